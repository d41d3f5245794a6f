using System.Numerics;
using StackDuel.Content.Effects;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Animation;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.Rendering.Materials;
using StackDuel.Engine.Rendering.Meshes;
using StackDuel.Engine.Rendering.Text;
using static StackDuel.Content.ModelParts;

namespace StackDuel.Content.Platforms;

/// A course floor in a theme's colours. "Floor" is one unit long in z and is stretched along z to
/// the stage's length; under it "GroundL" and "GroundR" are the lanes, centred at x = ∓1.15, their
/// local x scale (2) being the lane width. "Goal" holds the finish arch, the standing effect
/// ("GoalEffect"), the confetti ("GoalConfetti", off) and the ladder ("GoalStep", off) of 12
/// steps in the player's lane, each a cube higher than the last, with a "Label" and a "Light"
/// that lights up on "Enable"; the last step is "LastStep". The course floor ends a little before
/// the arch; "GoalFloor" carries both lanes on from there, under the arch, and ends in an edge at
/// <see cref="GoalFloorEnd"/>, just short of the first step, that the loser runs off. The ladder
/// brings its own floor ("LadderFloor", under the first step), which carries the winner's lane on
/// under the steps.
public static class PlatformBuilder
{
    public const float LaneX = 1.15f;
    public const float LaneWidth = 2f;
    public const float FloorWidth = 5.4f;
    public const int StepCount = 12;
    public const float StepDepth = 1f;
    /// Local z (from the goal) of the ladder's first step.
    public const float LadderStart = 1.5f;
    /// Local z range of the goal's own floor: it starts under the end of the stretched course floor
    /// and ends half a unit before the first step. The winner's run can end at its first step (a
    /// racer down to its last cube stops there, and with it both racers), so the loser must have
    /// run off the edge by then.
    public const float GoalFloorStart = -2.4f;
    public const float GoalFloorEnd = LadderStart - 0.5f;

    // Made once per world and shared by every platform built in it.
    sealed class Looks
    {
        public readonly Material archWhite = new("Arch", new Color(0.98f, 0.98f, 1f));
        public readonly Material banner = new("Goal Banner", new Color(0.95f, 0.27f, 0.25f));
        Material? checker;
        // Square cells a fifth of a unit wide, one row per strip: big enough to stay squares from
        // the race camera, with mipmaps so they fade to grey rather than to stripes far off.
        public Material Checker => checker ??= new Material("Goal Checker", Color.White)
        {
            MainTexture = CheckerTexture(),
            MainTextureScale = new Vector2(BannerWidth / CheckerCell * 0.5f, 0.5f),
        };
        public readonly Material stepGlow = new("Step Glow", new Color(1f, 0.92f, 0.4f), MaterialShader.Unlit);
        public readonly Material neonL = new("Neon L", new Color(1f, 0.42f, 0.78f), MaterialShader.Unlit);
        public readonly Material neonR = new("Neon R", new Color(0.35f, 0.9f, 1f), MaterialShader.Unlit);
        public readonly Material neonMid = new("Neon Middle", new Color(0.85f, 0.7f, 0.45f), MaterialShader.Unlit);
    }

    // Meshes never change once built: one copy serves every world.
    static readonly Lazy<Mesh> widePlane = new(() =>
    {
        var b = new MeshBuilder();
        b.AddPlane(FloorWidth, 1f);
        return b.Build("Floor");
    });

