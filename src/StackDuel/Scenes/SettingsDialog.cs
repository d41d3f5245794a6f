using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Scenes;
using StackDuel.Engine.UI;
using StackDuel.Shell.Settings;

namespace StackDuel.Scenes;

/// The settings dialog: effects volume, vibration, privacy policy and more games.
public static class SettingsDialog
{
    public static void Build(Scene scene)
    {
        var (canvas, card, animator) = DialogLook.Build("SettingsDialog", new Vector2(640f, 820f));
        SceneUi.Label(card, "Title", new Vector2(0f, 330f), new Vector2(560f, 90f), "Settings", 56f, SceneUi.Ink);

        var panel = new Node("SettingsPanel", card);
        panel.AddComponent<RectTransform>();
        SceneUi.Image(panel, "SoundIcon", new Vector2(-230f, 200f), new Vector2(64f, 64f), SpriteFactory.Circle(64, Color.White), SceneUi.Blue).raycastTarget = false;
        SceneUi.Label(panel, "SoundLabel", new Vector2(-50f, 200f), new Vector2(260f, 64f), "Sound", 40f, SceneUi.Ink).alignment = Engine.Rendering.Text.TextAnchor.MiddleLeft;
        var slider = SceneUi.Slider(panel, "SliderSE", new Vector2(0f, 120f), 480f, 100f);

        SceneUi.Label(panel, "VibrationLabel", new Vector2(-90f, 10f), new Vector2(340f, 64f), "Vibration", 40f, SceneUi.Ink).alignment = Engine.Rendering.Text.TextAnchor.MiddleLeft;
        var toggle = SceneUi.Toggle(panel, "VibrationToggle", new Vector2(190f, 10f));

        var privacy = SceneUi.Button(panel, "Privacy", new Vector2(0f, -110f), new Vector2(480f, 100f), "PrivacyPolicy", SceneUi.Blue);
        var games = SceneUi.Button(panel, "OurGames", new Vector2(0f, -230f), new Vector2(480f, 100f), "MoreGames", SceneUi.Green);
        var badge = SceneUi.Image(games.Node, "Notification", new Vector2(220f, 40f), new Vector2(40f, 40f), SpriteFactory.Circle(48, Color.White), SceneUi.Red);
        badge.raycastTarget = false;

        var close = SceneUi.Button(card, "Close", new Vector2(0f, -350f), new Vector2(300f, 96f), "Close", new Color(0.55f, 0.6f, 0.7f));

        var manager = canvas.AddComponent(new SettingsDialogManager
        {
            dialogAnimator = animator,
            sliderSE = slider,
            vibrationToggle = toggle,
            privacy = privacy,
            OurGames = games,
            notification = badge.Node,
        });
        close.onClick.AddListener(manager.OnHide);
    }
}
