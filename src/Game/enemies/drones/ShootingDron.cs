namespace TowerGame.Enemies;

/// <summary>
/// The wiring of the kinds that shoot (gunlayer, laser, sniper): move, turn the gun, the kind's shot, move again, for the
/// drone's whole life. The pump's first action is a move.
/// </summary>
public abstract class ShootingDron : Dron
{
    protected override void Awake()
    {
        base.Awake();
        OnMoved.Add(Aim);
        OnShoot.Add(Move);
    }

    protected override void Create()
    {
        base.Create();
        callOnShootTrigger = true;
    }
}
