namespace TowerGame.Core.Sound;

/// <summary>
/// Where the sound code hears that a battle is left: every <see cref="Game.OnExit"/> raises it. The hook to the session
/// is made with the first listener (and again after the statics were cleared), so the sound code needs no session object.
/// </summary>
public static class BattleExit
{
    private static event Action? OnExit;

    public static void Subscribe(Action listener)
    {
        Game.OnExit -= Raise;
        Game.OnExit += Raise;
        OnExit += listener;
    }

    public static void Unsubscribe(Action listener) => OnExit -= listener;

    public static void Raise() => OnExit?.Invoke();

    internal static void ResetStatics() => OnExit = null;
}
