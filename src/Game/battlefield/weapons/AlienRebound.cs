using TowerGame.Enemies;

namespace TowerGame.Battlefield;

/// <summary>The orb's rebound: the orb that hit stays for its hit, and a copy of half its size flies on.</summary>
public sealed class AlienRebound : ChainRebound
{
    public const float COPY_SCALE = 0.5f;

    protected override float CopyScale => COPY_SCALE;

    public override void OnHit(Enemy enemy)
    {
        if (IsSpent(Counter))
            return;
        if (Advance(enemy) is not { } next)
            return;
        var copy = MakeCopy(enemy, next);
        copy?.Create(copy.Transform.Up);
    }
}
