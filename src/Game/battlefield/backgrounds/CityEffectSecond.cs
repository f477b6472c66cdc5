using System.Numerics;
using Platform.Physics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The city's tracer bursts: from a random point of its zone's bottom edge, four tracers 0.2 s apart at one burst angle
/// (within 25° of straight up) each turned a little more, pushed up along their heading; then a pause and the next.
/// </summary>
public sealed class CityEffectSecond : Component
{
    public const float BurstHalfAngle = 25f;
    public const float TracerJitter = 1.15f;
    public const int TracersPerBurst = 4;
    public const float TracerEvery = 0.2f;
    public const float PauseMin = 0.4f, PauseMax = 0.6f;

    /// <summary>The push each tracer gets along its heading, in design units (mass × design length per second²).</summary>
    public const float PushForce = 10000f;

    // editor data
    public Template? _bullet { get; init; }
    public Zone? _zone { get; init; }

    protected override void Start() => StartRoutine(bursts());

    private IEnumerator<Step> bursts()
    {
        var random = GameContext.Current.DecorRandom;
        while (_bullet != null && _zone != null)
        {
            var origin = _zone.GetBottomPoint(random);
            var angle = random.Range(-BurstHalfAngle, BurstHalfAngle);
            for (var i = 0; i < TracersPerBurst; i++)
            {
                var tracer = Scene.Instantiate(_bullet, origin, angle, Transform);
                tracer.Transform.Rotation += random.Range(-TracerJitter, TracerJitter);
                if (tracer.GetComponent<Rigidbody>() is { } body)
                    body.AddForce(Up(tracer.Transform.Rotation) * WorldScale.Units(PushForce));
                yield return Step.Seconds(TracerEvery);
            }
            yield return Step.Seconds(random.Range(PauseMin, PauseMax));
        }
    }

    /// <summary>The unit up direction of a rotation (degrees, counter-clockwise).</summary>
    public static Vector2 Up(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(-sin, cos);
    }
}
