using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The weapon mount. Minimal form, filled in later with the turret and aiming: it only names its weapon.</summary>
public class Gorvek : Component
{
    public static Gorvek? Instance { get; private set; }

    /// <summary>Name of the current turret (sent with the battle-start analytics).</summary>
    public string CurrentTurretName => "";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public static void ResetStatics() => Instance = null;
}
