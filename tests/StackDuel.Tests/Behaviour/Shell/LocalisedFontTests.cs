/*
 * Checks which font a text ends up in for a given device language. Start sets the language and
 * builds the managers. The first test then puts labels on a shared canvas, runs a frame and
 * compares the fonts that reach a recording renderer. The second asks GameTexts for its list of
 * texts with their fonts and needs no frame. Both rely on the world held by the stepper, which is
 * disposed after each test.
 */
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering;
using StackDuel.Engine.Rendering.Text;
using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class LocalisedFontTests : IDisposable
{
    // An unscaled canvas: units are frame pixels.
    readonly WorldStepper w = new();
    readonly Canvas canvas = UiBuilder.Canvas("Canvas", scaled: false);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The device language, the fonts and the language configuration are all in place before
    /// LanguageManager is added, and the spreadsheet data manager goes on the same node ahead of
    /// it.
    /// </summary>
    LanguageManager Start(SystemLanguage device)
    {
        w.World.App.SystemLanguage = device;
        GameFonts.Register(w.World.Resources);
        LanguageConfigAsset.Register(w.World.Resources);
        var root = new Node("managers");
        root.AddComponent<SpreadsheetDataManager>();
        return root.AddComponent<LanguageManager>();
    }

    UIText Label(string name)
    {
        var label = UiBuilder.Rect(canvas.Node, name, System.Numerics.Vector2.Zero, new(400f, 60f)).Node.AddComponent<UIText>();
        label.fontSize = 30f;
        return label;
    }

    /// <summary>
    /// Renders into a recorder and returns the font of the first text that matches exactly. A text
    /// that was not drawn makes First throw, so a missing label fails the test too.
    /// </summary>
    TextFont DrawnFont(string text)
    {
        var recorder = new RecordingRenderer();
        w.World.Rendering.Render(recorder);
        return recorder.Texts.First(t => t.Text == text).Font;
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "設定", "Noto Sans CJK JP", "ja", "ロボット", "Noto Sans CJK JP")]
    [InlineData(SystemLanguage.English, "Settings", "DejaVu Sans", "en", "Robot", "Noto Sans CJK JP")]
    [InlineData(SystemLanguage.ChineseSimplified, "设置", "Noto Sans CJK SC", "zh-cn", "机器人", "Noto Sans CJK SC")]
    [InlineData(SystemLanguage.ChineseTraditional, "设置", "Noto Sans CJK SC", "zh-cn", "機器人", "Noto Sans CJK TC")]
    public void Interface_labels_draw_in_the_label_font_and_table_words_in_the_word_font(
        SystemLanguage device, string settings, string labelFamily, string labelLanguage, string robot, string wordFamily)
    {
        // Labels and table words can differ in font: for Traditional Chinese the label stays "设置"
        // in the SC family while the word is "機器人" in the TC family.
        var words = Start(device);
        var fixedLabel = Label("Title");
        fixedLabel.Node.AddComponent(new LangText { Key = "Settings" });
        var wordLabel = Label("Skin Name");
        wordLabel.Font = words.Font;
        wordLabel.Text = words.getWord(3);
        // LangText was given just a key, so the label's text is read after this frame.
        w.Step();

        Assert.Equal(settings, fixedLabel.Text);
        Assert.Equal(new TextFont(labelFamily, labelLanguage), DrawnFont(settings));
        Assert.Equal(robot, wordLabel.Text);
        Assert.Equal(wordFamily, DrawnFont(robot).Family);
    }

    [Fact]
    public void The_texts_prepared_before_the_first_frame_come_with_the_font_they_are_shown_in()
    {
        var words = Start(SystemLanguage.English);
        var texts = GameTexts.InRunningLanguage().ToList();

        Assert.Contains(("Settings", GameFonts.LabelLatin), texts);
        Assert.Contains(("Quit the game?", GameFonts.LabelLatin), texts);
        Assert.Contains(("Robot", words.Font), texts);
        Assert.Same(GameFonts.Natumemozi, words.Font);
        Assert.DoesNotContain(texts, t => t.Font is null);
    }
}
