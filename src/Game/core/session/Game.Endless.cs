using TowerGame.Battlefield;
using TowerGame.Enemies;
using TowerGame.Services;

namespace TowerGame.Core;

public sealed partial class Game
{
    /// <summary>Endless start over: the field is cleared and the run restarts at wave 0, keeping its strength and score.</summary>
    public void startEndlessLevelOver()
    {
        Wave.CurrentId = -1;
        // the end screen's stop ends; a card panel opened meanwhile keeps time stopped until a card is taken
        Time.Holds.Release(TimeHoldNames.EndlessScreen);
        clearScene();
        Player.ResetSpecs();
        CardsPanel?.ResetUIForCards();
        Tower?.SetHealthToMax();
        killEveryEnemy();
        currentLevelDeadEnemiesCount = 0;
        UI.Instance?.UpdateEnemiesCounter(currentLevelDeadEnemiesCount, currentLevelEnemiesCount);
    }

    /// <summary>Endless continue after a rewarded video: the field is cleared and the wave index stays.</summary>
    public void resumeEndlessLevel(bool showPack, int count)
    {
        Time.Holds.Release(TimeHoldNames.EndlessScreen);
        if (showPack)
            ShowCardsPanel();
        clearScene();
        Tower?.SetHealthToMax();
        Analytics.OnRessurectInInfinte(count);
        killEveryEnemy();
    }

    /// <summary>Opens the card panel once per wave.</summary>
    public void ShowCardsPanel()
    {
        if (shownAtWave == Wave.CurrentId || !IsActive)
            return;
        shownAtWave = Wave.CurrentId;
        CardsPanel?.Open(Wave.Current?.ValueWave.IsBoss ?? false);
    }

    /// <summary>Removes projectiles (rockets stay) and booster effects.</summary>
    public void clearScene()
    {
        foreach (var bullet in Scene.FindAll<Bullet>())
            if (bullet is not RocketBullet)
                bullet.GameObject.Destroy();
        foreach (var bullet in Scene.FindAll<EnemyBullet>())
            bullet.GameObject.Destroy();
        destroyBoosterEffects();
    }

    // each enemy dies as if shot; a death may place new enemies, so walk a copy
    private static void killEveryEnemy()
    {
        foreach (var enemy in Enemy.s_enemies.ToArray())
            enemy.GetDamage(new Damage(DamageType.Standart, enemy.Health), enemy.Transform.Position, true);
    }
}
