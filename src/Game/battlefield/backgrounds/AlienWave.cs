using Platform.Physics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// The damage zone of an expanding wave: a living target it reaches takes its damage, less the wider the wave has
/// grown (nothing left at a horizontal scale of 11, and nothing below nothing past it).
/// </summary>
public sealed class AlienWave : Component
{
    /// <summary>The horizontal scale at which the wave deals nothing.</summary>
    public const float FullScale = 11f;

    public DamageStats _damage { get; init; } = new(DamageType.Other, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<IDamageable>() is not { IsAlive: true } target)
            return;
        var spread = MathF.Abs(Transform.LossyScale.X);
        target.GetDamage(_damage * Math.Clamp(1f - spread / FullScale, 0f, 1f), Transform.Position, true);
    }
}
