using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The holder every coin lives under; it hands the coin template over when it is created.</summary>
public sealed class Coins : Component
{
    public static Coins? Instance { get; private set; }

    public Template? CoinTemplate { get; init; }

    /// <summary>The area a boss's coin rain falls from.</summary>
    public Zone? RainZone { get; init; }

    /// <summary>The parent of every coin; null before the holder exists. The game's name for it hides the component's own.</summary>
    public static new Transform? Transform => Instance?.GameObject.Transform;

    protected override void Awake()
    {
        Instance = this;
        Coin.Init(CoinTemplate);
        Core.Game.OnExit += StopRain;
    }

    protected override void OnDestroy()
    {
        Core.Game.OnExit -= StopRain;
        if (Instance != this)
            return;
        // the coins' template goes with the holder that gave it
        Instance = null;
        Coin.Init(null);
    }

    // a boss's rain belongs to its battle; the coins themselves go with the battle's other effects
    private void StopRain() => StopAllRoutines();

    public static void ResetStatics() => Instance = null;
}
