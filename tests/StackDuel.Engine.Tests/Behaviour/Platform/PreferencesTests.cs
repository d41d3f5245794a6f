/*
 * Writes preferences to a real file through one instance and reads them back through a second, so
 * the values must have come from disk, in a temporary directory that Dispose deletes.
 */
using StackDuel.Engine.Platform;

namespace StackDuel.Engine.Tests.Behaviour.Platform;

public sealed class PreferencesTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("stackduel-prefs-").FullName;
    string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_reload_and_each_key_holds_one_type()
    {
        var prefs = new Preferences(PrefsPath);
        prefs.SetInt("Orvik_LoginCount", 3);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("Main_Data?tag=GameData", "ciphertext");
        prefs.SetInt("volume", 7);    // replaces the float
        prefs.Save();

        var again = new Preferences(PrefsPath);
        Assert.Equal(3, again.GetInt("Orvik_LoginCount"));
        Assert.Equal(7, again.GetInt("volume"));
        // The later SetInt displaced the float, so this read gets the caller's default of 0.5,
        // neither 0.25 nor 7.
        Assert.Equal(0.5f, again.GetFloat("volume", 0.5f));
        Assert.Equal("ciphertext", again.GetString("Main_Data?tag=GameData"));
        Assert.False(again.HasKey("missing"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
