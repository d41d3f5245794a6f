using System.Globalization;
using System.Numerics;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Text;

namespace StackDuel.Services.Desktop;

// The ad on screen: a full-screen panel with a title, the countdown and, when it may be closed, a
// close button in the top-right corner. Sizes follow a 960-pixel-high frame. While it shows it
// holds the input: clicks and the back key reach the ad only, never the game under it (the back
// key is the close button once there is one).
public sealed partial class DesktopAdNetwork
{
    static readonly Color Backdrop = new(0.08f, 0.1f, 0.18f, 0.96f);
    static readonly Color Card = new(0.98f, 0.82f, 0.3f, 1f);
    static readonly Color Ink = new(0.15f, 0.12f, 0.2f, 1f);
    static readonly Color Light = new(1f, 1f, 1f, 1f);
    static readonly Color ButtonFill = new(1f, 1f, 1f, 0.9f);

    // Room left and right of the card's texts, in frame pixels at 960 high.
    const float CardPadding = 24f;

    // The countdown's text is made again only when its whole second changes.
    int shownSecond = -1;
    string countdownText = "";
    InputCapture? capture;

    ScreenRect CloseButtonRect
    {
        get
        {
            float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
            var s = h / 960f;
            var size = 64f * s;
            return new ScreenRect(w - size - 20f * s, h - size - 20f * s, size, size);
        }
    }

    ScreenRect CardRect
    {
        get
        {
            float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
            return new ScreenRect(w * 0.1f, h * 0.3f, w * 0.8f, h * 0.4f);
        }
    }

    bool CloseVisible => (interstitial.showing && interstitial.CanClose) || rewarded.showing;

    void HandleInput()
    {
        if (Showing is null)
        {
            capture?.End();
            return;
        }
        var input = Capture;
        if (!input.IsActive) input.Begin();
        if (input.BackPresses > 0)
        {
            if (CloseVisible) Close();
            return;
        }
        if (!input.PointerDown) return;
        var p = input.PointerPosition;
        if (CloseVisible && CloseButtonRect.Contains(p)) Close();
        else if (CardRect.Contains(p)) ClickAd();
    }

    InputCapture Capture => capture ??= new InputCapture(World.Input);

    // The capture starts with the ad, so the frame it was shown in already belongs to it.
    void TakeInput() => Capture.Begin();

    void ReleaseInput() => capture?.End();

    protected override void OnDisable() => ReleaseInput();

    // The size at which a line of the card stays within its room: the given size, or smaller for a long line.
    float Fit(string text, float size, float room)
    {
        var width = World.Rendering.Text.Measure(text, size).X;
        return width > room ? size * room / width : size;
    }

    protected override void OnDrawOverlay()
    {
        var showing = Showing;
        if (showing is null) return;
        var r = World.Rendering.Overlay;
        float w = World.App.ScreenWidth, h = World.App.ScreenHeight;
        var s = h / 960f;
        r.FillRect(new ScreenRect(0f, 0f, w, h), Backdrop);
        var card = CardRect;
        r.FillRect(card, Card, 28f * s);
        var rewardedAd = showing == DesktopAdFormat.Rewarded;
        var texts = DesktopAdTexts.For(World.App.SystemLanguage);
        var title = rewardedAd ? texts.RewardedTitle : texts.InterstitialTitle;
        var room = card.Width - 2f * CardPadding * s;
        r.DrawText(title, new Vector2(w * 0.5f, card.YMax - 40f * s), Fit(title, 40f * s, room), Ink, TextAnchor.UpperCenter);

        var second = (int)MathF.Ceiling(Countdown);
        if (second != shownSecond)
        {
            shownSecond = second;
            countdownText = second.ToString(CultureInfo.InvariantCulture);
        }
        if (second > 0)
            r.DrawText(countdownText, card.Center, 96f * s, Ink, TextAnchor.MiddleCenter);
        else
        {
            var done = rewardedAd ? texts.RewardEarned : texts.Thanks;
            r.DrawText(done, card.Center, Fit(done, 44f * s, room), Ink, TextAnchor.MiddleCenter);
        }
        if (rewardedAd && second > 0)
            r.DrawText(texts.NoRewardYet, new Vector2(w * 0.5f, card.Y + 40f * s), Fit(texts.NoRewardYet, 26f * s, room), Ink, TextAnchor.LowerCenter);

        if (CloseVisible)
        {
            var b = CloseButtonRect;
            r.FillRect(b, ButtonFill, b.Width * 0.5f);
            r.DrawText("X", b.Center, b.Height * 0.55f, Ink, TextAnchor.MiddleCenter);
        }
        else
        {
            r.DrawText(countdownText, CloseButtonRect.Center, 36f * s, Light, TextAnchor.MiddleCenter);
        }
    }
}
