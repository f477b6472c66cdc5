using System.Text.Json;
using Platform.Storage;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The achievement model's file helpers.</summary>
public static class AchievementsSpace
{
    /// <summary>
    /// Reads and writes the two achievement files in the data folder. A missing file reads as its default; one that
    /// cannot be read is kept aside (logged) so the next save does not overwrite it, and also reads as its default.
    /// Writes are atomic and report failure in the log only.
    /// </summary>
    public sealed class Loader
    {
        /// <summary>A sessions file is a short list; anything bigger is not one.</summary>
        public const int MaxSessionsFileBytes = 64 * 1024;

        public AchievementsSaves Load(string fileName)
        {
            var path = GameContext.Current.Folders.Data(fileName);
            if (!File.Exists(path))
                return new AchievementsSaves();
            if (Format.TryLoadBinary<AchievementsSaves>(path, out var saves))
                return saves;
            KeepAside(path);
            return new AchievementsSaves();
        }

        public void Save(AchievementsSaves save, string fileName) => Format.SaveBinary(save, GameContext.Current.Folders.Data(fileName));

        /// <summary>The list of the sessions file; null when the file is missing or unreadable.</summary>
        public List<int>? LoadSessions(string fileName)
        {
            var path = GameContext.Current.Folders.Data(fileName);
            if (!File.Exists(path))
                return null;
            try
            {
                var text = BoundedFile.TryReadAllText(path, MaxSessionsFileBytes);
                if (text != null && JsonSerializer.Deserialize<SessionInfo>(text)?.SessionsPerRank is { } list)
                    return list;
            }
            catch (JsonException)
            {
            }
            KeepAside(path);
            return null;
        }

        public void SaveSessions(List<int> sessionsPerRank, string fileName) =>
            Format.SaveJson(new SessionInfo(sessionsPerRank), GameContext.Current.Folders.Data(fileName));

        private static void KeepAside(string path)
        {
            var aside = AtomicFile.KeepAside(path, DateTime.UtcNow);
            GameContext.Current.Log.Warning($"{Path.GetFileName(path)} is unreadable; {(aside == null ? "removed" : "kept as " + Path.GetFileName(aside))}, starting from nothing");
        }
    }
}
