using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The holder every coin lives under; it hands the coin template over when it is created.</summary>
public sealed class Coins : Component
{
    private static Coins? _instance;

    public Template? CoinTemplate { get; init; }

    /// <summary>The area a boss's coin rain falls from.</summary>
    public Zone? RainZone { get; init; }

    /// <summary>The parent of every coin; null before the holder exists. The game's name for it hides the component's own.</summary>
    public static new Transform? Transform => _instance?.GameObject.Transform;

    public static Coins? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        Coin.Init(CoinTemplate);
        Core.Game.OnExit += StopRain;
    }

    protected override void OnDestroy()
    {
        Core.Game.OnExit -= StopRain;
        if (_instance == this)
            ResetStatics();
    }

    // a boss's rain belongs to its battle; the coins themselves go with the battle's other effects
    private void StopRain() => StopAllRoutines();

    public static void ResetStatics()
    {
        _instance = null;
        Coin.ResetStatics();
    }
}
