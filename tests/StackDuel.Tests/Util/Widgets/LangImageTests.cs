/*
 * Checks that a LangImage picks its sprite by the device language and resizes its image to match,
 * and that a label takes font family and language from a font asset. Both run in a WidgetWorld.
 */
using StackDuel.Engine.Platform;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Engine.UI;
using StackDuel.Shell.Localisation;
using StackDuel.Util.Widgets;

namespace StackDuel.Tests.Util.Widgets;

public sealed class LangImageTests
{
    [Theory]
    [InlineData(SystemLanguage.English, 2, 1)]   // English is language 1
    [InlineData(SystemLanguage.Japanese, 2, 1)]  // language 2 has no picture: the last one stands in
    public void Shows_the_languages_picture_at_its_own_size(SystemLanguage device, int pictures, int expected)
    {
        using var w = new WidgetWorld();
        // The language and its configuration are set before the component is added and stepped, as
        // the picture is chosen from them.
        w.World.App.SystemLanguage = device;
        LanguageConfigAsset.Register(w.World.Resources);
        // Sizes differ per picture, 10×20 then 20×30, and from the image's initial 5×5, so an
        // unchanged size fails.
        var sprites = Enumerable.Range(0, pictures).Select(i => Sprite.Create(new Texture2D(10 + i * 10, 20 + i * 10))).ToArray();
        var image = w.Add<Image>(new(5f, 5f));
        image.Node.AddComponent(new LangImage { mSpriteLang = sprites });
        w.Step();
        Assert.Same(sprites[expected], image.sprite);
        Assert.Equal(sprites[expected].Texture.Width, image.RectTransform.Width);
        Assert.Equal(sprites[expected].Texture.Height, image.RectTransform.Height);
    }

    [Fact]
    public void The_game_label_takes_its_font_family_from_the_font_asset()
    {
        using var w = new WidgetWorld();
        var label = w.Add<UIText>(new(100f, 40f));
        ((ILocalizableText)label).Font = GameFonts.LabelJapanese;
        Assert.Equal(GameFonts.LabelJapanese.Family, label.fontFamily);
        Assert.Equal("ja", label.fontLanguage);
    }
}
