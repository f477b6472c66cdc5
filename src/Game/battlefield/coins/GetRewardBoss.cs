using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>
/// On a boss: its death lets a rain of coins fall from a zone over the battlefield, one every tenth of a second. The
/// rain runs on the coin holder, since the boss's own object goes a few seconds after its death, long before the rain ends.
/// </summary>
public sealed class GetRewardBoss : DeathReward
{
    public int _reward { get; init; } = CoinTable.BossCoin;

    /// <summary>The zone the coins fall from; the coin holder's rain zone when unset.</summary>
    public Zone? _spawnPoint { get; set; }

    protected override void OnDie()
    {
        var zone = _spawnPoint ?? Coins.Instance?.RainZone;
        if (zone != null && Coins.Instance is { } holder)
            holder.StartRoutine(Rain(zone, _reward));
    }

    private static IEnumerator<Step> Rain(Zone zone, int reward)
    {
        for (var i = 0; i < CoinTable.BossRainCount; i++)
        {
            if (zone.IsDestroyed)
                yield break;
            Coin.Create(zone.GetRandomPoint(), reward);
            yield return Step.Seconds(CoinTable.BossRainGap);
        }
    }
}
