/*
 * Checks the tagged file store, its preference-store backups, the JSON dictionary wrapper and the
 * in-memory tag cache. A file is one JSON object whose target list holds tag and data pairs, with
 * each value itself serialised to a JSON string. Loads are answered from a cache, so tests that
 * mean to prove what is on disk read the file directly or call Reset first. A DataWorld has to be
 * alive whenever the storage is used, since it supplies the folder and the preferences.
 */
using StackDuel.Data;

namespace StackDuel.Tests.Data;

public sealed class NaremStorageManagerTests
{
    const NaremStorageFilename Settings = NaremStorageFilename.Settings_Data;
    const NaremStorageFilename Main = NaremStorageFilename.Main_Data;

    [Fact]
    public void A_settings_file_is_the_described_compact_json()
    {
        using var data = new DataWorld();

        Assert.True(NaremStorageManager.LoadOrDefault(Settings, "EnabledBGM", true));
        // Asking for a missing value returns the default and does not create the file.
        Assert.False(NaremStorageManager.Exists(Settings));

        NaremStorageManager.Save(Settings, "EnabledBGM", true);
        // The data field is a string containing JSON, so its quotes are escaped; a quote inside a
        // text value is escaped twice, as the Name entry below shows.
        Assert.Equal("""{"target":[{"tag":"EnabledBGM","data":"{\"target\":[true]}"}]}""", File.ReadAllText(data.FilePath("Settings_Data.narem")));

        NaremStorageManager.Save(Settings, "VolumeSE", 0.7f);
        NaremStorageManager.Save(Settings, "Name", "\"ü\"");
        // Saving an existing tag replaces its value in place: VolumeSE stays second in the list
        // although Name was added before this save.
        NaremStorageManager.Save(Settings, "VolumeSE", 0.1f);
        Assert.Equal(
            """{"target":[{"tag":"EnabledBGM","data":"{\"target\":[true]}"},{"tag":"VolumeSE","data":"{\"target\":[0.1]}"},{"tag":"Name","data":"{\"target\":[\"\\\"ü\\\"\"]}"}]}""",
            File.ReadAllText(data.FilePath("Settings_Data.narem")));
        var bytes = File.ReadAllBytes(data.FilePath("Settings_Data.narem"));
        // 0xEF is the first byte of a UTF-8 byte order mark, which the file must not begin with.
        Assert.NotEqual(0xEF, bytes[0]);

        // Drops the cached contents, so the two loads below have to come from the file.
        NaremStorageManager.Reset();
        Assert.Equal(0.1f, NaremStorageManager.Load<float>(Settings, "VolumeSE"));
        Assert.Equal("\"ü\"", NaremStorageManager.Load<string>(Settings, "Name"));
    }

    /// <summary>
    /// Covers text that is not JSON, an empty file, a wrong root, a null entry and a null tag. In a
    /// settings file none of these raises; the caller gets its default, and the next save writes a
    /// file holding just the new tag.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"target\":[null]}")]
    [InlineData("{\"target\":[{\"data\":\"x\",\"tag\":null}]}")]
    public void An_unreadable_settings_file_reads_as_empty_and_the_next_save_rewrites_it(string text)
    {
        using var data = new DataWorld();
        File.WriteAllText(data.FilePath("Settings_Data.narem"), text);

        Assert.Equal(0.5f, NaremStorageManager.LoadOrDefault(Settings, "VolumeSE", 0.5f));
        NaremStorageManager.Save(Settings, "VolumeSE", 0.25f);

        Assert.Equal("""{"target":[{"tag":"VolumeSE","data":"{\"target\":[0.25]}"}]}""", File.ReadAllText(data.FilePath("Settings_Data.narem")));
    }

    /// <summary>
    /// The default is true, so the row expecting false is the one proving that the tag is found and
    /// a well-formed value is used; the others fall back.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":[0.5]}", true)]
    [InlineData("{\"target\":[]}", true)]
    [InlineData("{\"target\":[\"yes\"]}", true)]
    [InlineData("not json", true)]
    [InlineData("{\"target\":[false]}", false)]
    public void A_value_of_the_wrong_type_under_a_tag_gives_the_default(string wrapped, bool expected)
    {
        using var data = new DataWorld();
        // Serialising the text again adds the quotes and escapes it needs to sit inside the data
        // field.
        var entry = System.Text.Json.JsonSerializer.Serialize(wrapped);
        File.WriteAllText(data.FilePath("Settings_Data.narem"), "{\"target\":[{\"tag\":\"Vibration\",\"data\":" + entry + "}]}");

        Assert.Equal(expected, NaremStorageManager.LoadOrDefault(Settings, Const.VibrationTag, true));
    }

