/*
 * Checks StoredSettings against real files in a temporary folder of its own for each test, plus
 * the names that Folders accepts. The usual pattern is to set values on one instance and open a
 * second one on the same path: there is no save call, so what the second sees must already have
 * been written by the setter. Damaged input is written to the path before the store is
 * constructed, because loading happens then. Failed writes show in LastWriteSucceeded and the
 * SaveFailed event, not as exceptions.
 */
using Platform.Storage;

namespace Platform.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_are_written_at_once_and_read_back_with_defaults_for_missing_keys()
    {
        var path = Path.Combine(_dir, StoredSettings.FileName);
        SetEachKind(new StoredSettings(path));

        var again = new StoredSettings(path);
        Assert.Equal(25, again.GetInt("Coins"));
        Assert.Equal(0.5f, again.GetFloat("SoundVolume"));
        Assert.Equal("Ann", again.GetString("Name"));
        Assert.Equal(1, again.GetInt("Missing", 1));
        Assert.Contains("\"ints\"", File.ReadAllText(path));
        // A temporary file left here would mean that a write did not finish by taking over the
        // settings file's name.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Setting_a_value_the_store_holds_writes_nothing()
    {
        var path = Path.Combine(_dir, StoredSettings.FileName);
        var settings = new StoredSettings(path);
        SetEachKind(settings);
        // The marker is not valid settings text, but the open instance works from memory and does
        // not notice. If setting equal values wrote anything, the marker would be gone.
        File.WriteAllText(path, "written by the test");

        SetEachKind(settings);
        Assert.Equal("written by the test", File.ReadAllText(path));

        settings.SetInt("Coins", 26);
        Assert.Equal(26, new StoredSettings(path).GetInt("Coins"));
        // Name was set before the marker destroyed the file, so finding it again shows that one
        // changed value writes out the whole store from memory.
        Assert.Equal("Ann", new StoredSettings(path).GetString("Name"));
    }

    private static void SetEachKind(StoredSettings settings)
    {
        settings.SetInt("Coins", 25);
        settings.SetFloat("SoundVolume", 0.5f);
        settings.SetString("Name", "Ann");
    }

    [Fact]
    public void A_broken_file_reads_as_empty_and_is_kept_aside()
    {
        var path = Path.Combine(_dir, StoredSettings.FileName);
        // The text stops in the middle of an object, as after an interrupted write, so nothing in
        // it can be parsed.
        File.WriteAllText(path, "{\"ints\":{\"Coins\":");
        var settings = new StoredSettings(path, new Log { Echo = false });
        Assert.Equal(0, settings.GetInt("Coins"));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.broken-*"));
        settings.SetInt("Coins", 3);
        Assert.Equal(3, new StoredSettings(path).GetInt("Coins"));
    }

    /// <summary>
    /// A null expectation means the key must be absent. 1e39 is past the largest float (about
    /// 3.4e38) and 2147483648 is int.MaxValue + 1, so both clamp to the nearest limit. 1.5 is a
    /// number but not a whole one, and "3" is text, so both are dropped and not converted.
    /// </summary>
    [Theory]
    [InlineData("""{"floats":{"Volume":1e39}}""", "Volume", float.MaxValue)]
    [InlineData("""{"floats":{"Volume":-1e39}}""", "Volume", float.MinValue)]
    [InlineData("""{"floats":{"Volume":"NaN"}}""", "Volume", null)]
    [InlineData("""{"ints":{"MaxLevel":2147483648}}""", "MaxLevel", int.MaxValue)]
    [InlineData("""{"ints":{"MaxLevel":-1e300}}""", "MaxLevel", int.MinValue)]
    [InlineData("""{"ints":{"MaxLevel":1.5}}""", "MaxLevel", null)]
    [InlineData("""{"ints":{"MaxLevel":"3"}}""", "MaxLevel", null)]
    [InlineData("""{"strings":{"Name":{"nested":1}}}""", "Name", null)]
    public void A_value_beyond_its_kind_is_clamped_one_of_the_wrong_kind_dropped_and_the_store_keeps_saving(string bad, string key, object? expected)
    {
        var path = Path.Combine(_dir, StoredSettings.FileName);
        var node = System.Text.Json.Nodes.JsonNode.Parse(bad)!.AsObject();
        // Cases with only floats or strings get an ints section here, so that a good value, Coins,
        // always sits beside the bad one and must survive it.
        node["ints"] ??= new System.Text.Json.Nodes.JsonObject();
        node["ints"]!["Coins"] = 7;
        File.WriteAllText(path, node.ToJsonString());

        var settings = new StoredSettings(path, new Log { Echo = false });

        Assert.Equal(expected, Read(settings, key));
        Assert.Equal(7, settings.GetInt("Coins"));
        // The file parsed as JSON, yet it is still kept aside, because the next save will
        // overwrite the value that was clamped or dropped.
        Assert.Single(Directory.GetFiles(_dir, "settings.json.broken-*"));
        settings.SetInt("Coins", 8);
        // JSON has no number for infinity. The store must bring it down to float.MaxValue, or this
        // save and later ones would fail.
        settings.SetFloat("Other", float.PositiveInfinity);
        Assert.True(settings.LastWriteSucceeded);
        var again = new StoredSettings(path);
        Assert.Equal(8, again.GetInt("Coins"));
        Assert.Equal(expected, Read(again, key));
        Assert.Equal(float.MaxValue, again.GetFloat("Other"));
    }

    /// <summary>
    /// Picks the getter by key name, so a new numeric key in the theory needs its own branch. The
    /// branches share no type but object, so each value is boxed as it is: an int stays an int and
    /// equals the boxed int from InlineData.
    /// </summary>
    private static object? Read(StoredSettings settings, string key) => !settings.HasKey(key) ? null
        : key == "Volume" ? settings.GetFloat(key) : key == "MaxLevel" ? settings.GetInt(key) : settings.GetString(key);

    [Fact]
    public void Mutants_of_a_settings_file_load_and_save_again()
    {
        var path = Path.Combine(_dir, StoredSettings.FileName);
        var valid = System.Text.Encoding.UTF8.GetBytes("""{"ints":{"Coins":25,"MaxLevel":3},"floats":{"Volume":0.5},"strings":{"Name":"Ann"}}""");
        var log = new Log { Echo = false };
        // Each mutant overwrites what the previous round saved. A mutant may load as anything,
        // even as an empty store; what counts is that loading does not throw, saving works, and
        // the budget of one second and 16 << 20 (16,777,216) is kept.
        Fuzz.EachWithinBudget(Fuzz.Mutants(valid, 2000, seed: 15), mutant =>
        {
            File.WriteAllBytes(path, mutant);
            var settings = new StoredSettings(path, log);
            settings.SetInt("Coins", 1);
            Assert.True(settings.LastWriteSucceeded);
        }, TimeSpan.FromSeconds(1), 16 << 20);
    }

    [Fact]
    public void A_store_that_cannot_write_keeps_its_values_and_reports_once()
    {
        var path = Path.Combine(_dir, "not-a-folder", StoredSettings.FileName);
        // A plain file where the parent folder should be makes writes fail whatever rights the
        // test runs with, which a permission change would not do for an administrator.
        File.WriteAllText(Path.Combine(_dir, "not-a-folder"), "");
        var log = new Log { Echo = false };
        var settings = new StoredSettings(path, log);
        var reports = 0;
        settings.SaveFailed += () => reports++;

        settings.SetInt("Coins", 1);
        // The value must differ from the first, since setting an equal one skips the write. Two
        // failed writes then give one event and one logged error.
        settings.SetInt("Coins", 2);

        Assert.Equal(2, settings.GetInt("Coins"));
        Assert.False(settings.LastWriteSucceeded);
        Assert.Equal(1, reports);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Delete_all_removes_every_key_and_the_file()
    {
        var path = Path.Combine(_dir, StoredSettings.FileName);
        var settings = new StoredSettings(path);
        settings.SetInt("Coins", 1);
        settings.DeleteAll();
        Assert.False(settings.HasKey("Coins"));
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The second name would still land below the folder but is refused too: a separator is enough,
    /// not just a climb out of it.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("sub/file.txt")]
    [InlineData("")]
    public void Folder_paths_stay_inside_the_data_folder(string name)
    {
        var folders = new Folders(_dir, _dir);
        Assert.Throws<ArgumentException>(() => folders.Data(name));
    }
}
