using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Physics;
using StackDuel.Engine.Platform;
using StackDuel.Engine.UI;
using StackDuel.Shell.Dialogs;
using StackDuel.Shell.Startup;
using StackDuel.Stage.Course;

namespace StackDuel.Stage.Autoplay;

/// The built-in player: a finger on the drag surface, stacked over the mouse as an input source.
/// It sees what a player sees: its racer, the lane, and the course pieces of that lane up to
/// <see cref="SightDistance"/> ahead, found with a physics sweep. It aims at loose cubes,
/// diamonds and gimmicks, away from walls (from any wall that would take its last cube above
/// all), and it is human about it: it acts on what it saw <see cref="ReactionDelay"/> seconds
/// ago, and each new aim point is off by a normal error of <see cref="AimError"/> units.
/// It touches the stage only through the pointer: the first press starts the run, the drag
/// steers, and the finger lifts when the run is over.
public sealed class AutoplayFinger : Component, IInputSource
{
    public const float DefaultSkill = 0.7f;
    public const float SightDistance = 10f;

    // How far apart the aim points it weighs are, across the lane.
    const float ColumnStep = 0.125f;
    // The racer's width for what it meets: its trigger box is a cube wide. Pickups count by how
    // much of that width they cover, so it aims at their middle; a wall counts if it comes within
    // a little more than that width, so it gives walls room.
    const float ReachHalfWidth = 0.25f;
    const float WallMargin = 0.08f;
    // Pieces higher than this pass over the racer's trigger box.
    const float ReachHeight = 1f;
    const int DecisionCapacity = 256;

    static readonly Vector2 StartPoint = new(0.5f, 0.3f);

    /// 0 (clumsy) to 1 (sharp).
    public float skill = DefaultSkill;

    readonly List<RaycastHit> hits = [];
    readonly List<Piece> pieces = [];
    readonly (float Time, float X)[] decisions = new (float, float)[DecisionCapacity];
    int decisionHead;
    int decisionCount;

    StageManager? stage;
    float sceneSeenAt = -1f;
    bool pressed;
    int pressedFrames;
    Vector2 pressPosition;
    Vector2 pointer;
    float pivotX;
    float lastBest = float.NaN;
    float error;
    float appliedX;

    public float ReactionDelay => Lerp(0.6f, 0.15f, skill);
    public float AimError => Lerp(0.5f, 0.05f, skill);

    /// The finger is on the surface.
    public bool IsPressed => pressed;

    /// Starts the player on a node kept across scenes; it plays every stage loaded from now on.
    public static AutoplayFinger Create(World world, float skill)
    {
        world.MakeCurrent();
        var node = new Node("AutoplayFinger");
        node.KeepAcrossScenes();
        var finger = node.AddComponent(new AutoplayFinger { skill = Math.Clamp(skill, 0f, 1f) });
        // Pushed after the finger, so its clicks on the result screens win.
        node.AddComponent<AutoplayResults>();
        return finger;
    }

    protected override void OnEnable() => World.Input.PushSource(this);

    protected override void OnDisable() => World.Input.RemoveSource(this);

    public void Fill(InputFrame frame)
    {
        var now = World.Clock.ScaledTime;
        if (stage is null || stage.IsDestroyed)
        {
            stage = World.FindFirst<StageManager>();
            sceneSeenAt = now;
            pressed = false;
            decisionCount = 0;
            lastBest = float.NaN;
            if (stage is null) return;
        }
        var panel = stage.inputPanel;
        if (panel is null || !panel.IsActiveAndEnabled || stage.player is null) return;

        // After the run, and while a dialog (the quit question) or a full-screen ad is up, the
        // finger is off the glass: the mouse below answers whatever is asked.
        if (stage.isEnd || DialogManager.IsShowing || World.Input.IsCaptured)
        {
            if (pressed) Lift(frame);
            return;
        }
        if (!pressed)
        {
            // The first touch, once the player has taken the screen in; mid-run, at once.
            if (!stage.isMovingForward && now - sceneSeenAt < ReactionDelay) return;
            Press(frame, panel);
            return;
        }
        // A press something else took (a dialog still fading out over the panel) never reaches
        // the panel: lift, and press again on the next frame.
        if (++pressedFrames > 2 && !panel.isUsing)
        {
            Lift(frame);
            return;
        }

        Decide(now);
        var target = AppliedTarget(now);
        var offsetPixels = (target - pivotX) / panel.multiplier * CanvasScale(panel);
        var area = Area(panel);
        pointer.X = Math.Clamp(pressPosition.X + offsetPixels, area.XMin, area.XMax);
        Write(frame, held: true);
    }

    void Press(InputFrame frame, Racers.InputPanel panel)
    {
        var area = Area(panel);
        pressPosition = new Vector2(area.X + area.Width * StartPoint.X, area.Y + area.Height * StartPoint.Y);
        pointer = pressPosition;
        pivotX = stage!.player.Transform.LocalPosition.X;
        appliedX = pivotX;
        pressed = true;
        pressedFrames = 0;
        Write(frame, held: true);
    }

    void Lift(InputFrame frame)
    {
        pressed = false;
        Write(frame, held: false);
    }

    void Write(InputFrame frame, bool held)
    {
        frame.PointerHeld = held;
        frame.PointerPosition = pointer;
        frame.PointerInsideFrame = true;
    }

