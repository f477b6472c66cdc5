/*
 * Tests the playback rules of an audio device that makes no sound, where time moves only when a
 * test calls Update with a number of seconds. Most tests take a source from the Source helper,
 * start it, advance the device and check IsPlaying on either side of the clip's end. Because the
 * clip lasts one second, the Update times add up directly to a position in it. The last test
 * covers AudioDevice.Open, which hands out a silent device when headless.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class SilentAudioDeviceTests : IDisposable
{
    // one second long, so times below read as fractions of the clip
    private static readonly AudioClip Second = new("second", new float[AudioClip.SampleRate]);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no source or playback time
    /// carries over.
    /// </summary>
    private readonly SilentAudioDevice _device = new();

    /// <summary>
    /// The disposal test has already disposed the device by the time this runs, so a second Dispose
    /// must be harmless.
    /// </summary>
    public void Dispose() => _device.Dispose();

    private AudioSource Source(bool loop = false)
    {
        var source = _device.CreateSource();
        source.Clip = Second;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void A_sound_plays_for_its_clip_length_then_ends()
    {
        var source = Source();
        source.Play();
        Assert.True(source.IsPlaying);

        // 0.6 + 0.39 = 0.99 s is just inside the clip, and the 0.02 s that follows makes 1.01 s.
        _device.Update(0.6f);
        _device.Update(0.39f);
        Assert.True(source.IsPlaying);

        _device.Update(0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_on_until_stopped()
    {
        var source = Source(loop: true);
        source.Play();

        // Small steps cross the loop point several times, then a single 5 s step spans several
        // whole passes at once.
        for (var i = 0; i < 35; i++)
            _device.Update(0.1f);
        _device.Update(5f);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        _device.Update(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_starts_over_and_cuts_the_sound_short()
    {
        var source = Source();
        source.Play();
        _device.Update(0.8f);

        // Without a restart the position would be 0.8 + 0.5 = 1.3 s and the sound over. Starting
        // again puts it at 0.5 s.
        source.Play();
        _device.Update(0.5f);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_paused_sound_holds_its_place_and_resumes_from_there()
    {
        var source = Source();
        source.Play();
        _device.Update(0.7f);

        source.Pause();
        // Ten seconds of pause must not count: playback resumes at 0.7 s, reaches 0.9 s and then
        // passes the end at 1.1 s.
        _device.Update(10f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.Resume();
        _device.Update(0.2f);
        Assert.True(source.IsPlaying);
        _device.Update(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_or_with_an_empty_clip_nothing_plays()
    {
        var source = _device.CreateSource();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Play(new AudioClip("empty", []));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_sound()
    {
        var source = Source(loop: true);
        source.Play();

        // The source loops, so only the change of clip can have stopped it.
        source.Clip = Synth.Click();

        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.NegativeInfinity)]
    public void Bad_frame_times_do_not_move_playback(float delta)
    {
        var source = Source();
        source.Play();
        _device.Update(0.9f);

        _device.Update(delta);

        // neither forward: 0.95 s in, it plays on; nor back: it still ends at the clip's end
        _device.Update(0.05f);
        Assert.True(source.IsPlaying);
        _device.Update(0.06f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Infinities go to the nearer end of the range. NaN needs a rule of its own, because
    /// Math.Clamp would let it through, and here it gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Volume_is_kept_within_0_and_1(float set, float expected)
    {
        var source = _device.CreateSource();

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void A_raised_pitch_plays_the_clip_through_faster_and_the_mix_gain_leaves_the_volume_as_set()
    {
        var source = Source();
        source.Pitch = 2f;
        source.Volume = 0.8f;
        source.Gain = 0.5f;
        source.Play();

        // At pitch 2 the one-second clip lasts 0.5 s, so it is still playing at 0.45 s and over at
        // 0.55 s.
        _device.Update(0.45f);
        Assert.True(source.IsPlaying);
        _device.Update(0.1f);
        Assert.False(source.IsPlaying);

        Assert.Equal(0.8f, source.Volume);
        // Output is volume times gain, 0.8 * 0.5 = 0.4, while Volume itself still reads 0.8.
        Assert.Equal(0.4f, source.OutputVolume, 5);
    }

    [Fact]
    public void Disposing_the_device_silences_its_sources()
    {
        var source = Source(loop: true);
        source.Play();

        _device.Dispose();

        Assert.True(source.IsDisposed);
        Assert.False(source.IsPlaying);
        // A source kept after its device is gone ignores Play quietly, whereas asking the device
        // for a new source throws.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Throws<ObjectDisposedException>(() => _device.CreateSource());
    }

    [Fact]
    public void A_headless_open_is_silent_and_logs_nothing()
    {
        var log = new Log { Echo = false };

        using var device = AudioDevice.Open(headless: true, log);

        Assert.True(device.IsSilent);
        // Silence was asked for here, so it is not reported as a problem.
        Assert.Empty(log.Recent);
    }
}
