/*
 * Shows one row of the rank list by switching its ready-made child objects on and off. Start
 * subscribes refresh to the parent panel's OnActive and runs it once; each later opening runs it
 * again until OnDestroy unsubscribes. refresh compares RankIndex with the current rank to choose
 * between passed, current and locked, while active and inactive set the parts that go with the
 * highlighted and the shaded look.
 */
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Progression;

/// <summary>
/// One rank of the rank list: passed ranks look done, the current rank shows its progress to the next threshold
/// ("3/5 for Rank"), later ranks are locked. It refreshes when it starts and whenever its panel opens.
/// </summary>
public sealed class RankItem : Component
{
    public const string ForRank = " for Rank";

    /// <summary>
    /// Without a parent the item refreshes only at its start, unless refresh is called directly.
    /// </summary>
    public RankParent? Parent { get; init; }
    public int RankIndex { get; init; }
    public Image? ProgressSlider { get; init; }
    public Label? ProgressText { get; init; }
    public GameObject? ShadowParent { get; init; }
    public GameObject? CompletedParent { get; init; }
    public GameObject? UnlockParent { get; init; }
    public GameObject? Spark { get; init; }
    public GameObject? ActiveBackground { get; init; }
    public GameObject? InactiveBackground { get; init; }
    public GameObject? BossParent { get; init; }
    public GameObject? SliderParent { get; init; }

    protected override void Start()
    {
        if (Parent != null)
            Parent.OnActive += refresh;
        // The event is raised only as the panel opens, so without this call the row would keep its
        // as-built look until then.
        refresh();
    }

    protected override void OnDestroy()
    {
        // The event holds a reference to this item; left subscribed, a destroyed row would still
        // be refreshed.
        if (Parent != null)
            Parent.OnActive -= refresh;
    }

    public void refresh()
    {
        var rank = Achievements.GetCurrentRank(0);
        if (RankIndex < rank)
        {
            inactive();
            CompletedParent?.SetActive(true);
            UnlockParent?.SetActive(false);
        }
        else if (RankIndex == rank)
        {
            active();
            CompletedParent?.SetActive(false);
            UnlockParent?.SetActive(false);
            int from = 0, to = 0;
            // A range of 3 and 5 fills the bar to 0.6 and reads "3/5 for Rank"; a target of 0
            // leaves the bar empty.
            Achievements.GetCurrentRankRange(ref from, ref to, out _, out _, 0);
            if (ProgressSlider != null)
                ProgressSlider.FillAmount = RankTable.ProgressFill(from, to);
            if (ProgressText != null)
                ProgressText.Text = from + "/" + to + ForRank;
        }
        else
        {
            inactive();
            CompletedParent?.SetActive(false);
            UnlockParent?.SetActive(true);
            BossParent?.SetActive(false);
        }
    }

    /// <summary>
    /// Leaves BossParent alone: active shows it and only the locked branch of refresh hides it.
    /// </summary>
    private void inactive()
    {
        ActiveBackground?.SetActive(false);
        InactiveBackground?.SetActive(true);
        SliderParent?.SetActive(false);
        Spark?.SetActive(false);
        ShadowParent?.SetActive(true);
    }

    private void active()
    {
        ActiveBackground?.SetActive(true);
        InactiveBackground?.SetActive(false);
        SliderParent?.SetActive(true);
        BossParent?.SetActive(true);
        Spark?.SetActive(true);
        ShadowParent?.SetActive(false);
    }
}
