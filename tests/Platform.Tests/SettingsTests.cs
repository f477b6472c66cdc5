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
        var settings = new StoredSettings(path);
        settings.SetInt("Coins", 25);
        settings.SetFloat("SoundVolume", 0.5f);
        settings.SetString("Name", "Ann");

        var again = new StoredSettings(path);
        Assert.Equal(25, again.GetInt("Coins"));
        Assert.Equal(0.5f, again.GetFloat("SoundVolume"));
        Assert.Equal("Ann", again.GetString("Name"));
        Assert.Equal(1, again.GetInt("Missing", 1));
        Assert.Contains("\"ints\"", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_broken_file_reads_as_empty_and_is_kept_aside()
    {
        var path = Path.Combine(_dir, StoredSettings.FileName);
        File.WriteAllText(path, "{\"ints\":{\"Coins\":");
        var settings = new StoredSettings(path, new Log { Echo = false });
        Assert.Equal(0, settings.GetInt("Coins"));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.broken-*"));
        settings.SetInt("Coins", 3);
        Assert.Equal(3, new StoredSettings(path).GetInt("Coins"));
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
