namespace TowerGame.Core.Sound;

/// <summary>
/// Where the sound code hears that a battle is left. It stands in for the session's exit event until that exists;
/// the session raises <see cref="Raise"/> from there, and nothing else here needs to change.
/// </summary>
public static class BattleExit
{
    private static event Action? OnExit;

    public static void Subscribe(Action listener) => OnExit += listener;

    public static void Unsubscribe(Action listener) => OnExit -= listener;

    public static void Raise() => OnExit?.Invoke();

    internal static void ResetStatics() => OnExit = null;
}
