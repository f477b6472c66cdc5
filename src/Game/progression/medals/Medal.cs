using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>
/// The medal image of one achievement kind: the sprite of its state (plus <see cref="Offset"/>, so a row's next
/// medal shows the one to earn), clamped to the sprites there are. In the menu it remembers the sprite it showed
/// last, so a medal earned while the menu exists celebrates once (<see cref="UpdateMedal"/>).
/// </summary>
public sealed class Medal : Component
{
    private Image? image;
    private bool didLoad;

    public AchievementType Type { get; init; }

    /// <summary>Sprites by state: none, bronze, silver, gold.</summary>
    public Action<IRenderer, Vector2, Vector2, float>[] StatesSprites { get; init; } = [];

    /// <summary>Shown at the top state in the menu.</summary>
    public GameObject? Spark { get; init; }

    public int Offset { get; init; }

    /// <summary>The sprite index the menu showed last.</summary>
    public int AchievementStateOnMainMenu { get; set; }

    /// <summary>The sprite index shown now.</summary>
    public int SpriteIndex { get; private set; }

    protected override void Awake() => load();

    /// <summary>Shows the model's state, or <paramref name="overrideState"/> when it is not -1.</summary>
    public void updateState(int overrideState)
    {
        if (!didLoad)
            load();
        var state = overrideState == -1 ? Achievements.GetStateOfAchievement(Type) : overrideState;
        show(clamped(state));
    }

    /// <summary>
    /// The menu's refresh: the spark at the top state; a sprite at or below the one shown last follows at once, a higher
    /// one is kept for the celebration, which shows it.
    /// </summary>
    public void UpdateStateOnMainMenu(UpdateMedal medalUpdater)
    {
        if (!didLoad)
            load();
        var state = Achievements.GetStateOfAchievement(Type);
        var index = clamped(state);
        if (state + 1 == StatesSprites.Length)
            Spark?.SetActive(true);
        if (AchievementStateOnMainMenu >= index)
        {
            AchievementStateOnMainMenu = index;
            UpdateSpriteOnMainMenu();
            return;
        }
        AchievementStateOnMainMenu = index;
        medalUpdater.ActivateOnMedalUpgrade();
    }

    public void UpdateSpriteOnMainMenu() => show(AchievementStateOnMainMenu);

    private void load()
    {
        image = GetComponent<Image>();
        didLoad = true;
        AchievementStateOnMainMenu = clamped(Achievements.GetStateOfAchievement(Type));
    }

    private int clamped(int state) => StatesSprites.Length == 0 ? 0 : Math.Clamp(Offset + state, 0, StatesSprites.Length - 1);

    private void show(int index)
    {
        SpriteIndex = index;
        if (image != null && index < StatesSprites.Length)
            image.Painter = StatesSprites[index];
    }
}
