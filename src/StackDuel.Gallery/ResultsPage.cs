using System.Numerics;
using StackDuel.Data;
using StackDuel.Economy.Diamonds;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.UI;
using StackDuel.Scenes;
using StackDuel.Stage.Results;

namespace StackDuel.Gallery;

/// The result screens with the desktop ads behind them, over an empty sky: the win panel for a
/// reward of 30 (its needle swinging; Yes plays a rewarded video, or shows the notice when none
/// is ready, as with --no-ads; No flies the plain reward in), then the lose panel, then the win
/// panel again.
public sealed class ResultsPage : GalleryPage
{
    public override string Name => "results";
    public override string Title => "Result panels";

    public override void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.SkyTopColor = new Color(0.36f, 0.62f, 0.96f);
        env.SkyBottomColor = new Color(0.80f, 0.90f, 1f);
        var camera = new Node("Main Camera");
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
        camera.AddComponent<Camera>();

        var counter = DiaCounterBuilder.Build(SceneUi.Canvas("Canvas", 0));
        // the counter hangs below the page's header strip instead of over its end (the strip's
        // height on the 1334-unit-tall reference layout)
        if (counter.panel?.GetComponent<RectTransform>() is { } tag)
            tag.AnchoredPosition += new Vector2(0f, -GalleryHeader.Height * 1334f / 960f);
        var panels = ResultPanelsBuilder.Build(SceneUi.Canvas("ResultCanvas", 10));
        counter.canvas = panels.FlyingLayer;
        counter.ChangeDia(GameDataManager.GameData.dia);
        new Node("Results Demo").AddComponent(new GalleryResultsDemo { panels = panels, page = Name });
    }
}
