/*
 * Checks which haptic calls end up in the list of played effects on the current game context, and
 * which of two switches holds them back. Each test gets a fresh world with engine and audio, fires
 * calls through PlayAll or directly, and reads GameContext.Current.Haptics.Played. The switches
 * are static, so the class sits in the Statics collection and disposes its world after each test.
 */
using Platform.Services;
using SettingsPage = TowerGame.Core.Settings;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class VibrationTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().WithAudio().Build();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Four calls leave two entries while vibrations are on: ImpactLight and Selection record
    /// nothing.
    /// </summary>
    private static void PlayAll()
    {
        VibrationCustom.Play(HapticsPreset.LightImpact);
        VibrationCustom.PlayConstant(0.8f, 0.8f, 0.8f);
        VibrationCustom.ImpactLight();
        VibrationCustom.Selection();
    }

    [Fact]
    public void Haptics_play_while_vibrations_are_on_and_the_two_silent_calls_play_nothing()
    {
        PlayAll();
        Assert.Equal(new[] { HapticsEffect.Of(HapticsPreset.LightImpact), HapticsEffect.Constant(0.8f, 0.8f, 0.8f) }, GameContext.Current.Haptics.Played);
    }

    [Fact]
    public void Nothing_plays_while_vibrations_are_off()
    {
        SettingsPage.VibrationsAreOn = false;
        PlayAll();
        Assert.Empty(GameContext.Current.Haptics.Played);
    }

    [Fact]
    public void The_page_takes_the_stored_switch_when_it_is_created()
    {
        // Written before the page is built, because the static switch takes its value from the
        // store during the build.
        _world.Settings.SetInt(SettingsPage.VIBRATIONS_ARE_ON, 0);
        var canvas = _world.Scene.CreateObject("Canvas");
        SettingsPageBuilder.Build(_world.Scene, canvas.Transform);
        Assert.False(SettingsPage.VibrationsAreOn);
    }

    [Fact]
    public void The_second_switch_is_stored_and_announced_and_gates_nothing()
    {
        var raised = new List<bool>();
        VibrationCustom.OnSetVibrationEnable += raised.Add;
        Assert.True(VibrationCustom.Enable);

        VibrationCustom.Enable = false;

        Assert.Equal(0, _world.Settings.GetInt(VibrationCustom.VIBRATION_ENABLE, -1));
        Assert.Equal(new[] { false }, raised);
        // Enable is still false here, yet the effect is recorded.
        VibrationCustom.Play(HapticsPreset.Success);
        Assert.Single(GameContext.Current.Haptics.Played);
    }

    [Fact]
    public void A_constant_vibration_is_recorded_clamped()
    {
        // 3 comes down to 1, -1 rises to 0, and NaN, which no comparison would catch, becomes 0.
        VibrationCustom.PlayConstant(3f, float.NaN, -1f);
        Assert.Equal(HapticsEffect.Constant(1f, 0f, 0f), Assert.Single(GameContext.Current.Haptics.Played));
    }
}
