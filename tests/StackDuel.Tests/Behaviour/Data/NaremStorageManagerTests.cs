/*
 * Pins the file format and the lookup rules of the storage layer. NaremStorageManager keeps tagged
 * values in one JSON file per NaremStorageFilename, with a cache in front, while backups go to the
 * preference store and raw strings skip the tags. The tests save through the manager and then read
 * the file or the preferences directly, so that both sides of the format are checked. The last two
 * tests cover the dictionary wrapper used with the same JSON options and the in-memory
 * LocalCacheManager.
 */
using StackDuel.Data;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class NaremStorageManagerTests
{
    const NaremStorageFilename Settings = NaremStorageFilename.Settings_Data;
    const NaremStorageFilename Main = NaremStorageFilename.Main_Data;

    [Fact]
    public void A_settings_file_is_the_described_compact_json()
    {
        using var data = new WorldStepper();

        // A default handed back for a missing tag is not stored, so the file still does not exist
        // afterwards.
        Assert.True(NaremStorageManager.LoadOrDefault(Settings, "EnabledBGM", true));
        Assert.False(NaremStorageManager.Exists(Settings));

        NaremStorageManager.Save(Settings, "EnabledBGM", true);
        // JSON inside JSON: the value is wrapped in a one-element target array, and that text
        // becomes the data string of its tag, which is why its quotes are escaped.
        Assert.Equal("""{"target":[{"tag":"EnabledBGM","data":"{\"target\":[true]}"}]}""", File.ReadAllText(data.DataFile("Settings_Data.narem")));

        NaremStorageManager.Save(Settings, "VolumeSE", 0.7f);
        NaremStorageManager.Save(Settings, "Name", "\"ü\"");
        // Saving an existing tag replaces its entry in place: VolumeSE stays second although it is
        // written last.
        NaremStorageManager.Save(Settings, "VolumeSE", 0.1f);
        // The quotes in Name are escaped twice, once in the inner text and once more when that
        // text becomes a string in the outer one. The ü stays a plain character.
        Assert.Equal(
            """{"target":[{"tag":"EnabledBGM","data":"{\"target\":[true]}"},{"tag":"VolumeSE","data":"{\"target\":[0.1]}"},{"tag":"Name","data":"{\"target\":[\"\\\"ü\\\"\"]}"}]}""",
            File.ReadAllText(data.DataFile("Settings_Data.narem")));
        var bytes = File.ReadAllBytes(data.DataFile("Settings_Data.narem"));
        // 0xEF would be the first byte of a UTF-8 byte order mark, so the file must start without
        // one.
        Assert.NotEqual(0xEF, bytes[0]);

        // Drops the cached values, so the loads below have to parse the file again.
        NaremStorageManager.Reset();
        Assert.Equal(0.1f, NaremStorageManager.Load<float>(Settings, "VolumeSE"));
        Assert.Equal("\"ü\"", NaremStorageManager.Load<string>(Settings, "Name"));
    }

    [Fact]
    public void Removing_a_tag_that_is_not_there_leaves_the_file_untouched()
    {
        using var data = new WorldStepper();
        NaremStorageManager.Save(Settings, "EnabledSE", false);
        var path = data.DataFile("Settings_Data.narem");
        var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // With a stamp far in the past, any rewrite shows up at once, whatever the resolution of
        // the file clock.
        File.SetLastWriteTimeUtc(path, stamp);

        NaremStorageManager.Remove(Settings, "EnabledBGM");
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));

        NaremStorageManager.Remove(Settings, "EnabledSE");
        // Removing the last tag keeps the file with an empty list. After that a Load without a
        // default throws, where LoadOrDefault would return its default.
        Assert.Equal("""{"target":[]}""", File.ReadAllText(path));
        Assert.Throws<KeyNotFoundException>(() => NaremStorageManager.Load<bool>(Settings, "EnabledSE"));
    }

    [Fact]
    public void Backups_live_in_the_preference_store_under_the_file_and_tag()
    {
        using var data = new WorldStepper(preferencesOnDisk: true);

        Assert.Equal("", NaremStorageManager.LoadBackup(Main, "GameData"));
        Assert.False(NaremStorageManager.ExistsBackup(Main, "GameData"));
        NaremStorageManager.SaveBackup(Main, "GameData", "αβγ");

        // The preference key is the file name, "?tag=" and the tag, so changing either name would
        // orphan existing backups.
        Assert.Equal("αβγ", data.World.Preferences.GetString("Main_Data?tag=GameData"));
        Assert.Contains("Main_Data?tag=GameData", File.ReadAllText(data.World.Preferences.FilePath!));
        Assert.Equal("αβγ", NaremStorageManager.LoadBackup(Main, "GameData"));
    }

    [Fact]
    public void Raw_strings_bypass_the_cache()
    {
        using var data = new WorldStepper();
        // This text is not JSON, so it comes back only because neither direction goes through the
        // tag format.
        NaremStorageManager.SaveRawString(NaremStorageFilename.Wallet_Data, "raw ✓");

        Assert.Equal("raw ✓", NaremStorageManager.LoadRawString(NaremStorageFilename.Wallet_Data));
        Assert.True(NaremStorageManager.Exists(NaremStorageFilename.Wallet_Data));
    }

    [Fact]
    public void The_dictionary_wrapper_writes_two_lists_and_refuses_a_repeated_key()
    {
        // Keys and values are matched by position and written in the order they were added, here b
        // before a.
        var json = System.Text.Json.JsonSerializer.Serialize(new Serialization<string, int>(new() { ["b"] = 2, ["a"] = 1 }), NaremStorageManager.JsonOptions);
        Assert.Equal("""{"keys":["b","a"],"values":[2,1]}""", json);

        // Pairs are made up to the shorter list: three keys with two values give x and y, and z is
        // dropped.
        var read = System.Text.Json.JsonSerializer.Deserialize<Serialization<string, int>>("""{"keys":["x","y","z"],"values":[1,2]}""", NaremStorageManager.JsonOptions)!;
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, read.ToDictionary());
        // A repeated key makes the whole read fail. Assert.Throws wants the exact type, so the
        // ArgumentException must come out unwrapped by the serializer.
        Assert.Throws<ArgumentException>(() => System.Text.Json.JsonSerializer.Deserialize<Serialization<string, int>>("""{"keys":["x","x"],"values":[1,2]}""", NaremStorageManager.JsonOptions));
    }

    [Fact]
    public void The_local_cache_hands_objects_over_by_tag()
    {
        using var data = new WorldStepper();
        LocalCacheManager.Save("DefaultScreenHalfHeight", 640);

        // The type argument must match what was saved, since the cache holds the object itself.
        // For a missing tag the fallback is returned instead.
        Assert.Equal(640, LocalCacheManager.Load<int>("DefaultScreenHalfHeight"));
        Assert.Equal(5, LocalCacheManager.Load("DefaultScreenHalfWidth", 5));
        Assert.True(LocalCacheManager.Remove("DefaultScreenHalfHeight"));
        Assert.False(LocalCacheManager.Exists("DefaultScreenHalfHeight"));
    }
}
