using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The room around a product: a level bar that fills over each 20 levels and a background that changes every 20
/// levels, behind doors that close, let the new background be put up, and open again.
/// </summary>
public sealed class ProductRoom : Component
{
    public const string CloseDoorsTrigger = "CloseDoors";
    public const string OpenDoorsTrigger = "OpenDoors";
    public const float SliderSeconds = 0.3f;

    private Routine? sliderCor;

    // editor data
    public Upgrade.Product? ProductAttachedTo { get; init; }
    public Image? FillSlider { get; init; }
    public RoomBackground? BackgroundImage { get; init; }
    public UpgradeTable.RoomTheme[] BackgroundSprites { get; init; } = UpgradeTable.Backgrounds;
    public Animator? DoorsAnim { get; init; }

    /// <summary>The background shown (its index in <see cref="BackgroundSprites"/>).</summary>
    public int currentBG { get; private set; }

    private int currentProductLevel => ProductAttachedTo?.Level ?? 0;

    protected override void Start()
    {
        if (ProductAttachedTo == null)
            return;
        ProductAttachedTo.OnValueChanged += changeVisual;
        ProductAttachedTo.RaiseValueChanged();
    }

    protected override void OnDestroy()
    {
        if (ProductAttachedTo != null)
            ProductAttachedTo.OnValueChanged -= changeVisual;
    }

    public void changeVisual()
    {
        StopRoutine(sliderCor);
        // the records also change while the page is hidden (every battle start): then the bar is set at once
        if (FillSlider != null && IsActiveAndEnabled)
            sliderCor = StartRoutine(Coroutines.LerpSliderFillAmount(FillSlider, getCurrentSliderFill(), SliderSeconds, Coroutines.Linear, 0f));
        else if (FillSlider != null)
            FillSlider.FillAmount = getCurrentSliderFill();
        var state = getCurrentSpriteState();
        if (state == currentBG)
            return;
        currentBG = state;
        DoorsAnim?.ResetTrigger(CloseDoorsTrigger);
        DoorsAnim?.SetTrigger(CloseDoorsTrigger);
    }

    /// <summary>The doors are shut: the new background goes up and they open.</summary>
    public void OnDoorsClosed()
    {
        if (BackgroundImage != null && BackgroundSprites.Length > 0)
            BackgroundImage.Theme = BackgroundSprites[currentBG];
        DoorsAnim?.ResetTrigger(OpenDoorsTrigger);
        DoorsAnim?.SetTrigger(OpenDoorsTrigger);
    }

    /// <summary>((level + 1) mod 20) / 20: level 18 fills 0.95, level 19 is empty again.</summary>
    public float getCurrentSliderFill() =>
        (float)((currentProductLevel + 1) % UpgradeTable.LevelsPerBackground) / UpgradeTable.LevelsPerBackground;

    /// <summary>(level + 1) / 20, held to the backgrounds there are: levels 0 to 18 show the first, 19 to 38 the second.</summary>
    public int getCurrentSpriteState() =>
        Math.Clamp((currentProductLevel + 1) / UpgradeTable.LevelsPerBackground, 0, Math.Max(BackgroundSprites.Length - 1, 0));
}
