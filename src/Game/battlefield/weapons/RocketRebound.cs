using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>The rocket's rebound: the rocket ends and a copy three quarters its size flies on to the next enemy.</summary>
public sealed class RocketRebound : ChainRebound
{
    public const float COPY_SCALE = 0.75f;

    protected override float CopyScale => COPY_SCALE;

    public override void OnHit(Enemy enemy)
    {
        var rocket = GetComponent<RocketBullet>();
        if (IsSpent(Counter) || Advance(enemy) is not { } next)
        {
            End(rocket);
            return;
        }
        if (MakeCopy(enemy, next) is RocketBullet copy)
            copy.Shoot(copy.Transform.Up, copy.Transform.Parent);
        End(rocket);
    }

    private void End(RocketBullet? rocket)
    {
        if (rocket != null)
            rocket.End();
        else
            GameObject.Destroy();
    }
}
