/*
 * Checks both ways of erasing progress: the settings page, which asks first and then removes
 * settings and save files and quits, and the debug eraser, which clears only the settings.
 * WriteSaves fills the data folder, the test opens the page and clicks its buttons or calls the
 * eraser directly, and then looks at the store, the files and the quit flag. The page eraser also
 * sets a static flag that stops saving on exit; the fixture is disposed after each test.
 */
using Platform.Storage;
using SettingsPage = TowerGame.Core.Settings;
using SoundRoot = TowerGame.Core.Sound.Sound;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class EraseTests : IDisposable
{
    private readonly SettingsTestPage _t = new();

    public void Dispose() => _t.Dispose();

    private string Data(string name) => _t.World.Folders.Data(name);

    /// <summary>
    /// The files hold dummy text, since only their existence is checked. SomeName is a key that no
    /// game code here uses, so it shows that the erase clears the whole store and not a list of
    /// known keys.
    /// </summary>
    private void WriteSaves()
    {
        foreach (var name in SaveFiles.All)
            File.WriteAllText(Data(name), "save");
        _t.World.Settings.SetInt("Coins", 500);
        _t.World.Settings.SetString("SomeName", "x");
    }

    [Fact]
    public void Erasing_all_saves_asks_first_then_removes_every_key_and_the_four_files_and_quits()
    {
        WriteSaves();
        _t.Page.Open();

        _t.Page.EraseButton!.Click();
        Assert.True(_t.Page.EraseConfirm!.ActiveSelf);
        // The first click only opens the question: the coins are still there and no quit has been
        // requested.
        Assert.Equal(500, _t.World.Settings.GetInt("Coins", 0));
        Assert.False(_t.World.Engine.QuitRequested);
        _t.Page.EraseConfirmButton!.Click();

        Assert.Empty(_t.World.Settings.Keys);
        // The settings file itself must go, not just its keys.
        Assert.False(File.Exists(_t.World.SettingsPath));
        Assert.All(SaveFiles.All, name => Assert.False(File.Exists(Data(name))));
        Assert.True(SettingsPage.ShouldIgnoreSaveOnExit);
        Assert.True(_t.World.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("close the page")]
    public void A_question_turned_down_erases_nothing_and_the_next_tap_asks_again(string answer)
    {
        WriteSaves();
        _t.Page.Open();
        _t.Page.EraseButton!.Click();

        if (answer == "cancel")
            _t.Page.EraseCancelButton!.Click();
        else
        {
            _t.Page.Close();
            // Closing the page takes time, so frames are run before the question is checked.
            _t.World.RunSeconds(0.5f);
        }

        Assert.False(_t.Page.EraseConfirm!.ActiveSelf);
        Assert.Equal(500, _t.World.Settings.GetInt("Coins", 0));
        Assert.All(SaveFiles.All, name => Assert.True(File.Exists(Data(name))));
        Assert.False(_t.World.Engine.QuitRequested);
        _t.Page.Open();
        _t.Page.EraseButton.Click();
        Assert.True(_t.Page.EraseConfirm.ActiveSelf);
    }

    [Fact]
    public void After_the_erase_nothing_writes_the_settings_back()
    {
        WriteSaves();
        _t.Page.Open();
        // The direct call skips the question. What follows changes a volume and a switch, both of
        // which normally write to the settings file.
        SettingsPage.EraseAllSaves();

        SoundRoot.MusicVolume = 0.5f;
        _t.Page.VibrationsButton!.Click();
        _t.World.RunSeconds(0.5f);

        // An empty folder proves that neither the later changes nor the frames after them brought
        // a file back.
        Assert.Empty(Directory.GetFiles(_t.World.Folders.DataPath));
    }

    [Fact]
    public void Erasing_when_no_save_file_exists_clears_the_settings_and_quits_without_error()
    {
        // None of the save files were written here, so the erase has to accept missing files
        // without logging an error.
        _t.World.Settings.SetInt("Coins", 1);
        SettingsPage.EraseAllSaves();
        Assert.Empty(_t.World.Settings.Keys);
        Assert.True(_t.World.Engine.QuitRequested);
        Assert.Equal(0, _t.World.Log.ErrorCount);
    }

    [Fact]
    public void The_debug_eraser_clears_the_settings_only_and_does_not_quit()
    {
        WriteSaves();
        _t.World.Add(new ProgressErarser()).EraseSaves();

        Assert.Empty(_t.World.Settings.Keys);
        Assert.All(SaveFiles.All, name => Assert.True(File.Exists(Data(name))));
        Assert.False(_t.World.Engine.QuitRequested);
        Assert.False(SettingsPage.ShouldIgnoreSaveOnExit);
        SoundRoot.SoundVolume = 0.5f;
        // Reading the file through a new store shows that saving still works after the debug
        // eraser, unlike after the full erase.
        Assert.Equal(0.5f, new StoredSettings(_t.World.SettingsPath).GetFloat(SoundRoot.SOUND_VOLUME));
    }
}
