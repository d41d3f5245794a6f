using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Scenes;
using StackDuel.Engine.UI;
using StackDuel.Shell.Settings;
using StackDuel.Util.Widgets;

namespace StackDuel.Scenes;

/// The settings dialog: effects volume, vibration, privacy policy and more games; beside them the
/// language and official-accounts panels, kept hidden.
public static class SettingsDialog
{
    public static void Build(Scene scene)
    {
        // Tall enough to leave a margin under the Close button like the one over the title.
        var (canvas, card, animator) = DialogLook.Build("SettingsDialog", new Vector2(640f, 900f));
        DialogLook.Title(card, new Vector2(0f, 365f), new Vector2(560f, 90f), "Settings");

        var panel = new Node("SettingsPanel", card);
        panel.AddComponent<RectTransform>().AnchoredPosition = new Vector2(0f, 20f);
        // The labels and the speaker start on one line down the card's left side.
        SceneUi.Label(panel, "SoundLabel", new Vector2(-80f, 210f), new Vector2(360f, 64f), "Sound", 40f, SceneUi.Ink).alignment = Engine.Rendering.Text.TextAnchor.MiddleLeft;
        // the speaker beside the volume slider it stands for
        var speaker = Sprite.Create(Content.Icons.InterfaceIcons.Speaker(96, Color.White));
        SceneUi.Image(panel, "SoundIcon", new Vector2(-220f, 130f), new Vector2(80f, 80f), speaker, SceneUi.Blue).raycastTarget = false;
        var slider = SceneUi.Slider(panel, "SliderSE", new Vector2(40f, 130f), 400f, 100f);

        SceneUi.Label(panel, "VibrationLabel", new Vector2(-90f, 10f), new Vector2(340f, 64f), "Vibration", 40f, SceneUi.Ink).alignment = Engine.Rendering.Text.TextAnchor.MiddleLeft;
        var toggle = SceneUi.Toggle(panel, "VibrationToggle", new Vector2(190f, 10f));

        var privacy = SceneUi.Button(panel, "Privacy", new Vector2(0f, -110f), new Vector2(480f, 100f), "PrivacyPolicy", SceneUi.Blue);
        var games = SceneUi.Button(panel, "OurGames", new Vector2(0f, -230f), new Vector2(480f, 100f), "MoreGames", SceneUi.Green);
        var badge = SceneUi.Image(games.Node, "Notification", new Vector2(220f, 40f), new Vector2(40f, 40f), SpriteFactory.Circle(48, Color.White), SceneUi.Red);
        badge.raycastTarget = false;

        LanguagePanel(card);
        OfficialAccountsPanel(card);

        var close = SceneUi.Button(card, "Close", new Vector2(0f, -345f), new Vector2(300f, 96f), "Close", new Color(0.55f, 0.6f, 0.7f));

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

    // The language choice, in the panel's place: one button per language, named in its own
    // language, with a mark on the one in use. Nothing opens it or reads it (the language follows
    // the device), so it stays hidden, as does the official-accounts panel.
    static readonly string[] languageNames = ["简体中文", "繁體中文", "English", "日本語"];

    static void LanguagePanel(Node card)
    {
        var panel = new Node("LanguagePanel", card);
        panel.AddComponent<RectTransform>();
        SceneUi.Label(panel, "Title", new Vector2(0f, 200f), new Vector2(480f, 64f), "Language", 40f, SceneUi.Ink);
        for (var i = 0; i < languageNames.Length; i++)
        {
            var button = SceneUi.Button(panel, "Language" + i, new Vector2(0f, 90f - i * 110f), new Vector2(480f, 92f), "", SceneUi.Blue);
            button.Node.FindChild("Label")!.GetComponent<UIText>()!.Text = languageNames[i];
            var mark = SceneUi.Image(button.Node, "Selected", new Vector2(200f, 4f), new Vector2(52f, 52f), SpriteFactory.Check(64, Color.White), Color.White);
            mark.raycastTarget = false;
            mark.Node.SetActive(false);
        }
        panel.SetActive(false);
    }

    static void OfficialAccountsPanel(Node card)
    {
        var panel = new Node("OfficialAccountsPanel", card);
        panel.AddComponent<RectTransform>();
        SceneUi.Label(panel, "Title", new Vector2(0f, 200f), new Vector2(480f, 64f), "OfficialAccounts", 40f, SceneUi.Ink);
        for (var i = 0; i < 2; i++)
        {
            var social = SceneUi.Image(panel, "SocialButton" + i, new Vector2(-110f + i * 220f, 60f), new Vector2(150f, 150f), SpriteFactory.Circle(128, Color.White), i == 0 ? SceneUi.Blue : SceneUi.Green);
            social.Node.AddComponent<Button>().targetGraphic = social;
        }
        panel.SetActive(false);
    }
}
