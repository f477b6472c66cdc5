using Platform.Particles;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// A combat effect on the battlefield: it throws its bursts into the battle's particles when it appears, streams while
/// it stays, plays its drawn part and removes itself at the end of its time (or stays until its owner removes it).
/// </summary>
public sealed class Blood : Component
{
    private BlastDrawer? _blast;
    private SparksDrawer? _sparks;
    private BloodDrawer? _splash;
    private ParticleEmitter? _stream;
    private float _elapsed;

    public EffectLook Look { get; init; } = EffectTable.Crit;

    /// <summary>A template that builds the look's drawn part, its stream, the effect and anything <paramref name="more"/> adds.</summary>
    public static Template TemplateOf(EffectLook look, Action<GameObject>? more = null) => new(look.Name, root =>
    {
        switch (look.Art)
        {
            case EffectArt.Blast:
                root.AddComponent(new BlastDrawer { Radius = look.Radius });
                break;
            case EffectArt.Sparks:
                root.AddComponent(new SparksDrawer { Radius = look.Radius, Color = look.Color, Direction = look.Direction, Spread = look.Spread });
                break;
            case EffectArt.Splash or EffectArt.Pool:
                root.AddComponent(new BloodDrawer { Radius = look.Radius, Pool = look.Art == EffectArt.Pool });
                break;
        }
        if (look.Stream != null)
            root.AddComponent(new ParticleEmitter { Style = look.Stream });
        root.AddComponent(new Blood { Look = look });
        more?.Invoke(root);
    });

    protected override void Awake()
    {
        BloodSpawn.CountEffect();
        var seed = GameContext.Current.Random.Range(0, 1000);
        _blast = GetComponent<BlastDrawer>();
        _sparks = GetComponent<SparksDrawer>();
        _splash = GetComponent<BloodDrawer>();
        if (_blast != null)
            _blast.Seed = seed;
        if (_sparks != null)
            _sparks.Seed = seed;
        if (_splash != null)
            _splash.Seed = seed;
        var particles = GameContext.Current.Roots?.Particles;
        if (particles == null)
            return;
        foreach (var burst in Look.Bursts)
            particles.Burst(burst, Transform.Position, Transform.Rotation);
        _stream = GetComponent<ParticleEmitter>();
        if (_stream != null)
        {
            _stream.Layer = particles;
            _stream.Play();
        }
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var seconds = Look.Seconds > 0f ? Look.Seconds : ArtLoopSeconds;
        var progress = Look.Loop ? _elapsed % seconds / seconds : Math.Min(_elapsed / seconds, 1f);
        if (_blast != null)
            _blast.Progress = progress;
        if (_sparks != null)
            _sparks.Progress = progress;
        if (_splash != null)
            _splash.Progress = progress;
        if (Look.Seconds > 0f && _elapsed >= Look.Seconds)
            Destroy();
    }

    /// <summary>Removes the effect (its time is up, or its owner is done with it); what it threw flies on and fades.</summary>
    public void Destroy() => GameObject.Destroy();

    /// <summary>Game seconds one round of a staying effect's drawn part takes.</summary>
    private const float ArtLoopSeconds = 0.45f;
}
