using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>
/// The defended tower. Minimal form, filled in later with hit points, damage intake and the health bar:
/// here it takes no damage, so a battle is only lost when something calls the loss.
/// </summary>
public sealed class Tower : Component
{
    public static Tower? Instance { get; private set; }

    /// <summary>The tower has fallen.</summary>
    public static event Action? OnDead;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A battle starts: full hit points.</summary>
    public void NewGame() { }

    public void SetSteelImage(bool steel) { }

    public void SetHealthToMax() { }

    /// <summary>Share of the hit points lost.</summary>
    public float GetProcent() => 0f;

    internal static void RaiseDead() => OnDead?.Invoke();

    public static void ResetStatics()
    {
        Instance = null;
        OnDead = null;
    }
}
