using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.Desktop;

/// The native alert on the desktop: a card over the game with a title, the message and an OK
/// button. While it shows it holds the input, so a click or the back key reaches only the alert
/// (OK or the back key closes it). An alert raised while another shows waits its turn. Sizes follow
/// a 960-pixel-high frame; the text is wrapped to the card once per alert and screen size.
public sealed class DesktopAlert : Singleton<DesktopAlert>
{
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    static readonly Color Card = new(0.97f, 0.97f, 0.98f, 1f);
    static readonly Color Ink = new(0.12f, 0.12f, 0.16f, 1f);
    static readonly Color ButtonFill = new(0.2f, 0.45f, 0.95f, 1f);
    static readonly Color Light = new(1f, 1f, 1f, 1f);

    const float TitleSize = 30f;
    const float MessageSize = 26f;
    const string OkText = "OK";

    readonly List<(string Title, string Message)> waiting = [];
    readonly List<string> titleLines = [];
    readonly List<string> messageLines = [];
    float laidWidth = -1f, laidHeight = -1f;
    InputCapture? capture;

    public bool IsShowing => waiting.Count > 0;
    public string? Title => waiting.Count > 0 ? waiting[0].Title : null;
    public string? Message => waiting.Count > 0 ? waiting[0].Message : null;

    /// Alerts shown in this run, including the one on screen.
    public int ShownCount { get; private set; }

    public void Show(string title, string message)
    {
        waiting.Add((title ?? "", message ?? ""));
        ShownCount++;
        World.Log.Info($"Alert: {title} | {message}");
        if (waiting.Count == 1) Begin();
    }

    /// The OK button.
    public void Dismiss()
    {
        if (waiting.Count == 0) return;
        waiting.RemoveAt(0);
        laidWidth = -1f;
        if (waiting.Count == 0) capture?.End();
    }

    protected override void OnUpdate()
    {
        if (waiting.Count == 0) return;
        var input = Capture;
        if (!input.IsActive) input.Begin();
        if (input.BackPresses > 0 || (input.PointerDown && ButtonRect.Contains(input.PointerPosition))) Dismiss();
    }

    protected override void OnDisable() => capture?.End();

    protected override void OnDrawOverlay()
    {
        if (waiting.Count == 0) return;
        var r = World.Rendering.Overlay;
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var s = h / 960f;
        Layout(w, h, s);
        r.FillRect(new ScreenRect(0f, 0f, w, h), Backdrop);
        var card = CardRect;
        r.FillRect(card, Card, 24f * s);
        var y = card.YMax - 36f * s;
        for (var i = 0; i < titleLines.Count; i++)
        {
            r.DrawText(titleLines[i], new Vector2(w * 0.5f, y), TitleSize * s, Ink, TextAnchor.UpperCenter);
            y -= TitleSize * 1.25f * s;
        }
        y -= 16f * s;
        for (var i = 0; i < messageLines.Count; i++)
        {
            r.DrawText(messageLines[i], new Vector2(w * 0.5f, y), MessageSize * s, Ink, TextAnchor.UpperCenter);
            y -= MessageSize * 1.3f * s;
        }
        var b = ButtonRect;
        r.FillRect(b, ButtonFill, b.Height * 0.5f);
        r.DrawText(OkText, b.Center, 30f * s, Light, TextAnchor.MiddleCenter);
    }

    InputCapture Capture => capture ??= new InputCapture(World.Input);

    // The capture starts with the alert, so the frame it was raised in already belongs to it.
    void Begin() => Capture.Begin();

    ScreenRect CardRect
    {
        get
        {
            float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
            return new ScreenRect(w * 0.08f, h * 0.3f, w * 0.84f, h * 0.4f);
        }
    }

    ScreenRect ButtonRect
    {
        get
        {
            var card = CardRect;
            var s = World.App.ScreenHeight / 960f;
            float bw = 160f * s, bh = 56f * s;
            return new ScreenRect(card.Center.X - bw * 0.5f, card.Y + 28f * s, bw, bh);
        }
    }

    void Layout(float w, float h, float s)
    {
        if (laidWidth == w && laidHeight == h) return;
        laidWidth = w;
        laidHeight = h;
        var width = CardRect.Width - 48f * s;
        Wrap(waiting[0].Title, TitleSize * s, width, titleLines);
        Wrap(waiting[0].Message, MessageSize * s, width, messageLines);
    }

    // Greedy lines: a break after a space, or anywhere in text without spaces (Chinese), or inside a
    // word longer than the line (a path).
    void Wrap(string text, float size, float width, List<string> lines)
    {
        lines.Clear();
        var measurer = World.Rendering.Text;
        var start = 0;
        while (start < text.Length)
        {
            var end = start;
            var lastSpace = -1;
            while (end < text.Length && text[end] != '\n')
            {
                var next = end + (char.IsHighSurrogate(text[end]) && end + 1 < text.Length ? 2 : 1);
                if (end > start && measurer.Measure(text.AsSpan(start, next - start), size).X > width) break;
                if (text[end] == ' ') lastSpace = end;
                end = next;
            }
            var cut = end < text.Length && text[end] != '\n' && lastSpace > start ? lastSpace : end;
            lines.Add(text[start..cut].TrimEnd());
            start = cut;
            while (start < text.Length && (text[start] == ' ' || text[start] == '\n')) start++;
        }
    }
}
