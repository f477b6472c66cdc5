using System.Numerics;
using Platform.Animation;
using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>The room's emblem swells and settles while the purchase clip of its animation plays.</summary>
public sealed class EmblemPop : Component
{
    public const float ClipSeconds = 0.45f;
    public const float Swell = 0.35f;

    private SkeletalAnimation? _animation;

    protected override void Awake() => _animation = GetComponent<SkeletalAnimation>();

    protected override void LateUpdate()
    {
        var p = _animation is { CurrentClip: not null } a ? a.Progress : 1f;
        Transform.LocalScale = new Vector2(1f + Swell * MathF.Sin(MathF.PI * p));
    }
}
