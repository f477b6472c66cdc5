/*
 * Spawns one enemy of a kind in a battle fixture, kills it and compares the achievement counters
 * with what the mode allows. Kills supplies the pairs of enemy and achievement for both modes. The
 * theory gets drons from the fixture and builds soldiers through the Human helper, then reads the
 * counters after a short run.
 */
using System.Numerics;
using TowerGame.Core;
using TowerGame.Enemies;

namespace TowerGame.Progression;

/// <summary>Kills count towards their achievement while the menu's mode is endless, and never in the campaign.</summary>
[Collection("Statics")]
public sealed class KillCountTests
{
    /// <summary>
    /// Six enemy kinds in two modes give twelve rows; a new kind needs a single line in the loop to
    /// be tested in both.
    /// </summary>
    public static TheoryData<string, AchievementType, bool> Kills()
    {
        var data = new TheoryData<string, AchievementType, bool>();
        foreach (var endless in new[] { true, false })
        {
            data.Add(nameof(LevelInfo.EnemiesTypes.BasicSoldier), AchievementType.KillShooter, endless);
            data.Add(nameof(LevelInfo.EnemiesTypes.HeavySoldier), AchievementType.KillArmored, endless);
            data.Add(nameof(LevelInfo.EnemiesTypes.BazookaSoldier), AchievementType.KillBazookaEnemy, endless);
            data.Add(nameof(LevelInfo.EnemiesTypes.FirethrowerSoldier), AchievementType.KillFireEnemy, endless);
            data.Add(nameof(LevelInfo.EnemiesTypes.GrenadeSoldier), AchievementType.KillGrenadeEnemy, endless);
            data.Add(nameof(LevelInfo.EnemiesTypes.SnipingDron), AchievementType.KillDron, endless);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_adds_exactly_one_to_its_kind_in_the_endless_mode_only(string key, AchievementType type, bool endless)
    {
        using var battle = new DronFixture(endless);
        // Comes after the fixture is built and before the kill, so the counters start from the
        // authored table.
        Achievements.Init(AchievementTable.Infos, AchievementTable.RankLevels);
        Enemy enemy = key.Contains("Dron")
            ? battle.Spawn(key)
            : Human(battle, Enum.Parse<LevelInfo.EnemiesTypes>(key));

        DronFixture.Kill(enemy);
        // The second kill hits an enemy that is already dead and must not count again.
        DronFixture.Kill(enemy);
        battle.World.RunSeconds(0.1f);

        Assert.Equal(endless ? 1 : 0, Achievements.GetValueOfAchievement(type));
        // The sum over the counters shows that no other kind moved along with the expected one.
        Assert.Equal(endless ? 1 : 0, Achievements.All.Sum(a => a.Value));
    }

    /// <summary>
    /// Builds a soldier from its table entry under the enemies' transform and initialises it with
    /// the tower, which has to exist by then; the fixture sees to that.
    /// </summary>
    private static Human Human(DronFixture battle, LevelInfo.EnemiesTypes key)
    {
        var template = HumanTemplates.Create(HumanTable.For(key));
        var human = battle.World.Scene.Instantiate(template, new Vector2(-3f, 7f), 0f, Enemy.Enemies.EnemyTransform).GetComponent<Human>()!;
        human.Init(Battlefield.Tower.Instance);
        return human;
    }
}
