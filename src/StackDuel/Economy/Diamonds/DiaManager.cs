using System.Numerics;
using StackDuel.Economy.Numbers;
using StackDuel.Engine;
using StackDuel.Engine.Assets;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Services.Device;
using StackDuel.Shell.Startup;
using StackDuel.Util.Calls;
using StackDuel.Util.Mathematics;
using StackDuel.Util.Widgets;

namespace StackDuel.Economy.Diamonds;

/// The diamond balance while the game runs, its counter on screen and the fly-in effect: icons
/// burst out where diamonds were earned and fly one after the other into the counter's icon.
/// The balance is not saved here; callers copy <see cref="OwnDia"/> into the record.
///
/// The flying icons live in the space of <see cref="canvas"/>: units of its rectangle, from its
/// pivot. A point of the interface is given in frame pixels, as the interface reports positions,
/// and taken into that space through the UI camera.
public sealed class DiaManager : SingletonComponent<DiaManager>
{
    // Seconds: one icon after the other; one flight; the hold before a burst flies in.
    const float IconInterval = 0.05f;
    const float FlightTime = 0.2f;
    const float BurstTime = 0.2f;
    const float BurstHold = 0.5f;
    // Extra count-up time per icon: a burst from the interface counts for longer.
    const float UiCountPerIcon = 0.1f;

    public Template? diaTemplate;
    public float duration = 0.5f;
    public float effectDistanceMin = 0.8f;
    public float effectDistanceMax = 1.0f;
    public RectTransform? canvas;
    public Camera? mainCamera;
    public Camera? uiCamera;
    public Node? panel;
    public RectTransform? icon;
    public StyledTextWithCountUpInt? diaText;
    public UpdateDiaEvent onUpdateDia = new();
    public UpdateDiaEvent onAddDia = new();
    public UpdateDiaEvent onSubDia = new();
    public int ownDia;
    public string diaTextFormat = "{0}";

    public UpdateDiaEvent OnUpdateDia => onUpdateDia;
    public int OwnDia => ownDia;

    protected override void OnCreate() => CheckInstance();

    public void Show() => panel?.SetActive(true);

    public void Hide() => panel?.SetActive(false);

    public void ChangeDia(int dia)
    {
        ownDia = dia;
        diaText?.ChangeValue(diaTextFormat, ownDia);
        onUpdateDia.Invoke(ownDia);
    }

    public void AddDia()
    {
        ownDia += 1;
        diaText?.ChangeValue(diaTextFormat, ownDia);
        onUpdateDia.Invoke(ownDia);
        onAddDia.Invoke(ownDia);
    }

    public void AddDia(int dia) => AddDia(dia, ActionExtensions.EmptyAction);

    public void AddBonusDia(int dia) => AddDia(dia, ActionExtensions.EmptyAction);

    /// Credits at once and counts the number up over <see cref="duration"/>, then calls back.
    public void AddDia(int dia, Action? callback)
    {
        callback ??= ActionExtensions.EmptyAction;
        ownDia += dia;
        if (diaText is not null) diaText.CountUpAnimation(diaTextFormat, ownDia, duration, callback);
        else callback();
        onUpdateDia.Invoke(ownDia);
        onAddDia.Invoke(ownDia);
    }

    /// Debits at once; the number counts down while the counter is on screen, else changes at once.
    /// A debit below zero is not refused: callers check the price first.
    public void SubDia(int dia)
    {
        ownDia -= dia;
        diaText?.CountUpAnimation(diaTextFormat, ownDia, duration);
        onUpdateDia.Invoke(ownDia);
        onSubDia.Invoke(ownDia);
    }

    /// Credits <paramref name="dia"/> with <paramref name="effectCount"/> icons flying from a point
    /// of the 3D scene: icon i leaves after i × 0.05 s and flies 0.2 s; the number changes with the
    /// first arrival and <paramref name="callback"/> runs with the last.
    public void AddDiaEffect(Vector3 worldPosition, int dia, int effectCount, Action callback)
    {
        ownDia += dia;
        var n = effectCount;
        var camera = mainCamera ?? World.Rendering.MainCamera;
        var target = IconPoint();
        var start = camera is null ? target : CanvasPoint(ToVector2(camera.WorldToScreenPoint(worldPosition)));
        var r = EngineRandom.Value;
        for (var i = 0; i < n; i++)
        {
            var from = n == 1 ? start : BurstPoint(start, r, i, n);
            After(i * IconInterval, () => Fly(CreateIcon(from), from, target));
        }
        this.CallWaitForSeconds(FlightTime, () => ShowCredit(dia, duration + n * IconInterval));
        this.CallWaitForSeconds(n * IconInterval + FlightTime, callback);
    }

