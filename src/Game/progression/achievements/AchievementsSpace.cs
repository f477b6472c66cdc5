using System.Text.Json;
using Platform.Serialization;
using Platform.Storage;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The achievement model's file helpers.</summary>
public static class AchievementsSpace
{
    /// <summary>
    /// Reads and writes the two achievement files in the data folder. A missing file reads as its default; one whose
    /// content cannot be read is kept aside (logged) so the next save does not overwrite it, and also reads as its
    /// default; one that cannot be read for now is left as it is and not written this run. Writes are atomic and report
    /// failure in the log only.
    /// </summary>
    public sealed class Loader
    {
        /// <summary>A sessions file is a short list; anything bigger is not one.</summary>
        public const int MaxSessionsFileBytes = 64 * 1024;

        public AchievementsSaves Load(string fileName) =>
            GameContext.Current.Folders.Files.TryLoad<AchievementsSaves>(GameContext.Current.Folders.Data(fileName),
                NrbfReader.MaxPayloadBytes, Format.TryFromBytes, GameContext.Current.Log, out var saves)
                ? saves
                : new AchievementsSaves();

        public void Save(AchievementsSaves save, string fileName) => Format.SaveBinary(save, GameContext.Current.Folders.Data(fileName));

        /// <summary>The list of the sessions file; null when the file is missing or unreadable.</summary>
        public List<int>? LoadSessions(string fileName) =>
            GameContext.Current.Folders.Files.TryLoad<List<int>>(GameContext.Current.Folders.Data(fileName),
                MaxSessionsFileBytes, TryParseSessions, GameContext.Current.Log, out var list)
                ? list
                : null;

        public void SaveSessions(List<int> sessionsPerRank, string fileName) =>
            Format.SaveJson(new SessionInfo(sessionsPerRank), GameContext.Current.Folders.Data(fileName));

        private static bool TryParseSessions(byte[] bytes, out List<int> list)
        {
            try
            {
                if (JsonSerializer.Deserialize<SessionInfo>(BoundedFile.Text(bytes))?.SessionsPerRank is { } read)
                {
                    list = read;
                    return true;
                }
            }
            catch (JsonException)
            {
            }
            list = [];
            return false;
        }
    }
}
