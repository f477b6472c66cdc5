using System.Globalization;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The base's room that unlocks booster kinds over time; the battle asks it which kinds are unlocked.</summary>
public partial class BusterRoom : Component
{
    /// <summary>The stored unlock of each booster kind, by its id.</summary>
    public static class Buster
    {
        public const string EnablingKey = "BusterEnabling";

        /// <summary>The kind unlocked on a fresh install: the black hole.</summary>
        public const int OpenOnFreshInstall = 5;

        /// <summary>Whether kind <paramref name="id"/> is unlocked: stored 1; a missing key reads 1 for the black hole, 0 otherwise.</summary>
        public static bool GetEnabling(int id) =>
            GameContext.Current.Settings.GetInt(Key(id), id == OpenOnFreshInstall ? 1 : 0) == 1;

        public static void SetEnabling(int id, bool value) =>
            GameContext.Current.Settings.SetInt(Key(id), value ? 1 : 0);

        private static string Key(int id) => EnablingKey + id.ToString(CultureInfo.InvariantCulture);
    }
}