    public static void Build(Node root, ThemeStyle theme)
    {
        var k = root.World.State<Looks>();
        var floorMaterial = StageMaterials.FloorIn(root.World, theme);
        var side = new Material(theme.Platform + " Side", Color.Lerp(Hex(theme.Ground), Color.Black, 0.12f) with { A = 1f });

        // the floor's own mesh spans the width, so its scale stays (1, 1, length); the lanes sit a hair above it
        var floor = Part(root, "Floor", widePlane.Value, floorMaterial, Vector3.Zero, Vector3.One, Quaternion.Identity);
        Part(floor, "Edge", UnitBox, side, new Vector3(0f, -0.16f, 0f), new Vector3(FloorWidth + 0.2f, 0.3f, 1f), Quaternion.Identity);
        // the lanes share the floor's material, so the floor's tiling reaches them too; a tint tells them apart
        Part(floor, "GroundL", UnitPlane, floorMaterial, new Vector3(-LaneX, 0.005f, 0f), new Vector3(LaneWidth, 1f, 1f), Quaternion.Identity)
            .GetComponent<MeshRenderer>()!.Tint = new Color(1f, 0.86f, 0.88f);
        Part(floor, "GroundR", UnitPlane, floorMaterial, new Vector3(LaneX, 0.005f, 0f), new Vector3(LaneWidth, 1f, 1f), Quaternion.Identity)
            .GetComponent<MeshRenderer>()!.Tint = new Color(0.86f, 0.93f, 1f);
        for (var i = -1; i <= 1; i += 2)
            Part(floor, i < 0 ? "BorderL" : "BorderR", UnitBox, theme.IsNight ? (i < 0 ? k.neonL : k.neonR) : side, new Vector3(i * (FloorWidth * 0.5f - 0.05f), 0.04f, 0f), new Vector3(0.1f, 0.08f, 1f), Quaternion.Identity);
        // at night a glowing line between the lanes too
        if (theme.IsNight)
            Part(floor, "Centre", UnitBox, k.neonMid, new Vector3(0f, 0.015f, 0f), new Vector3(0.05f, 0.01f, 1f), Quaternion.Identity);

        var goal = Pivot(root, "Goal", new Vector3(0f, 0f, 40f));
        Arch(goal, Hex(theme.PropAccent), k);
        var effect = Pivot(goal, "GoalEffect", new Vector3(0f, 0f, 0f));
        EffectBuilder.GoalGlow(effect);
        // high over the arch and the lower half of the ladder, so it rains past the winner's
        // camera on the way up the steps too
        var confetti = Pivot(goal, "GoalConfetti", new Vector3(0f, 6.5f, 4f));
        EffectBuilder.Confetti(confetti);
        confetti.SetActive(false);

        GoalFloor(goal, floorMaterial, side);

        var ladder = Pivot(goal, "GoalStep", new Vector3(LaneX, 0f, LadderStart));
        var stepMaterial = new Material(theme.Platform + " Step", Color.Lerp(Hex(theme.FloorA), Hex(theme.PropAccent), 0.25f) with { A = 1f });
        var stepAlt = new Material(theme.Platform + " Step Alt", Color.Lerp(Hex(theme.FloorB), Hex(theme.PropAccent), 0.4f) with { A = 1f });
        for (var i = 0; i < StepCount; i++)
        {
            var h = (i + 1) * 0.5f;
            var step = Pivot(ladder, i == StepCount - 1 ? "LastStep" : $"Step{i + 1:00}", new Vector3(0f, 0f, i * StepDepth));
            Part(step, "Block", UnitBox, i % 2 == 0 ? stepMaterial : stepAlt, new Vector3(0f, h * 0.5f, StepDepth * 0.5f), new Vector3(LaneWidth, h, StepDepth), Quaternion.Identity);
            var light = Pivot(step, "Light", new Vector3(0f, h + 0.01f, StepDepth * 0.5f));
            Part(light, GoalStepClips.GlowBone, UnitPlane, k.stepGlow, Vector3.Zero, new Vector3(LaneWidth - 0.2f, 1f, StepDepth - 0.2f), Quaternion.Identity);
            light.AddComponent<Animator>().Controller = GoalStepClips.ControllerIn(light.World);
            var label = new Node("Label", step);
            label.Transform.LocalPosition = new Vector3(0f, h - 0.25f, -0.02f);
            // White on the pale steps: a firmer shadow than the default keeps the number readable.
            var text = label.AddComponent<TextLabel>();
            text.Text = "+" + Math.Min(i + 1, 10) * 10;
            text.Size = 0.4f;
            text.Color = Color.White;
            text.Shadow = 0.08f;
            text.ShadowColor = new Color(0.2f, 0.12f, 0.05f, 0.7f);
        }
        LadderFloor(ladder.GetChild(0), floorMaterial, side);
        ladder.SetActive(false);
    }

