using System.Numerics;
using Platform.Routines;
using Platform.Tweening;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>The bomber's arcing shell: its control point lies toward the field's centre; its nose follows its motion.</summary>
public sealed class BomberHomingEnemyBullet : GrenadeEnemyBullet
{
    /// <summary>100 design units toward the middle.</summary>
    public static readonly float CentreOffset = WorldScale.Units(100f);

    public override Vector2 GetP1(Vector2 target)
    {
        var p = Transform.Position;
        return p.X > 0f ? new Vector2(p.X - CentreOffset, p.Y) : new Vector2(p.X + CentreOffset, p.Y);
    }

    protected override IEnumerator<Step> Rotation()
    {
        var previous = Transform.Position;
        while (true)
        {
            var position = Transform.Position;
            Transform.Rotation = VectorMath.SignedAngle(position - previous, -Vector2.UnitY);
            previous = position;
            yield return Step.NextFrame;
        }
    }
}