    // Where to be, from what is in sight now; goes into the queue the delay reads from.
    void Decide(float now)
    {
        var player = stage!.player;
        var best = BestColumn(player);
        if (float.IsNaN(lastBest) || MathF.Abs(best - lastBest) > ColumnStep * 0.5f)
        {
            lastBest = best;
            error = Gaussian() * AimError;
        }
        var aim = Math.Clamp(best + error, player.edgeL, player.edgeR);
        if (decisionCount == DecisionCapacity)
        {
            decisionHead = (decisionHead + 1) % DecisionCapacity;
            decisionCount--;
        }
        decisions[(decisionHead + decisionCount) % DecisionCapacity] = (now, aim);
        decisionCount++;
    }

    // The newest decision at least the reaction delay old; older ones are done with.
    float AppliedTarget(float now)
    {
        var due = now - ReactionDelay;
        while (decisionCount > 0 && decisions[decisionHead].Time <= due)
        {
            appliedX = decisions[decisionHead].X;
            decisionHead = (decisionHead + 1) % DecisionCapacity;
            decisionCount--;
        }
        return appliedX;
    }

    float BestColumn(Racers.Player player)
    {
        Look(player);
        var current = player.Transform.LocalPosition.X;
        var bestX = current;
        var bestScore = float.NegativeInfinity;
        var count = player.CubeCount;
        for (var x = player.edgeL; x <= player.edgeR + 1e-4f; x += ColumnStep)
        {
            var score = -0.02f * MathF.Abs(x - current);
            for (var i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                var reach = p.Kind == PieceKind.Wall ? ReachHalfWidth + WallMargin : ReachHalfWidth;
                var covered = MathF.Min(x + reach, p.XMax) - MathF.Max(x - reach, p.XMin);
                if (covered <= 0f) continue;
                var weight = 1f / (1f + p.Distance * 0.5f);
                score += weight * (p.Kind == PieceKind.Wall ? Value(p, count) : Value(p, count) * MathF.Min(1f, covered / (2f * ReachHalfWidth)));
            }
            if (score > bestScore + 1e-4f)
            {
                bestScore = score;
                bestX = x;
            }
        }
        return bestX;
    }

    static float Value(in Piece p, int cubeCount) => p.Kind switch
    {
        PieceKind.Cube => 1f,
        PieceKind.Diamond => 0.6f,
        PieceKind.Gimmick => 1.2f,
        // A wall takes a cube per row at or below the stack; one that takes them all ends the stage.
        _ => p.Rows >= cubeCount ? -50f : -1.5f * p.Rows,
    };

    // The lane ahead, swept with a box as wide as the lane: every piece within sight, one entry per
    // piece (a wall's rows make one entry).
    void Look(Racers.Player player)
    {
        pieces.Clear();
        var lane = player.worldCenterPosX;
        var halfWidth = (player.edgeR - player.edgeL) * 0.5f + player.padding;
        var origin = new Vector3(lane + (player.edgeL + player.edgeR) * 0.5f, 3f, player.Transform.Position.Z);
        Physics.BoxCastAll(origin, new Vector3(halfWidth, 3f, 0.05f), Vector3.UnitZ, hits, Quaternion.Identity,
            SightDistance, 1 << GameLayers.Obstacle, includeTriggers: true);
        for (var i = 0; i < hits.Count; i++)
        {
            var collider = hits[i].Collider;
            var bounds = collider.Bounds;
            if (bounds.Min.Y >= ReachHeight && collider.GetComponentInParent<Obstacle>() is null) continue;
            var kind = Classify(collider, out var owner);
            if (kind == PieceKind.None) continue;
            var xMin = bounds.Min.X - lane;
            var xMax = bounds.Max.X - lane;
            var index = IndexOf(owner);
            if (index >= 0)
            {
                var seen = pieces[index];
                seen.Rows++;
                seen.XMin = MathF.Min(seen.XMin, xMin);
                seen.XMax = MathF.Max(seen.XMax, xMax);
                pieces[index] = seen;
            }
            else pieces.Add(new Piece(owner, kind, xMin, xMax, hits[i].Distance, 1));
        }
        hits.Clear();
    }

    int IndexOf(Component owner)
    {
        for (var i = 0; i < pieces.Count; i++)
            if (pieces[i].Owner == owner) return i;
        return -1;
    }

    static PieceKind Classify(Collider collider, out Component owner)
    {
        var node = collider.Node;
        if (node.GetComponentInParent<Item>() is { } item) { owner = item; return PieceKind.Cube; }
        if (node.GetComponentInParent<Dia>() is { } dia) { owner = dia; return PieceKind.Diamond; }
        if (node.GetComponentInParent<Gimmick>() is { } gimmick) { owner = gimmick; return PieceKind.Gimmick; }
        if (node.GetComponentInParent<Obstacle>() is { } wall) { owner = wall; return PieceKind.Wall; }
        owner = collider;
        return PieceKind.None;
    }

    float Gaussian()
    {
        var random = World.Random;
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }

    static float CanvasScale(Racers.InputPanel panel) => panel.GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor ?? 1f;

    Rect Area(Racers.InputPanel panel) =>
        panel.GetComponent<RectTransform>()?.ScreenRect ?? new Rect(0f, 0f, World.App.ScreenWidth, World.App.ScreenHeight);

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    enum PieceKind { None, Cube, Diamond, Gimmick, Wall }

    record struct Piece(Component Owner, PieceKind Kind, float XMin, float XMax, float Distance, int Rows);
}
