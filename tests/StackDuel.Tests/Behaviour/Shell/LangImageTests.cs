/*
 * Checks two widgets that follow the language: an image that picks its sprite by language index
 * when it starts, and a label that takes its font settings from a font asset. Both sit on a canvas
 * shared through a field.
 */
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Behaviour.Shell;

public sealed class LangImageTests : IDisposable
{
    // An unscaled canvas: units are frame pixels, the centre is (270, 480).
    readonly WorldStepper w = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so this must stay below the world in which the
    /// canvas is built.
    /// </summary>
    readonly Canvas canvas = UiBuilder.Canvas("Canvas", scaled: false);

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English, 2, 1)]   // English is language 1
    [InlineData(SystemLanguage.Japanese, 2, 1)]  // language 2 has no picture: the last one stands in
    public void Shows_the_languages_picture_at_its_own_size(SystemLanguage device, int pictures, int expected)
    {
        w.World.App.SystemLanguage = device;
        LanguageConfigAsset.Register(w.World.Resources);
        // The sprites measure 10x20 and 20x30, different from each other and from the image's
        // first size of 5x5, so the size checks show which one was used.
        var sprites = Enumerable.Range(0, pictures).Select(i => Sprite.Create(new Texture2D(10 + i * 10, 20 + i * 10))).ToArray();
        var image = UiBuilder.Add<Image>(canvas, new(5f, 5f));
        image.Node.AddComponent(new LangImage { mSpriteLang = sprites });
        // The sprite is chosen when the component starts, which takes a frame.
        w.Step();
        Assert.Same(sprites[expected], image.sprite);
        Assert.Equal(sprites[expected].Texture.Width, image.RectTransform.Width);
        Assert.Equal(sprites[expected].Texture.Height, image.RectTransform.Height);
    }

    [Fact]
    public void The_game_label_takes_its_font_family_from_the_font_asset()
    {
        var label = UiBuilder.Add<UIText>(canvas, new(100f, 40f));
        ((ILocalizableText)label).Font = GameFonts.LabelJapanese;
        // Setting the asset must fill in both the family and the language tag.
        Assert.Equal(GameFonts.LabelJapanese.Family, label.fontFamily);
        Assert.Equal("ja", label.fontLanguage);
    }
}
