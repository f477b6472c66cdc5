using System.Numerics;

namespace TowerGame.Enemies;

/// <summary>A set whose barrels fire one after another, 0, 1, …, n − 1, 0, … across every kind of shot.</summary>
public sealed class InTurnGuns : Guns
{
    private int gunCounter;

    /// <summary>The next barrel; a counter out of range wraps (negative to the last, past the end to 0) and is stored.</summary>
    public int _gunCounter
    {
        get
        {
            if (gunCounter < 0)
                gunCounter = _guns.Count - 1;
            else if (gunCounter > _guns.Count - 1)
                gunCounter = 0;
            return gunCounter;
        }
    }

    public override void TakeShot()
    {
        PlayShotClip();
        if (_guns.Count == 0)
            return;
        var index = _gunCounter;
        _guns[index].TakeShot(GetTarget(), _enemyWhoCreated);
        gunCounter = index + 1;
    }

    public override void TakeShot(Vector2 target)
    {
        PlayShotClip();
        if (_guns.Count == 0)
            return;
        var index = _gunCounter;
        _guns[index].TakeShot(target, _enemyWhoCreated);
        gunCounter = index + 1;
    }
}
