using System.Numerics;
using TowerGame.Battlefield;
using TowerGame.Core;
using GameSession = TowerGame.Core.Game;

namespace TowerGame.Enemies;

/// <summary>A running campaign battle with nothing spawning and the card panel closed; waves and drones are set by the test.</summary>
internal sealed class DronFixture : IDisposable
{
    public DronFixture(bool endless = false)
    {
        World = TestWorld.Create().WithBattle(endless).Build();
        World.Game.NewGame();
        World.Game.CardsPanel!.Close();
        World.StopSpawning();
        World.Engine.Clock.Holds.ReleaseAll();
    }

    public TestWorld World { get; }
    public Drons Spawner => World.Game.Drons!;
    public float Now => World.Engine.Clock.Time;

    /// <summary>Makes the current level one with the given pause between drones and the current wave one of these keys.</summary>
    public Wave SetWave(float timeBetweenDrons, params string[] keys)
    {
        var info = new LevelInfo([new EnemyInfo(LevelInfo.EnemiesTypes.SnipingDron, "", 2)], false, "", 0, 3, timeBetweenDrons);
        Level.Current = new Level(info, Level.CurrentId);
        var wave = new Wave(Math.Max(Wave.CurrentId, 0), new ValueWave(keys, keys.Length > 0, false));
        Wave.Current = wave;
        return wave;
    }

    /// <summary>A drone of the key placed in the sky at the point.</summary>
    public Dron Spawn(string key, float x = 0f, float y = 4f)
    {
        var template = EnemiesHandler.GetPrefabStatic(key)!;
        return Dron.Spawn(template, new Vector2(x, y), 0f, GameContext.Current.Roots!.Enemies, Tower.Instance)!;
    }

    public static void Kill(Enemy enemy) =>
        enemy.GetDamage(new Damage(DamageType.Standart, 1e6f), enemy.Transform.Position, false);

    public static bool Active => GameSession.IsActive;

    public void Dispose() => World.Dispose();
}
