/*
 * Checks the static sound and music volumes: how they are stored with their mute flags, how a
 * change reaches sources already playing, and how corrupt values are read. Setting a volume writes
 * it to the settings and raises an event; enabled pools, loops and the music follow at once, and
 * components made later start from the stored value. All this state belongs to the class Sound and
 * not to an instance, hence the Statics collection.
 */
using Platform.Storage;
using SoundRoot = TowerGame.Core.Sound.Sound;

namespace TowerGame.Core.Sound;

[Collection("Statics")]
public sealed class VolumeTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().WithAudio().Build();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Fresh_settings_read_full_volumes_and_no_mutes()
    {
        Assert.Equal(1f, SoundRoot.SoundVolume);
        Assert.Equal(1f, SoundRoot.MusicVolume);
        Assert.False(SoundRoot.IsSoundMute);
        Assert.False(SoundRoot.IsMusicMute);
    }

    [Theory]
    [InlineData(true, "SoundVolume", "IsSoundMute")]
    [InlineData(false, "MusicVolume", "IsMusicMute")]
    public void A_volume_is_stored_under_its_key_and_its_mute_flag_follows(bool sound, string volumeKey, string muteKey)
    {
        void Set(float v) { if (sound) SoundRoot.SoundVolume = v; else SoundRoot.MusicVolume = v; }

        Set(0f);
        // A second store opened on the same file shows that the value is on disk right after the
        // set, with no separate save. The fallback of -1 would reveal a missing key.
        var reread = new StoredSettings(_world.SettingsPath);
        Assert.Equal(0f, reread.GetFloat(volumeKey, -1f));
        Assert.Equal(1, reread.GetInt(muteKey, -1));

        Set(0.4f);
        reread = new StoredSettings(_world.SettingsPath);
        Assert.Equal(0.4f, reread.GetFloat(volumeKey, -1f));
        Assert.Equal(0, reread.GetInt(muteKey, -1));
    }

    [Fact]
    public void The_sound_volume_reaches_every_enabled_pool_and_loop_but_not_a_disabled_one()
    {
        var a = _world.Add(new SoundQueue { SourceCount = 2 });
        var b = _world.Add(new SoundQueue { SourceCount = 1, HighPriority = true });
        var loop = _world.Add(new SoundLoop { Clip = SilentClip.Of(1f) });
        var disabled = _world.Add(new SoundQueue { SourceCount = 1 });
        // Disabled before the change, so it keeps its starting volume of 1 while the others drop
        // to 0.
        disabled.Enabled = false;
        var raised = new List<float>();
        SoundRoot.OnSetSoundVolume += raised.Add;

        SoundRoot.SoundVolume = 0f;

        Assert.True(SoundRoot.IsSoundMute);
        Assert.All(a.Sources.Concat(b.Sources).Append(loop.Source!), s => Assert.Equal(0f, s.Volume));
        Assert.Equal(1f, disabled.Sources[0].Volume);
        Assert.Equal(new[] { 0f }, raised);
        // a pool made afterwards starts at the stored volume
        Assert.Equal(0f, _world.Add(new SoundQueue()).Sources[0].Volume);
    }

    [Fact]
    public void The_root_plays_its_music_at_the_stored_volume_and_swaps_it_on_demand()
    {
        SoundRoot.MusicVolume = 0.3f;
        var bed = SilentClip.Of(2f, "bed");
        _world.Add(new SoundRoot { StartClip = bed });

        var music = SoundRoot.Background!;
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(0.3f, music.Volume);

        var raised = new List<float>();
        SoundRoot.OnSetMusicVolume += raised.Add;
        SoundRoot.MusicVolume = 0.8f;
        Assert.Equal(0.8f, music.Volume);
        Assert.Equal(new[] { 0.8f }, raised);

        var other = SilentClip.Of(2f, "other");
        // The clip is swapped on the same source, so the reference taken earlier still holds the
        // music and must be playing again.
        SoundRoot.SetBackground(other);
        Assert.Same(other, music.Clip);
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// NaN is neither below 0 nor above 1, so a plain bounds check would let it through; it has to
    /// read as 0. Infinity is cut to 1 just like 7.5.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(7.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_corrupt_stored_volume_reads_clamped_and_the_audio_goes_on(float stored, float expected)
    {
        _world.Settings.Frozen = true; // keep the value in memory only: a file cannot hold every one of them
        _world.Settings.SetFloat(SoundRoot.MUSIC_VOLUME, stored);
        _world.Settings.SetFloat(SoundRoot.SOUND_VOLUME, stored);

        _world.Add(new SoundRoot { StartClip = SilentClip.Of(1f) });
        var pool = _world.Add(new SoundQueue());

        Assert.Equal(expected, SoundRoot.MusicVolume);
        Assert.Equal(expected, SoundRoot.SoundVolume);
        Assert.Equal(expected, SoundRoot.Background!.Volume);
        Assert.Equal(expected, pool.Sources[0].Volume);
        // Reading the key straight from the store gives the clamped value too: 7.5 comes back as
        // 1.
        Assert.Equal(expected, _world.Settings.GetFloat(SoundRoot.MUSIC_VOLUME));
    }

    /// <summary>
    /// With 0.5 and 0 one volume is still on, so a click turns both off. From 0 and 0 both go to 1,
    /// whatever they were before.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0.2f, 0f)]
    public void The_sound_button_turns_both_volumes_off_unless_both_are_exactly_0(float sound, float music, float after)
    {
        SoundRoot.SoundVolume = sound;
        SoundRoot.MusicVolume = music;
        var on = _world.Scene.CreateObject("On");
        var off = _world.Scene.CreateObject("Off");
        var obj = _world.Scene.CreateObject("SoundButton");
        var button = obj.AddComponent(new Platform.UI.Button());
        // SoundButton is handed no reference to the Button, so it has to find it on its own
        // object. No frame runs before the click, so the hook-up must happen as the component is
        // added.
        obj.AddComponent(new SoundButton { SoundOnLook = on, SoundOffLook = off });

        button.Click();

        Assert.Equal(after, SoundRoot.SoundVolume);
        Assert.Equal(after, SoundRoot.MusicVolume);
        Assert.Equal(after == 0f, off.ActiveSelf);
        Assert.Equal(after != 0f, on.ActiveSelf);
    }
}
