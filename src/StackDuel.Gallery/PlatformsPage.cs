/*
 * Stages the end of a race with the LooksStage helpers: light, camera and background first, then
 * the platform, its goal ladder and two posed avatars. The order matters, because the winner's
 * place is read from a ladder step after Stretch has moved the goal. Without the platform or its
 * ladder the page stops there and shows no avatars.
 */
using System.Numerics;
using StackDuel.Content;
using StackDuel.Content.Themes;
using StackDuel.Engine;
using StackDuel.Engine.Animation;

namespace StackDuel.Gallery;

/// The desert platform's goal with its ladder out and half lit, the confetti on, the winner
/// cheering on a step and the loser slumped in the other lane.
public sealed class PlatformsPage : GalleryPage
{
    public override string Name => "platforms";
    public override string Title => "Platforms and goal";

    public override void Build(World world)
    {
        var theme = ThemeCatalog.Themes[2];
        LooksStage.Light(world, theme, 20f, 80f);
        LooksStage.Camera(new Vector3(-2.5f, 6f, 30f), new Vector3(1f, 2f, 43f), 55f);
        LooksStage.Place(world, ContentPaths.Backgrounds + theme.Name, Vector3.Zero);
        if (LooksStage.Place(world, ContentPaths.Platforms + theme.Platform, Vector3.Zero) is not { } platform) return;
        // Stretch puts the goal at 37.8 + 2.2 = 40, which the camera's aim and the loser's z of 38
        // are matched to.
        LooksStage.Stretch(platform, 37.8f);
        platform.FindChild("Goal/GoalConfetti")?.SetActive(true);
        if (platform.FindChild("Goal/GoalStep") is not { } ladder) return;
        ladder.SetActive(true);
        // The ladder needs at least six children, since they are fetched by index; a step without
        // a Light child or Animator is just skipped.
        for (var i = 0; i < 6; i++)
            ladder.GetChild(i).FindChild("Light")?.GetComponent<Animator>()?.SetTrigger("Enable");
        var step = ladder.GetChild(5).Transform;
        if (LooksStage.Place(world, ContentPaths.Avatars + "Runner", step.Position + new Vector3(0f, 3f, 0.5f), 200f) is { } winner)
            winner.GetComponent<Animator>()?.Play("WinGoal");
        if (LooksStage.Place(world, ContentPaths.Avatars + "Ninja", new Vector3(-1.15f, 0f, 38f), 160f) is { } loser)
            loser.GetComponent<Animator>()?.Play("Lose");
    }
}
