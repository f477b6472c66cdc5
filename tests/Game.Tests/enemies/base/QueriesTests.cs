/*
 * Pins down how enemies are looked up: the nearest-enemy searches used for chains and targeting,
 * and the prefab registry that maps a string key to a template. In both, a tie goes to the entry
 * that came first, so creation order and list order are part of the behaviour.
 */
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Enemies;

[Collection("Statics")]
public sealed class QueriesTests
{
    [Fact]
    public void The_next_hop_of_an_empty_chain_is_nothing()
    {
        using var f = new BattleFixture();
        f.Enemy();

        // An empty chain has no last enemy to measure from, so the answer is null even though an
        // enemy stands on the field.
        Assert.Null(Enemy.FindNearestInSky([], null));
    }

    [Fact]
    public void Equal_distances_give_the_first_enemy_that_exists()
    {
        using var f = new BattleFixture();
        var start = f.Enemy(0f, 3f);
        var left = f.Enemy(-2f, 3f);
        var right = f.Enemy(2f, 3f);

        // Left and right are both 2 units from start, so left wins by being created first. Once
        // left is in the chain it is excluded and right follows.
        Assert.Same(left, Enemy.FindNearestInSky([start], null));
        Assert.Same(right, Enemy.FindNearestInSky([start, left], null));
        Assert.Equal((left, right), Enemy.FindNearestsInSky(start));
        Assert.Same(start, Enemy.FindNearestInSky(new System.Numerics.Vector2(0.5f, 3f)));
    }

    /// <summary>
    /// A key is the enemy type's name followed by the entry's suffix, so Boss with "1" is "Boss1"
    /// and an empty suffix leaves "BasicSoldier". Different case, a trailing space or an extra
    /// letter finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Boss1", "first")]
    [InlineData("boss1", null)]
    [InlineData("Boss1 ", null)]
    [InlineData("BasicSoldier", "soldier")]
    [InlineData("BasicSoldierX", null)]
    public void The_registry_matches_keys_exactly_and_the_first_duplicate_wins(string key, string? expected)
    {
        using var f = new BattleFixture();
        f.World.Scene.CreateObject("registry").AddComponent(new EnemiesHandler
        {
            Prefabs =
            [
                new(LevelInfo.EnemiesTypes.Boss, "1", new Template("first", _ => { })),
                new(LevelInfo.EnemiesTypes.Boss, "1", new Template("second", _ => { })),
                new(LevelInfo.EnemiesTypes.BasicSoldier, "", new Template("soldier", _ => { })),
            ],
        });

        Assert.Equal(expected, EnemiesHandler.GetPrefabStatic(key)?.Name);
    }
}
