namespace Platform.Audio;

/// <summary>
/// A device without output. Its sources play for their clip's length measured by <see cref="Update"/>, so pools and
/// loops behave as they would with sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentAudioSource> _sources = new();
    private bool _disposed;

    public bool IsSilent => true;

    public AudioSource CreateSource()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var source = new SilentAudioSource(_sources);
        _sources.Add(source);
        return source;
    }

    public void Update(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta <= 0f)
            return;
        foreach (var source in _sources)
            source.Advance(realDelta);
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var source in _sources.ToArray())
            source.Dispose();
    }
}
