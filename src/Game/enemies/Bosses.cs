using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Forces;

/// <summary>The boss spawner. Minimal form, filled in later with the boss kinds: on a boss wave it places a stand-in boss.</summary>
public sealed class Bosses : Component
{
    public void Spawn()
    {
        if (Wave.Current is not { ValueWave.IsBoss: true } || Level.Current is not { } level)
            return;
        StandInBoss.Spawn(Scene, level.ValueLevel.BossID, Transform);
    }
}
