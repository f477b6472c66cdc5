using System.Numerics;
using Platform.Routines;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// A boss of the base's own, under each boss key until the boss kinds exist: the entrance, then over and over a move
/// to a random point of the sky and a rocket salvo at the tower. It dies through the common death sequence.
/// </summary>
public sealed class StandInBoss : Boss
{
    public string Key { get; init; } = "";

    /// <summary>Shots per salvo.</summary>
    public int Salvo { get; init; } = 6;

    public InTurnGuns? Guns { get; init; }

    protected override void Create()
    {
        Guns?.Init(_tower, this);
        if (Guns != null)
            Guns._rateOfFire = _rateOfFire;
    }

    protected override IEnumerator<Step> Routine()
    {
        foreach (var step in Entrance())
            yield return step;
        PlayGreeting();
        while (true)
        {
            if (Guns != null)
            {
                // the weakening perk raises the boss's own rate between salvos
                Guns._rateOfFire = _rateOfFire;
                yield return Await(Guns.TakeShoots(Salvo));
            }
            yield return Await(Move(RandomSkyPoint()));
        }
    }

    public override void Stop()
    {
        base.Stop();
        Guns?.StopShooting();
    }

    /// <summary>A uniform point of the sky band the bosses roam.</summary>
    public static Vector2 RandomSkyPoint() => new(
        GameContext.Current.Random.Range(BossTable.SkyMin.X, BossTable.SkyMax.X),
        GameContext.Current.Random.Range(BossTable.SkyMin.Y, BossTable.SkyMax.Y));
}
