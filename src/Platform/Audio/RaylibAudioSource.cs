/*
 * Plays a source's clip through Raylib by one of two routes: a one-shot plays an alias of the
 * buffer the device uploaded, while a loop streams the clip's PCM through a stream this source
 * owns. PlayCore picks the route and sets _streaming, which the pause, resume and playing checks
 * then follow. A loop sounds right only while Feed keeps being called, as the stream holds a short
 * stretch of audio. The alias is dropped when the clip changes; the stream is kept for the next
 * loop.
 */
using Raylib_cs;

namespace Platform.Audio;

internal sealed unsafe class RaylibAudioSource : AudioSource
{
    private readonly RaylibAudioDevice _device;
    private readonly short[] _chunk = new short[RaylibAudioDevice.StreamFrames];
    private Sound _alias;
    private bool _hasAlias;
    private AudioStream _stream;
    private bool _hasStream;
    private bool _streaming;
    private AudioClip? _streamClip;
    /// <summary>
    /// Next sample to copy from _streamClip; it stays inside the clip because PlayCore turns empty
    /// clips away before streaming starts.
    /// </summary>
    private int _cursor;

    public RaylibAudioSource(RaylibAudioDevice device) => _device = device;

    protected override bool IsPlayingCore =>
        _streaming ? Raylib.IsAudioStreamPlaying(_stream) : _hasAlias && Raylib.IsSoundPlaying(_alias);

    /// <summary>Tops up a looping source's stream; called once a frame.</summary>
    public void Feed()
    {
        if (!_streaming || _streamClip is null)
            return;
        // More than one half may have drained since the last call, so it refills until Raylib
        // wants no more.
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var samples = _streamClip.Pcm;
            for (var i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = samples[_cursor];
                // Wrapping in mid-chunk leaves no gap: with a 3000-sample clip the second chunk
                // takes samples 2048 to 2999, then 1096 more from the start.
                if (++_cursor >= samples.Length)
                    _cursor = 0;
            }
            fixed (short* data = _chunk)
                Raylib.UpdateAudioStream(_stream, data, _chunk.Length);
        }
    }

    protected override void PlayCore(AudioClip clip, bool loop)
    {
        StopCore();
        if (clip.FrameCount == 0)
            return;
        if (loop)
        {
            if (!_hasStream)
            {
                _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 16, 1);
                _hasStream = Raylib.IsAudioStreamValid(_stream);
                if (!_hasStream)
                    return;
                // A volume or pitch set before the stream existed could not reach it, so it takes
                // the current values here.
                Raylib.SetAudioStreamVolume(_stream, OutputVolume);
                Raylib.SetAudioStreamPitch(_stream, Pitch);
            }
            _streaming = true;
            _streamClip = clip;
            _cursor = 0;
            // The clip and cursor must be set before this call, which queues the opening samples
            // ahead of playback.
            Feed();
            Raylib.PlayAudioStream(_stream);
            return;
        }
        // Replaying the same clip reuses its alias; when the device has no sound for the clip,
        // nothing plays.
        if (!_hasAlias && _device.SoundOf(clip) is { } sound)
        {
            _alias = Raylib.LoadSoundAlias(sound);
            _hasAlias = true;
            Raylib.SetSoundVolume(_alias, OutputVolume);
            Raylib.SetSoundPitch(_alias, Pitch);
        }
        if (_hasAlias)
            Raylib.PlaySound(_alias);
    }

    protected override void StopCore()
    {
        if (_streaming)
            Raylib.StopAudioStream(_stream);
        _streaming = false;
        _streamClip = null;
        if (_hasAlias)
            Raylib.StopSound(_alias);
    }

    protected override void PauseCore()
    {
        if (_streaming)
            Raylib.PauseAudioStream(_stream);
        else if (_hasAlias)
            Raylib.PauseSound(_alias);
    }

    protected override void ResumeCore()
    {
        if (_streaming)
            Raylib.ResumeAudioStream(_stream);
        else if (_hasAlias)
            Raylib.ResumeSound(_alias);
    }

    protected override void ApplyVolume(float outputVolume)
    {
        if (_hasAlias)
            Raylib.SetSoundVolume(_alias, outputVolume);
        if (_hasStream)
            Raylib.SetAudioStreamVolume(_stream, outputVolume);
    }

    protected override void ApplyPitch(float pitch)
    {
        if (_hasAlias)
            Raylib.SetSoundPitch(_alias, pitch);
        if (_hasStream)
            Raylib.SetAudioStreamPitch(_stream, pitch);
    }

    // an alias belongs to one clip's buffer
    protected override void OnClipChanged() => ReleaseAlias();

    protected override void DisposeCore()
    {
        // The alias shares the device's clip buffer, so it has to go before the device unloads
        // that sound.
        ReleaseAlias();
        if (_hasStream)
            Raylib.UnloadAudioStream(_stream);
        _hasStream = false;
        _device.Forget(this);
    }

    private void ReleaseAlias()
    {
        if (_hasAlias)
            Raylib.UnloadSoundAlias(_alias);
        _hasAlias = false;
    }
}
