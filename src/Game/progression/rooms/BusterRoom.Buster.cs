using System.Globalization;
using TowerGame.Core;

namespace TowerGame.Progression;

public sealed partial class BusterRoom
{
    /// <summary>One place of the booster room's carousel; its statics are the stored unlock of each booster kind, by id.</summary>
    public sealed class Buster : RoomSlot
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
