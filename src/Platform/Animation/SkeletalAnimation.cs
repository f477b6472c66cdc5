using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// Named clips that play once or loop and can be frozen and released, standing in for a skeletal animation runtime.
/// An unknown clip name is logged and skipped. Drawers read <see cref="CurrentClip"/> and <see cref="ClipTime"/>.
/// </summary>
public sealed class SkeletalAnimation : Component
{
    private readonly Dictionary<string, float> _clips = new();

    public string? CurrentClip { get; private set; }
    public float ClipTime { get; private set; }
    public bool Looping { get; private set; }
    public bool Frozen { get; private set; }
    public bool UnscaledTime { get; set; } = true;

    /// <summary>Raised with the clip's name when a clip that plays once ends.</summary>
    public event Action<string>? Completed;

    public SkeletalAnimation Clip(string name, float length)
    {
        _clips[name] = Math.Max(length, 0.01f);
        return this;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public void Play(string name, bool loop)
    {
        if (!_clips.ContainsKey(name))
        {
            Engine.Log.Warning($"'{GameObject.Name}' has no animation clip '{name}'");
            return;
        }
        CurrentClip = name;
        ClipTime = 0f;
        Looping = loop;
        Frozen = false;
    }

    public void Freeze() => Frozen = true;
    public void Release() => Frozen = false;

    public float Progress => CurrentClip is { } c ? Math.Min(ClipTime / _clips[c], 1f) : 0f;

    protected override void Update()
    {
        if (CurrentClip is not { } clip || Frozen)
            return;
        ClipTime += UnscaledTime ? Time.RealDeltaTime : Time.DeltaTime;
        var length = _clips[clip];
        if (ClipTime < length)
            return;
        if (Looping)
        {
            ClipTime %= length;
            return;
        }
        ClipTime = length;
        Frozen = true;
        Completed?.Invoke(clip);
    }
}
