using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Tweening;
using StackDuel.Engine.UI;
using StackDuel.Util.Widgets;

namespace StackDuel.Scenes;

/// The frame every dialog sits in: a dimmed backdrop that blocks the screen behind and a white card
/// that pops in (scale from 0.8 with an overshoot) and shrinks away on the "Hide" trigger. The
/// animations run on real time, since an open dialog pauses the game, but never advance more than
/// <see cref="MaxStepSeconds"/> in one frame: the frame that builds a dialog is a long one, and
/// real time alone would play the whole pop-in before the card was first seen.
public static class DialogLook
{
    public const float ShowSeconds = 0.28f;
    public const float HideSeconds = 0.16f;
    public const float MaxStepSeconds = 1f / 30f;

    /// Builds the backdrop and the card under a new canvas; returns the canvas, the card and the
    /// animator that plays the show and hide animations.
    public static (Node Canvas, Node Card, Animator Animator) Build(string name, Vector2 cardSize)
    {
        var canvas = SceneUi.Canvas(name, sortOrder: 100);
        var backdrop = new Node("Backdrop", canvas);
        SceneUi.Stretch(backdrop);
        var dim = backdrop.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.07f, 0.12f, 0.55f);

        var card = SceneUi.Image(canvas, "Card", new Vector2(0f, 30f), cardSize, SceneUi.Panel(new Color(0.74f, 0.77f, 0.85f)), Color.White);
        var animator = canvas.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Controller();
        canvas.AddComponent(new DialogPace { animator = animator, maxStep = MaxStepSeconds });
        return (canvas, card.Node, animator);
    }

    /// The dialog's title: large, in the ink colour, drawn bold (an outline of its own colour
    /// thickens every stroke).
    public static UIText Title(Node card, Vector2 position, Vector2 size, string key)
    {
        var title = SceneUi.Label(card, "Title", position, size, key, 60f, SceneUi.Ink);
        title.outlineWidth = 1.6f;
        title.outlineColor = SceneUi.Ink;
        return title;
    }

    static AnimatorController Controller()
    {
        var controller = new AnimatorController("Dialog");
        controller.AddParameter("Hide", AnimatorParameterType.Trigger);
        controller.AddState("Show", new AnimationClip("Show", ShowSeconds, (a, t) => Pose(a, Easing.OutBack(Math.Clamp(t / ShowSeconds, 0f, 1f)), 1f)));
        controller.AddState("Hide", new AnimationClip("Hide", HideSeconds, (a, t) =>
        {
            var k = Easing.InQuad(Math.Clamp(t / HideSeconds, 0f, 1f));
            Pose(a, 1f - k, 1f - k);
        }));
        controller.DefaultState = controller.FindState("Show");
        controller.AddAnyStateTransition("Hide").When("Hide");
        return controller;
    }

    // growth 0 is the small card (0.8), 1 full size; alpha fades the backdrop and the card together.
    static void Pose(Animator animator, float growth, float alpha)
    {
        var card = animator.Bone("Card");
        if (card is not null) card.LocalScale = new Vector3(0.8f + 0.2f * growth);
        var group = animator.Node.GetComponent<CanvasGroup>() ?? animator.Node.AddComponent<CanvasGroup>();
        group.alpha = Math.Clamp(alpha, 0f, 1f);
    }
}
