namespace TowerGame.Progression;

/// <summary>The kinds of achievement; the values are also the digit order of a leaderboard record's medal text.</summary>
public enum AchievementType
{
    KillShooter = 0,
    KillArmored = 1,
    KillBazookaEnemy = 2,
    KillFireEnemy = 3,
    KillGrenadeEnemy = 4,
    KillDron = 5,
    UseBooster = 6,
    DestroyBox = 7,
}
