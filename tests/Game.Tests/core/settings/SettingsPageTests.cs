/*
 * Checks the settings page through its own controls: volume sliders, the vibration switch,
 * closing, the debug text and the privacy link. Each test gets a new page from the fixture, clicks
 * or moves a control, and compares the page, the static settings and the file on disk. Time-based
 * changes need frames to run before they are checked. For the privacy link the opener in the
 * current context is replaced by one that only records or answers, so no browser is started.
 */
using System.Diagnostics;
using Platform.Services;
using Platform.Storage;
using SettingsPage = TowerGame.Core.Settings;
using SoundRoot = TowerGame.Core.Sound.Sound;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class SettingsPageTests : IDisposable
{
    private readonly SettingsTestPage _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Opens the settings file afresh, so the assertions see what was written to disk and not the
    /// values held in memory.
    /// </summary>
    private StoredSettings Reread() => new(_t.World.SettingsPath);

    [Fact]
    public void The_page_starts_closed_to_presses_and_its_sliders_show_the_stored_volumes()
    {
        Assert.Equal(0f, _t.Page.CanvasGroup.Alpha);
        Assert.False(_t.Page.CanvasGroup.BlocksRaycasts);
        // The page is still closed, so this click must be ignored and vibrations must stay on.
        _t.Page.VibrationsButton!.Click();
        Assert.True(SettingsPage.VibrationsAreOn);
        Assert.Equal(1f, _t.Page.MusicSlider!.Value);
        Assert.Equal(1f, _t.Page.SoundSliderFill!.FillAmount);
    }

    [Fact]
    public void Moving_the_music_slider_to_0_and_back_stores_the_volume_and_mute_once_each()
    {
        var raised = new List<float>();
        SoundRoot.OnSetMusicVolume += raised.Add;

        _t.Page.MusicSlider!.Value = 0f;
        // The default of -1 cannot be mistaken for a stored 0, so a missing key fails here.
        Assert.Equal(0f, Reread().GetFloat(SoundRoot.MUSIC_VOLUME, -1f));
        Assert.Equal(1, Reread().GetInt(SoundRoot.IS_MUSIC_MUTE, -1));
        Assert.Equal(0f, _t.Page.MusicSliderFill!.FillAmount);
        Assert.Equal(0f, SoundRoot.Background!.Volume);

        _t.Page.MusicSlider.Value = 0.6f;
        Assert.Equal(0, Reread().GetInt(SoundRoot.IS_MUSIC_MUTE, -1));
        // Exactly two events for two moves: the slider follows the volume as well as setting it,
        // and that return path must not raise the event again.
        Assert.Equal(new[] { 0f, 0.6f }, raised);
    }

    [Fact]
    public void A_volume_set_elsewhere_moves_the_slider_and_its_fill()
    {
        SoundRoot.SoundVolume = 0.25f;
        Assert.Equal(0.25f, _t.Page.SoundSlider!.Value);
        Assert.Equal(0.25f, _t.Page.SoundSliderFill!.FillAmount);
    }

    [Fact]
    public void Switching_vibrations_off_stores_0_and_plays_nothing_and_on_stores_1_and_plays_success_once()
    {
        _t.Page.Open();
        _t.Page.VibrationsButton!.Click();
        Assert.False(SettingsPage.VibrationsAreOn);
        Assert.Equal(0, Reread().GetInt(SettingsPage.VIBRATIONS_ARE_ON, -1));
        Assert.True(_t.Page.VibrationOff!.ActiveSelf);
        // Switching off must be silent, so the list of played effects is empty until the switch
        // goes on again, when it holds one success effect.
        Assert.Empty(GameContext.Current.Haptics.Played);

        _t.Page.VibrationsButton.Click();
        Assert.True(SettingsPage.VibrationsAreOn);
        Assert.Equal(1, Reread().GetInt(SettingsPage.VIBRATIONS_ARE_ON, -1));
        Assert.True(_t.Page.VibrationOn!.ActiveSelf);
        Assert.Equal(new[] { HapticsEffect.Of(HapticsPreset.Success) }, GameContext.Current.Haptics.Played);
    }

    [Fact]
    public void Opening_shows_the_fresh_deep_link_log_and_the_close_buttons_close()
    {
        Game.DeepLinkLog = "first";
        _t.Page.Open();
        Assert.Equal("first", _t.Page.DeepLinkLogTEMP!.Text);
        // The page fades over SET_STATE_TIME; the extra 0.05 s, three frames, lets the fade finish
        // before the exact alpha is compared.
        _t.World.RunSeconds(Page.SET_STATE_TIME + 0.05f);
        Assert.Equal(1f, _t.Page.CanvasGroup.Alpha);
        _t.Page.BackgroundButton!.Click();
        _t.World.RunSeconds(Page.SET_STATE_TIME + 0.05f);
        Assert.False(_t.Page.GameObject.ActiveSelf);
        Assert.False(_t.Page.CanvasGroup.BlocksRaycasts);

        // The text is changed while the page is closed, so the next opening must read it again
        // instead of keeping the first one.
        Game.DeepLinkLog = "second";
        _t.Page.Open();
        Assert.Equal("second", _t.Page.DeepLinkLogTEMP.Text);
        _t.Page.CloseButton!.Click();
        _t.World.RunSeconds(Page.SET_STATE_TIME + 0.05f);
        Assert.False(_t.Page.GameObject.ActiveSelf);
        Assert.Equal(0f, _t.Page.CanvasGroup.Alpha);
    }

    [Fact]
    public void The_privacy_policy_address_goes_to_the_opener_as_one_argument()
    {
        var started = new List<ProcessStartInfo>();
        // The delegate stands in for starting a process: it keeps the start info and reports
        // success.
        GameContext.Current.Opener = new UrlOpener(_t.World.Log, info => { started.Add(info); return true; });
        _t.World.Settings.SetString(SettingsPage.PRIVACY_POLICY_URL, "https://example.org/privacy?a=1&b=2");

        _t.Page.Open();
        _t.Page.PrivacyPolicyButton!.Click();

        var info = Assert.Single(started);
        // On Windows the shell opens the address. Elsewhere it must be a single argument without a
        // shell, or the & in the query would split it.
        if (OperatingSystem.IsWindows())
            Assert.True(info.UseShellExecute);
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(new[] { "https://example.org/privacy?a=1&b=2" }, info.ArgumentList);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_privacy_address_shows_in_a_toast_whether_or_not_a_browser_opens(bool opens)
    {
        // The toast needs the roots of the main scene to appear in, which the bare page fixture is
        // not relied on to supply.
        MainSceneRoots.Create(_t.Scene);
        GameContext.Current.Opener = new UrlOpener(_t.World.Log, _ => opens);
        _t.World.Settings.SetString(SettingsPage.PRIVACY_POLICY_URL, "https://example.org/privacy");

        _t.Page.Open();
        _t.Page.PrivacyPolicyButton!.Click();

        Assert.Equal("https://example.org/privacy", Assert.Single(_t.Scene.FindAll<Toast>()).Text);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.org/x; rm -rf ~")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_opened(string address)
    {
        var started = 0;
        // The delegate would report success, so a false result can only come from the address
        // being refused before anything is started.
        GameContext.Current.Opener = new UrlOpener(_t.World.Log, _ => { started++; return true; });
        _t.World.Settings.SetString(SettingsPage.PRIVACY_POLICY_URL, address);

        Assert.False(_t.Page.OpenPrivacyPolicy());
        Assert.Equal(0, started);
        // A refusal is logged as a warning, so it leaves a trace although nothing opens.
        Assert.True(_t.World.Log.WarningCount > 0);
    }

    [Fact]
    public void The_default_privacy_policy_address_is_a_web_address()
    {
        // No address is stored in this test, so the page falls back to its default, which must
        // pass the same parser as a stored one.
        Assert.True(UrlOpener.TryParse(_t.Page.PrivacyPolicyUrl, out _));
    }
}
