using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Battlefield;

[Collection("Statics")]
public sealed class MineTests
{
    [Fact]
    public void AnEnemyWithTwoCollidersSetsTheMineOffOnceAndIsHitOnce()
    {
        using var world = Field();
        var mine = Lay(world);
        var enemy = Intruder.Place(world.Scene, mine.Transform.Position + new Vector2(3f, 0f), health: 20000f, colliders: 2);
        world.Frames(2);
        Assert.Equal(1, Mine.Count);

        enemy.Transform.Position = mine.Transform.Position;
        world.Frames(3);
        Assert.True(mine.IsExploded);
        Assert.Equal(0, Mine.Count);
        Assert.Equal(1, GameContext.Current.Counters.MineBlasts);
        Assert.Equal([(9999f, false)], enemy.Hits);
        // more than the blast's damage: it survives
        Assert.True(enemy.IsAlive);

        world.RunSeconds(Mine.BlastSeconds + 0.1f);
        Assert.True(mine.IsDestroyed);
    }

    [Fact]
    public void TwoEnemiesInOneFrameSetItOffOnceAndTheBlastKillsBoth()
    {
        using var world = Field();
        var mine = Lay(world);
        var at = mine.Transform.Position;
        var first = Intruder.Place(world.Scene, at + new Vector2(0.1f, 0f));
        var second = Intruder.Place(world.Scene, at - new Vector2(0.1f, 0f));
        world.Frames(3);

        Assert.Equal(1, GameContext.Current.Counters.MineBlasts);
        Assert.Equal(0, Mine.Count);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Single(first.Hits);
        Assert.Single(second.Hits);
    }

    [Fact]
    public void ADeadEnemyNeitherSetsAMineOffNorTakesTheBlast()
    {
        using var world = Field();
        var mine = Lay(world);
        var dead = Intruder.Place(world.Scene, mine.Transform.Position + new Vector2(3f, 0f));
        dead.GetDamage(new Damage(DamageType.Standart, 1e6f), dead.Transform.Position, false);
        dead.Hits.Clear();
        dead.Transform.Position = mine.Transform.Position;
        world.Frames(3);
        Assert.False(mine.IsExploded);

        var alive = Intruder.Place(world.Scene, mine.Transform.Position);
        world.Frames(3);
        Assert.True(mine.IsExploded);
        Assert.Empty(dead.Hits);
        Assert.Single(alive.Hits);
    }

    [Fact]
    public void MinesAreLaidInsideTheFieldAndANewBattleClearsThem()
    {
        using var world = Field();
        var field = world.Scene.FindAll<Mines>().Single().Transform.Position;
        for (var i = 0; i < 6; i++)
            Mine.Create();
        world.Frames(1);
        var mines = world.Scene.FindAll<Mine>();
        Assert.Equal(6, mines.Count);
        Assert.Equal(6, Mine.Count);
        Assert.Equal(6, GameContext.Current.Counters.MinesLaid);
        var half = WorldScale.Units(MinesBuilder.FieldHalfWidth, MinesBuilder.FieldHalfHeight);
        Assert.All(mines, m =>
        {
            Assert.InRange(m.Transform.Position.X, field.X - half.X, field.X + half.X);
            Assert.InRange(m.Transform.Position.Y, field.Y - half.Y, field.Y + half.Y);
        });

        Mine.Reset();
        world.Frames(1);
        Assert.Equal(0, Mine.Count);
        Assert.Empty(world.Scene.FindAll<Mine>());
    }

    [Fact]
    public void InABattleAParatrooperLandingOnAMineIsBlownUp()
    {
        using var battle = new BattleFixture();
        battle.World.Frames(1);
        Mine.Create();
        battle.World.Frames(1);
        var mine = battle.World.Scene.FindAll<Mine>().Single();
        var template = HumanTemplates.Create(HumanTable.For(LevelInfo.EnemiesTypes.BasicSoldier));
        var human = battle.World.Scene.Instantiate(template, mine.Transform.Position + new Vector2(0f, 6f), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Human>()!;
        human.Init(Tower.Instance);

        Assert.True(battle.World.RunUntil(() => mine.IsExploded, 30f));
        battle.World.Frames(2);
        Assert.False(human.IsAlive);
        Assert.Equal(0, Mine.Count);
    }

    private static TestWorld Field()
    {
        var world = TestWorld.Create().WithEngine().Build();
        MinesBuilder.Build(world.Scene, world.Scene.CreateObject("Battlefield").Transform);
        world.Frames(1);
        return world;
    }

    private static Mine Lay(TestWorld world)
    {
        Mine.Create();
        world.Frames(1);
        return world.Scene.FindAll<Mine>().Single();
    }

    /// <summary>A ground enemy that stays where it is put, noting every hit; its extra colliders sit on child objects.</summary>
    private sealed class Intruder : Enemy
    {
        public List<(float Value, bool Perks)> Hits { get; } = new();

        protected override bool _isReadyForRebound => false;

        public static Intruder Place(Scene scene, Vector2 at, float health = 50f, int colliders = 1)
        {
            var obj = scene.CreateObject("Intruder");
            obj.Transform.Position = at;
            obj.AddComponent(new Rigidbody { Kind = BodyKind.Kinematic });
            obj.AddComponent(new BoxCollider { Size = new Vector2(0.45f, 0.9f), Offset = new Vector2(0f, 0.45f), IsTrigger = true });
            for (var i = 1; i < colliders; i++)
            {
                var part = scene.CreateObject("Head", obj.Transform);
                part.Transform.LocalPosition = new Vector2(0f, 0.8f);
                part.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
            }
            return obj.AddComponent(new Intruder { _maxHealth = health });
        }

        public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
        {
            Hits.Add((damage.Value, checkBonuses));
            base.GetDamage(damage, position, checkBonuses);
        }

        protected override void Create() { }
        public override void Freeze() { }
        public override void Unfreeze() { }
        protected override void ShowDamage(Vector2 position) { }
        public override void TakeShot() { }
        protected override void OnDying() { }
    }
}
