using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

public sealed partial class Box
{
    /// <summary>The outcome of a roll from 0 to 100: 11 in 101 a booster, 40 a bomb, 30 a repair, 20 one more paratrooper.</summary>
    public static BoxOutcome OutcomeOf(int roll) => roll switch
    {
        <= CrateSpec.BoosterUpTo => BoxOutcome.Booster,
        <= CrateSpec.BombUpTo => BoxOutcome.Bomb,
        <= CrateSpec.RepairUpTo => BoxOutcome.Repair,
        _ => BoxOutcome.Paratrooper,
    };

    /// <summary>Grants the roll's outcome where the crate is and shows its sign and text.</summary>
    private BoxOutcome Grant(int roll)
    {
        var outcome = OutcomeOf(roll);
        var at = Transform.Position;
        GameContext.Current.Counters.CrateOpened(ReportKey(outcome));
        string key;
        switch (outcome)
        {
            case BoxOutcome.Booster:
                BoostersPanel.AddRandomBooster(at);
                key = "Box_Booster";
                break;
            case BoxOutcome.Bomb:
                if (FallingBox.ExplosionTemplate is { } bomb)
                    Scene.Instantiate(bomb, at, 0f, Transform.Parent).GetComponent<Explosion>()?.DestroyItself(CrateSpec.BombSeconds);
                key = "Box_Bomb";
                break;
            case BoxOutcome.Repair:
                try
                {
                    Tower.GetHealth();
                }
                catch (Exception e)
                {
                    // the repair's sign and text only show for a repair that happened
                    GameContext.Current.Log.Warning("Error in health " + e.Message);
                    return outcome;
                }
                key = "Box_RestoringHealth";
                break;
            default:
                Enemy.Enemies.CreateEnemy(at);
                key = "Box_Enemy";
                break;
        }
        if (Drawer != null)
            Drawer.Content = ContentOf(outcome);
        UI.CreateBoosterText(GameContext.Current.Texts.Get(key), at);
        return outcome;
    }

    /// <summary>The outcome's name in the run report.</summary>
    public static string ReportKey(BoxOutcome outcome) => outcome.ToString().ToLowerInvariant();

    private static CrateContent ContentOf(BoxOutcome outcome) => outcome switch
    {
        BoxOutcome.Booster => CrateContent.Booster,
        BoxOutcome.Bomb => CrateContent.Bomb,
        BoxOutcome.Repair => CrateContent.Repair,
        _ => CrateContent.Trooper,
    };
}
