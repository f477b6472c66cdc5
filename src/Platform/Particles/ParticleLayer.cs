using System.Numerics;
using Platform.Rendering;

namespace Platform.Particles;

/// <summary>
/// A pool of particles drawn in world space: bursts and streams of sparks, drops, smoke, snow and blasts. The pool is one
/// array of values made when the layer is, so a busy battle emits, moves and draws without making garbage; when it is
/// full, new particles are dropped (and counted) rather than old ones cut short. Particles age by game time, so they
/// hang still while time is stopped.
/// </summary>
public sealed class ParticleLayer : Drawer
{
    private Particle[] _pool = [];
    private int _count;

    /// <summary>Most particles alive at once.</summary>
    public int Capacity { get; init; } = 4096;

    /// <summary>The random source; the engine's when unset.</summary>
    public IRandom? Random { get; set; }

    public int Count => _count;

    /// <summary>Particles emitted since the layer was made, and those dropped because the pool was full.</summary>
    public long Emitted { get; private set; }
    public long Dropped { get; private set; }

    private IRandom Rng => Random ?? Engine.Random;

    protected override void Awake() => EnsurePool();

    /// <summary>A burst of the style's size at a world point, turned by a rotation in degrees.</summary>
    public void Burst(ParticleStyle style, Vector2 position, float rotation = 0f) => Emit(style, position, rotation, style.Burst);

    /// <summary>Emits <paramref name="count"/> particles; <paramref name="owner"/> tags them for <see cref="Clear(int)"/>.</summary>
    public void Emit(ParticleStyle style, Vector2 position, float rotation, int count, int owner = 0)
    {
        EnsurePool();
        var rng = Rng;
        for (var i = 0; i < count; i++)
        {
            if (_count == _pool.Length)
            {
                Dropped += count - i;
                return;
            }
            _pool[_count++] = Spawn(style, position, rotation, owner, rng);
            Emitted++;
        }
    }

    /// <summary>Ages and moves every particle by <paramref name="dt"/> game seconds; the dead leave the pool.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f)
            return;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // the last one takes the free place and is aged in this same pass
                _pool[i] = _pool[--_count];
                _pool[_count] = default;
                i--;
                continue;
            }
            var style = p.Style;
            p.Velocity += style.Gravity * dt;
            if (style.Drag > 0f)
                p.Velocity *= MathF.Max(0f, 1f - style.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    /// <summary>Removes every particle.</summary>
    public void Clear()
    {
        Array.Clear(_pool, 0, _count);
        _count = 0;
    }

    /// <summary>Removes the particles of one owner (an emitter that was switched off at once).</summary>
    public void Clear(int owner)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_pool[i].Owner != owner)
                continue;
            _pool[i] = _pool[--_count];
            _pool[_count] = default;
            i--;
        }
    }

    /// <summary>Live particles of one owner.</summary>
    public int CountOf(int owner)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
            if (_pool[i].Owner == owner)
                n++;
        return n;
    }

    /// <summary>Live particles of one style.</summary>
    public int CountOf(ParticleStyle style)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
            if (ReferenceEquals(_pool[i].Style, style))
                n++;
        return n;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    public override void Draw(IRenderer renderer, Camera camera)
    {
        for (var i = 0; i < _count; i++)
            DrawOne(renderer, camera, in _pool[i]);
    }

    private void EnsurePool()
    {
        if (_pool.Length != Math.Max(Capacity, 1))
            _pool = new Particle[Math.Max(Capacity, 1)];
    }

    private static Particle Spawn(ParticleStyle style, Vector2 position, float rotation, int owner, IRandom rng)
    {
        var angle = (rotation + style.Direction + (rng.Value - 0.5f) * style.Spread) * (MathF.PI / 180f);
        var speed = rng.Range(style.MinSpeed, style.MaxSpeed);
        var jitter = 1f + (rng.Value * 2f - 1f) * style.SizeJitter;
        return new Particle
        {
            Style = style,
            Position = position + SpawnOffset(style, rotation, rng),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = MathF.Max(rng.Range(style.MinLife, style.MaxLife), 0.001f),
            StartSize = style.StartSize * jitter,
            EndSize = style.EndSize * jitter,
            Rotation = rng.Range(0f, 360f),
            Spin = (rng.Value * 2f - 1f) * style.Spin,
            Owner = owner,
        };
    }

    private static Vector2 SpawnOffset(ParticleStyle style, float rotation, IRandom rng)
    {
        if (style.SpawnHalfSize != Vector2.Zero)
        {
            var local = new Vector2((rng.Value * 2f - 1f) * style.SpawnHalfSize.X, (rng.Value * 2f - 1f) * style.SpawnHalfSize.Y);
            return rotation == 0f ? local : Vector2.Transform(local, Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)));
        }
        if (style.SpawnRadius <= 0f)
            return Vector2.Zero;
        var a = rng.Value * MathF.Tau;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * (MathF.Sqrt(rng.Value) * style.SpawnRadius);
    }

    private static void DrawOne(IRenderer renderer, Camera camera, in Particle p)
    {
        var style = p.Style;
        var t = p.Age / p.Life;
        var fade = t <= style.FadeFrom ? 1f : 1f - (t - style.FadeFrom) / MathF.Max(1f - style.FadeFrom, 0.001f);
        var color = Rgba.Lerp(style.StartColor, style.EndColor, t).WithAlpha(fade);
        if (color.A == 0)
            return;
        var at = camera.WorldToView(p.Position);
        var size = MathF.Max(camera.WorldToViewLength(p.StartSize + (p.EndSize - p.StartSize) * t), 0.5f);
        switch (style.Shape)
        {
            case ParticleShape.Dot:
                renderer.FillCircle(at, size, color);
                break;
            case ParticleShape.Puff:
                renderer.FillPuff(at, size, color);
                break;
            case ParticleShape.Streak:
                var direction = p.Velocity.LengthSquared() > 1e-8f ? Vector2.Normalize(p.Velocity) : Heading(p.Rotation);
                renderer.Line(at - direction * size, at, MathF.Max(1.5f, size * 0.2f), color);
                break;
            case ParticleShape.Flake:
                var thickness = MathF.Max(1.5f, size * 0.25f);
                for (var k = 0; k < 3; k++)
                {
                    var arm = Heading(p.Rotation + k * 60f) * size;
                    renderer.Line(at - arm, at + arm, thickness, color);
                }
                break;
            case ParticleShape.Ring:
                renderer.OutlineCircle(at, size, MathF.Max(1.5f, size * 0.15f), color);
                break;
            case ParticleShape.Shard:
                renderer.FillRect(at, new Vector2(size * 2f, size * 1.2f), p.Rotation, color);
                break;
        }
    }

    private static Vector2 Heading(float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
