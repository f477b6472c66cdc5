using System.Numerics;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>A running campaign battle with nothing spawning, where a test places one boss of a kind and watches it.</summary>
internal sealed class BossFixture : IDisposable
{
    private readonly List<(Func<IEnumerable<Component>> Find, HashSet<Component> Seen)> _tracked = new();

    public BossFixture()
    {
        World = TestWorld.Create().WithBattle(endless: false).Build();
        World.Game.NewGame();
        World.Game.CardsPanel!.Close();
        World.StopSpawning();
        World.Engine.Clock.Holds.ReleaseAll();
    }

    public TestWorld World { get; }
    public float Now => World.Engine.Clock.Time;

    /// <summary>A boss of the row created at the spawn point under the boss spawner, as a boss wave does; its notice closed.</summary>
    public T Place<T>(BossSpec spec) where T : Boss
    {
        var boss = (T)Boss.Spawn(BossTemplates.Create(spec), BossTable.SpawnPoint, 0f, World.Game.Bosses!.Transform, Tower.Instance)!;
        World.DismissBossNotice();
        return boss;
    }

    /// <summary>Every object of the kind seen from now on, counted as the frames run (projectiles come and go).</summary>
    public IReadOnlyCollection<Component> Track<T>() where T : Component
    {
        var seen = new HashSet<Component>();
        _tracked.Add((() => World.Scene.FindAll<T>(), seen));
        return seen;
    }

    /// <summary>Runs frames until the condition holds, calling <paramref name="each"/> before every frame; false when it did not in time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, Action? each = null)
    {
        for (var i = 0; i < (int)(maxSeconds / TestWorld.Frame); i++)
        {
            Observe();
            if (condition())
                return true;
            each?.Invoke();
            World.Engine.Frame(TestWorld.Frame);
        }
        Observe();
        return condition();
    }

    public void Run(float seconds, Action? each = null) => RunUntil(() => false, seconds, each);

    public static void Kill(Enemy enemy) =>
        enemy.GetDamage(new Damage(DamageType.Standart, 1e7f), enemy.Transform.Position, true);

    public static void Hit(Enemy enemy, float damage) =>
        enemy.GetDamage(new Damage(DamageType.Standart, damage), enemy.Transform.Position, true);

    /// <summary>Puts the boss where the test wants it, its moves stalled (they give up after their time).</summary>
    public static void Hold(Boss boss, float x, float y)
    {
        boss._speed = 0f;
        boss.Transform.Position = new Vector2(x, y);
    }

    public void Dispose() => World.Dispose();

    private void Observe()
    {
        foreach (var (find, seen) in _tracked)
            seen.UnionWith(find());
    }
}
