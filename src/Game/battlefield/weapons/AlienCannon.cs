using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>Fires one slow orb straight ahead; it shows no muzzle flash.</summary>
public sealed class AlienCannon : Cannon
{
    public override void TakeShot()
    {
        base.TakeShot();
        CreateBullet(0f);
    }

    public override IEnumerator<Step> ShowFireCoroutine()
    {
        yield break;
    }
}
