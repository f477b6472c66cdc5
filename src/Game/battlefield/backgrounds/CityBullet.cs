using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>A tracer of the city's bursts: shrinks along its heading every physics step and goes once nearly nothing is left.</summary>
public sealed class CityBullet : Component
{
    public const float ShrinkPerStep = 0.98f;
    public const float GoneAtScale = 0.001f;

    protected override void FixedUpdate()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { Y = scale.Y * ShrinkPerStep };
        if (Transform.LocalScale.Y <= GoneAtScale)
            GameObject.Destroy();
    }
}
