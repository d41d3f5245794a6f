/*
 * Checks that looking up a key with no text returns the key itself, using the language config
 * registered in a fresh world.
 */
using StackDuel.Engine.Platform;
using StackDuel.Shell.Localisation;

namespace StackDuel.Tests.Robustness.Shell;

public sealed class LanguageConfigTests : IDisposable
{
    readonly WorldStepper gw = new();

    public void Dispose() => gw.Dispose();

    LanguageConfig Registered(SystemLanguage device)
    {
        // The device language is set before the config is registered and first fetched.
        gw.World.App.SystemLanguage = device;
        LanguageConfigAsset.Register(gw.World.Resources);
        return LanguageConfig.Instance!;
    }
    [Fact]
    public void An_unknown_key_shows_itself()
    {
        var config = Registered(SystemLanguage.Japanese);
        Assert.Equal("NoSuchKey", config.GetLang("NoSuchKey"));
        Assert.Equal("yes", config.GetLang("yes"));
    }
}