    // Its own material: the course floor's is tiled for the stage's length. Same pattern, same
    // repeats per unit (0.24) as the course floor gets.
    static void GoalFloor(Node goal, Material courseFloor, Material side)
    {
        var length = GoalFloorEnd - GoalFloorStart;
        var centre = (GoalFloorStart + GoalFloorEnd) * 0.5f;
        var plain = new Material(courseFloor.Name + " Goal", courseFloor.Color) { MainTexture = courseFloor.MainTexture, MainTextureScale = new Vector2(1f, length * 0.24f) };
        var floor = Part(goal, "GoalFloor", widePlane.Value, plain, new Vector3(0f, -0.004f, centre), new Vector3(1f, 1f, length), Quaternion.Identity);
        Part(floor, "Edge", UnitBox, side, new Vector3(0f, -0.16f, 0f), new Vector3(FloorWidth + 0.2f, 0.3f, 1f), Quaternion.Identity);
        Part(floor, "GroundL", UnitPlane, plain, new Vector3(-LaneX, 0.005f, 0f), new Vector3(LaneWidth, 1f, 1f), Quaternion.Identity)
            .GetComponent<MeshRenderer>()!.Tint = new Color(1f, 0.86f, 0.88f);
        Part(floor, "GroundR", UnitPlane, plain, new Vector3(LaneX, 0.005f, 0f), new Vector3(LaneWidth, 1f, 1f), Quaternion.Identity)
            .GetComponent<MeshRenderer>()!.Tint = new Color(0.86f, 0.93f, 1f);
    }

    // Under the steps and a lane wide (with a little border), from the goal floor's edge to just
    // past the last step. It hangs under the first step, which stands at the ladder's origin: the
    // ladder's children are its steps and nothing else, and it goes wherever the ladder goes.
    static void LadderFloor(Node firstStep, Material courseFloor, Material side)
    {
        var start = GoalFloorEnd - LadderStart;
        var length = StepCount * StepDepth + 0.5f - start;
        var width = LaneWidth + 0.4f;
        var plain = new Material(courseFloor.Name + " Ladder", courseFloor.Color) { MainTexture = courseFloor.MainTexture, MainTextureScale = new Vector2(1f, length * 0.24f) };
        var floor = Pivot(firstStep, "LadderFloor", new Vector3(0f, -0.004f, start + length * 0.5f));
        Part(floor, "Top", UnitPlane, plain, Vector3.Zero, new Vector3(width, 1f, length), Quaternion.Identity)
            .GetComponent<MeshRenderer>()!.Tint = new Color(0.93f, 0.93f, 0.97f);
        Part(floor, "Edge", UnitBox, side, new Vector3(0f, -0.16f, 0f), new Vector3(width + 0.1f, 0.3f, length + 0.05f), Quaternion.Identity);
    }

    static void Arch(Node goal, Color accent, Looks k)
    {
        var arch = Pivot(goal, "Arch", Vector3.Zero);
        var accentMaterial = new Material("Arch Accent", accent);
        for (var s = -1; s <= 1; s += 2)
        {
            Part(arch, s < 0 ? "PillarL" : "PillarR", PrimitiveType.Cylinder, k.archWhite, new Vector3(s * 2.9f, 1.8f, 0f), new Vector3(0.35f, 1.8f, 0.35f));
            Part(arch, s < 0 ? "FootL" : "FootR", PrimitiveType.Cylinder, accentMaterial, new Vector3(s * 2.9f, 0.15f, 0f), new Vector3(0.5f, 0.15f, 0.5f));
            Part(arch, s < 0 ? "KnobL" : "KnobR", PrimitiveType.Sphere, accentMaterial, new Vector3(s * 2.9f, 3.75f, 0f), new Vector3(0.5f));
        }
        // A bold red board with a row of checks above and below, and big white letters.
        const float y = 3.3f, height = 0.8f;
        Part(arch, "Banner", UnitBox, k.banner, new Vector3(0f, y, 0f), new Vector3(BannerWidth, height, 0.14f), Quaternion.Identity);
        for (var s = -1; s <= 1; s += 2)
            Part(arch, s < 0 ? "CheckerLow" : "CheckerHigh", UnitBox, k.Checker, new Vector3(0f, y + s * (height + CheckerCell) * 0.5f, 0f), new Vector3(BannerWidth, CheckerCell, 0.16f), Quaternion.Identity);
        var label = new Node("Title", arch);
        label.Transform.LocalPosition = new Vector3(0f, y, -0.1f);
        var text = label.AddComponent<TextLabel>();
        text.Text = "GOAL";
        text.Size = 1.05f;
        text.Color = Color.White;
        text.Shadow = 0.06f;
        text.ShadowColor = new Color(0.35f, 0.05f, 0.05f, 0.8f);
    }

    const float BannerWidth = 5.6f;
    const float CheckerCell = 0.2f;

    // Two by two cells; the material's scale repeats it along the strip.
    static Texture2D CheckerTexture()
    {
        var t = Texture2D.Checker(32, 16, new Color(0.15f, 0.15f, 0.2f), Color.White);
        t.Name = "Goal Checker";
        t.Mipmaps = true;
        t.Filter = TextureFilter.Trilinear;
        return t;
    }
}
