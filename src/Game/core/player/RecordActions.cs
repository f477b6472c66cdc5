namespace TowerGame.Core;

/// <summary>The change action a record starts with: one shared action that does nothing.</summary>
internal static class RecordActions
{
    public static readonly Action None = () => { };
}