    /// Credits <paramref name="dia"/> with <paramref name="effectCount"/> icons bursting out of a
    /// point of the interface (frame pixels) for 0.2 s; from two icons on they hold 0.5 s, then fly
    /// in one after the other. The number changes with the first arrival and
    /// <paramref name="callback"/> runs with the last.
    public void AddDiaEffect(Vector2 position, int dia, int effectCount, Action callback)
    {
        ownDia += dia;
        var n = effectCount;
        var start = CanvasPoint(position);
        var target = IconPoint();
        var hold = n >= 2 ? BurstHold : 0f;
        var r = EngineRandom.Value;
        for (var i = 0; i < n; i++)
        {
            var burst = n < 2 ? start : BurstPoint(start, r, i, n);
            var wait = i * IconInterval + hold;
            var node = CreateIcon(start);
            var rect = node.GetComponent<RectTransform>();
            this.CallLerp(BurstTime, t => Place(rect, Vector2.Lerp(start, burst, FloatExtentions.EaseOutCircular(t))),
                () => After(wait, () => Fly(node, burst, target)));
        }
        this.CallWaitForSeconds(hold + BurstTime + FlightTime, () => ShowCredit(dia, duration + n * UiCountPerIcon));
        this.CallWaitForSeconds(n * IconInterval + hold + BurstTime + FlightTime, callback);
    }

    // One diamond just changes the number; more count up to the balance.
    void ShowCredit(int dia, float countTime)
    {
        if (diaText is not null)
        {
            if (dia == 1) diaText.ChangeValue(diaTextFormat, ownDia);
            else diaText.CountUpAnimation(diaTextFormat, ownDia, countTime);
        }
        onUpdateDia.Invoke(ownDia);
        onAddDia.Invoke(ownDia);
    }

    // Icons sit around a circle, evenly spaced from the random start angle r, each pulled back by
    // up to half a spacing and at its own distance.
    Vector2 BurstPoint(Vector2 start, float r, int i, int n)
    {
        var step = 360f / n;
        var angle = r * 360f - step * i - step * EngineRandom.Value * 0.5f;
        var direction = Vector3.UnitY.RotateZDeg(angle);
        var distance = EngineRandom.Range(effectDistanceMin, effectDistanceMax);
        return start + new Vector2(direction.X, direction.Y) * distance;
    }

    Node CreateIcon(Vector2 at)
    {
        var node = diaTemplate is null
            ? new Node("Dia", canvas?.Node)
            : World.Instantiate(diaTemplate, canvas?.Node);
        var rect = node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();
        if (canvas is not null) rect.AnchorMin = rect.AnchorMax = canvas.Pivot;
        Place(rect, at);
        return node;
    }

    void Fly(Node node, Vector2 from, Vector2 to)
    {
        var rect = node.GetComponent<RectTransform>();
        this.CallLerp(FlightTime, t => Place(rect, Vector2.Lerp(from, to, t * t)), () =>
        {
            VibrationManager.Instance?.PlayVibrationOnceWeak();
            Node.Destroy(node);
        });
    }

    // A wait of no time runs at once; the delayed calls always wait at least a frame.
    void After(float seconds, Action act)
    {
        if (seconds <= 0f) act();
        else this.CallWaitForSeconds(seconds, act);
    }

    static void Place(RectTransform? rect, Vector2 at)
    {
        if (rect is not null && !rect.IsDestroyed) rect.AnchoredPosition = at;
    }

    // A frame pixel in the canvas's space, through the UI camera.
    Vector2 CanvasPoint(Vector2 screen)
    {
        if (canvas is null) return screen;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, screen, uiCamera, out var local) ? local : Vector2.Zero;
    }

    // The counter icon's pivot in the canvas's space.
    Vector2 IconPoint()
    {
        if (icon is null) return Vector2.Zero;
        return CanvasPoint(icon.LocalToScreen.Translation);
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
