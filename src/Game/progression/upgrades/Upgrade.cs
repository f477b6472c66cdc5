using System.Globalization;
using Platform.Routines;
using Platform.Scenes;
using Platform.Timing;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>
/// The upgrade page of the base: its four products and the free-upgrade offer, which is due 8 hours after it was last
/// used, once the highest unlocked level index is above 2. The offer's button shows on every product while it is due.
/// </summary>
public sealed partial class Upgrade : Component
{
    public const string FreeUpgradeShownAtKey = "FREE_UPGRADE_SHOWN_AT";

    private Routine? waitingToShowCor;

    // editor data
    public Product[] _products { get; init; } = [];

    /// <summary>The device clock the offer's wait is measured on; the run's when none is given.</summary>
    public IWallClock? Clock { get; init; }

    private IWallClock Now => Clock ?? GameContext.Current.Clock;

    /// <summary>
    /// When the free upgrade was last used, stored in the device's date-time format. Absent, or a text that does not
    /// read as a date or lies years away (dropped with a warning), it is 10 hours ago.
    /// </summary>
    public DateTime PreviousDateShownAt
    {
        get => StoredDates.Read(FreeUpgradeShownAtKey, StoredDates.InDeviceFormat, Now.Now)
            ?? StoredDates.AddHours(Now.Now, -UpgradeTable.MissingStampHours);
        set => GameContext.Current.Settings.SetString(FreeUpgradeShownAtKey, value.ToString(CultureInfo.CurrentCulture));
    }

    protected override void Start()
    {
        hideFree();
        Records.OnSet += onRecordsSet;
    }

    // the page is hidden during battles, which stops the wait; it is worked out again when the page shows
    protected override void OnEnable() => showFreeLater();

    protected override void OnDestroy() => Records.OnSet -= onRecordsSet;

    public bool canShow() =>
        Now.Now > StoredDates.AddHours(PreviousDateShownAt, UpgradeTable.FreeUpgradeHours) && Records.MaxLevel > UpgradeTable.FreeUpgradeFromLevel;

    /// <summary>On reaching level index 3: the offer at once when it is due.</summary>
    public void showOnThirdLevel()
    {
        if (Records.MaxLevel == UpgradeTable.FreeUpgradeFromLevel + 1 && canShow())
            ShowFree();
    }

    /// <summary>Shows the offer when its wait has passed (at the next frame when it already has); nothing below level index 3.</summary>
    public void showFreeLater()
    {
        if (Records.MaxLevel <= UpgradeTable.FreeUpgradeFromLevel)
            return;
        var left = (StoredDates.AddHours(PreviousDateShownAt, UpgradeTable.FreeUpgradeHours) - Now.Now).TotalSeconds;
        // a stamp far ahead (the clock was set back) waits at most the offer's own hours
        var wait = (int)Math.Clamp(left, 0, UpgradeTable.FreeUpgradeHours * 3600);
        StopRoutine(waitingToShowCor);
        waitingToShowCor = StartRoutine(showFreeAfterTimeSpan(wait));
    }

    public void ShowFree()
    {
        foreach (var product in _products)
            product.SetFree(true);
    }

    public void hideFree()
    {
        foreach (var product in _products)
            product.SetFree(false);
    }

    /// <summary>A free level was taken: the stamp is now, and the offer waits its hours again.</summary>
    public void UsedFreeUpgrade()
    {
        PreviousDateShownAt = Now.Now;
        hideFree();
        showFreeLater();
    }

    private IEnumerator<Step> showFreeAfterTimeSpan(int seconds)
    {
        if (seconds > 0)
            yield return Step.RealSeconds(seconds);
        else
            yield return Step.NextFrame;
        // the stamp may have moved while this waited (a free level taken, or a clock set back)
        if (canShow())
            ShowFree();
    }

    private void onRecordsSet(int maxLevel, int maxWave)
    {
        if (!IsActiveAndEnabled || waitingToShowCor is { IsRunning: true })
            return;
        showOnThirdLevel();
        showFreeLater();
    }
}