    /// <summary>
    /// Unlike a settings file, a damaged main file raises on first access, which lets the record
    /// loader tell damage from absence. The second access already sees an empty store.
    /// </summary>
    [Fact]
    public void A_damaged_main_file_raises_once_then_reads_as_empty_until_the_next_save_replaces_it()
    {
        using var data = new DataWorld();
        File.WriteAllText(data.FilePath("Main_Data.narem"), "{ broken");

        Assert.ThrowsAny<Exception>(() => NaremStorageManager.Exists(Main, Const.GameDataTag));
        Assert.False(NaremStorageManager.Exists(Main, Const.GameDataTag));
        NaremStorageManager.Save(Main, Const.GameDataTag, "text");

        // Without the reset, the load could be answered from memory and would not show that the
        // broken file was replaced.
        NaremStorageManager.Reset();
        Assert.Equal("text", NaremStorageManager.Load<string>(Main, Const.GameDataTag));
    }

    [Fact]
    public void Removing_a_tag_that_is_not_there_leaves_the_file_untouched()
    {
        using var data = new DataWorld();
        NaremStorageManager.Save(Settings, "EnabledSE", false);
        var path = data.FilePath("Settings_Data.narem");
        // A time well in the past, so that any write to the file would visibly change its stamp.
        var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, stamp);

        NaremStorageManager.Remove(Settings, "EnabledBGM");
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));

        NaremStorageManager.Remove(Settings, "EnabledSE");
        Assert.Equal("""{"target":[]}""", File.ReadAllText(path));
        // Load raises for a missing tag, where LoadOrDefault would return the fallback.
        Assert.Throws<KeyNotFoundException>(() => NaremStorageManager.Load<bool>(Settings, "EnabledSE"));
    }

    [Fact]
    public void Backups_live_in_the_preference_store_under_the_file_and_tag()
    {
        using var data = new DataWorld(inMemoryPreferences: false);

        // A missing backup reads as an empty string, not null.
        Assert.Equal("", NaremStorageManager.LoadBackup(Main, "GameData"));
        Assert.False(NaremStorageManager.ExistsBackup(Main, "GameData"));
        NaremStorageManager.SaveBackup(Main, "GameData", "αβγ");

        Assert.Equal("αβγ", data.World.Preferences.GetString("Main_Data?tag=GameData"));
        Assert.Contains("Main_Data?tag=GameData", File.ReadAllText(data.World.Preferences.FilePath!));
        Assert.Equal("αβγ", NaremStorageManager.LoadBackup(Main, "GameData"));
    }

    /// <summary>
    /// The raw text is not the tagged JSON form, yet the file counts as existing when asked without
    /// a tag.
    /// </summary>
    [Fact]
    public void Raw_strings_bypass_the_cache()
    {
        using var data = new DataWorld();
        NaremStorageManager.SaveRawString(NaremStorageFilename.Wallet_Data, "raw ✓");

        Assert.Equal("raw ✓", NaremStorageManager.LoadRawString(NaremStorageFilename.Wallet_Data));
        Assert.True(NaremStorageManager.Exists(NaremStorageFilename.Wallet_Data));
    }

    [Fact]
    public void The_dictionary_wrapper_writes_two_lists_and_refuses_a_repeated_key()
    {
        var json = System.Text.Json.JsonSerializer.Serialize(new Serialization<string, int>(new() { ["b"] = 2, ["a"] = 1 }), NaremStorageManager.JsonOptions);
        Assert.Equal("""{"keys":["b","a"],"values":[2,1]}""", json);

        var read = System.Text.Json.JsonSerializer.Deserialize<Serialization<string, int>>("""{"keys":["x","y","z"],"values":[1,2]}""", NaremStorageManager.JsonOptions)!;
        // Keys and values are paired by position up to the shorter list, so z, which has no value,
        // is dropped.
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, read.ToDictionary());
        // The repeated key raises during deserialisation, before ToDictionary could be called.
        Assert.Throws<ArgumentException>(() => System.Text.Json.JsonSerializer.Deserialize<Serialization<string, int>>("""{"keys":["x","x"],"values":[1,2]}""", NaremStorageManager.JsonOptions));
    }

    [Fact]
    public void The_local_cache_hands_objects_over_by_tag()
    {
        using var data = new DataWorld();
        LocalCacheManager.Save("DefaultScreenHalfHeight", 640);

        Assert.Equal(640, LocalCacheManager.Load<int>("DefaultScreenHalfHeight"));
        // The tag was never saved, so the given default comes back.
        Assert.Equal(5, LocalCacheManager.Load("DefaultScreenHalfWidth", 5));
        Assert.True(LocalCacheManager.Remove("DefaultScreenHalfHeight"));
        Assert.False(LocalCacheManager.Exists("DefaultScreenHalfHeight"));
    }
}
