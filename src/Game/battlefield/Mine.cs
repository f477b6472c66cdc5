using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>Mines on the battlefield. Minimal form, filled in later: a mine card only counts the mine it would lay.</summary>
public class Mine : Component
{
    /// <summary>Mines on the field (the card offer stops mine cards past a limit).</summary>
    public static int Count { get; private set; }

    /// <summary>A battle starts: the mines are cleared (there are no mine objects yet, only the count).</summary>
    public static void Reset() => Count = 0;

    public static void ResetStatics() => Count = 0;

    /// <summary>One more mine on the field.</summary>
    public static void Create() => Count++;
}
