using System.Numerics;
using Platform.Routines;

namespace TowerGame.Enemies;

/// <summary>The Viking's homing rocket: turns by its own heading's side, speeds up every frame and shapes its turn by its curve for the first second.</summary>
public sealed class VikingHomingBullet : HomingBullet
{
    /// <summary>Share of the launch speed added every frame.</summary>
    public const float SpeedUpShare = 0.01f;

    protected override float GetDirectionY(Vector2 target)
    {
        var euler = (Transform.Rotation % 360f + 360f) % 360f;
        return euler < 180f ? 1f : -1f;
    }

    protected override void Strt()
    {
        base.Strt();
        StartRoutine(SpeedUp());
        StartRoutine(ShapeTurn());
    }

    private IEnumerator<Step> SpeedUp()
    {
        var start = _speed;
        while (true)
        {
            _speed += SpeedUpShare * start;
            yield return Step.NextFrame;
        }
    }

    private IEnumerator<Step> ShapeTurn()
    {
        var start = _rotationSpeed;
        for (var t = 0f; t < 1f; t += Time.DeltaTime)
        {
            _rotationSpeed = _curve(t) * start;
            yield return Step.NextFrame;
        }
    }
}
