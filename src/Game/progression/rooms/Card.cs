using System.Globalization;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>Bonus-card unlocks, stored under "CardEnabling" + id (1 means unlocked; missing reads locked). The card room sets them.</summary>
public static class Card
{
    public const string KeyPrefix = "CardEnabling";

    public static bool GetEnabling(int id) => GameContext.Current.Settings.GetInt(Key(id), 0) == 1;

    public static void SetEnabling(int id, bool value) => GameContext.Current.Settings.SetInt(Key(id), value ? 1 : 0);

    private static string Key(int id) => KeyPrefix + id.ToString(CultureInfo.InvariantCulture);
}
