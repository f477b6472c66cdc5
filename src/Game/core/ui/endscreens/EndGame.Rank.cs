/*
 * Animates the end screen's rank part: a count-and-target text, a progress bar and the badges of
 * two ranks. setSlider reads the rank range and picks one of two routes. Without a new rank,
 * basicResultLerper moves text and bar from the values shown before to the present ones. With a
 * new rank, lerpToNextRank fills the bar, flies a copy of the next badge onto the previous one,
 * updates the badges and then runs basicResultLerper for the new range. The waits and progress
 * steps count real seconds.
 */
using System.Numerics;
using Platform.Routines;
using Platform.Scenes;

namespace TowerGame.Core;

public sealed partial class EndGame
{
    public const float RankWait = 0.8f;
    public const float ProgressSeconds = 0.7f;
    public const float RankFillSeconds = 0.5f;
    /// <summary>
    /// Half of the badge's swell: two halves of 0.425 make the 0.85 seconds of its flight, so
    /// change this together with BadgeMoveSeconds.
    /// </summary>
    public const float BadgePingPongHalf = 0.425f;
    public const float BadgeMoveSeconds = 0.85f;
    /// <summary>
    /// Slightly longer than the 0.85 second flight, so the copy is not destroyed before its move
    /// time is over.
    /// </summary>
    public const float BadgeFlightWait = 0.8585f;
    public const float BadgePeakScale = 1.5f;

    /// <summary>
    /// The flying badge copy, created by lerpToNextRank and removed by destroyTempLerper; null when
    /// no flight is under way.
    /// </summary>
    private GameObject? tempLerper;

    private static Coroutines.FunctionToLerp Ease => Coroutines.EaseInOutCirc;

    private static IRankModel Ranks => GameContext.Current.Ranks;

    private void setSlider(bool didWin)
    {
        int from = 0, to = 0;
        Ranks.GetCurrentRankRange(ref from, ref to, out _, out var switchedToNew, didWin ? 1 : 0);
        // the bar shows what the text ends on (from - 1 over to), not the share of the way from the last rank
        var percentage = Progression.RankTable.ProgressFill(from - 1, to);
        Ranks.RankPreviousShown(out var previous, out var previousFill, from, percentage);
        // until ranks exist there is no target, and the progress has nothing to show
        ProgressParent?.SetActive(to > 0);
        // Picks the count to show first: a previous 3 shows 4, and 5 stays 5, while 6 becomes 7
        // only when a new rank was reached.
        var shown = previous <= 4 || (previous == 6 && switchedToNew) ? previous + 1 : previous;
        showProgress(shown, to, previousFill);
        // The rank level is read before the routine starts and passed in, so the routine keeps
        // that target throughout its waits.
        if (switchedToNew)
            StartRoutine(lerpToNextRank(Ranks.GetCurrentRankLevel()));
        else
            updateRanks(0);
        BetterThanPlayersParent?.SetActive(!switchedToNew);
        VornParent?.SetActive(switchedToNew);
        VornScript?.Init();
        setLeaderFlagElement(switchedToNew);
        // With a new rank this routine is not started here, because lerpToNextRank runs it as its
        // last step; starting both would have two routines writing the same text and bar.
        if (!switchedToNew && to > 0)
            StartRoutine(basicResultLerper());
    }

    private IEnumerator<Step> basicResultLerper()
    {
        // Asks for the range again instead of taking it as arguments, so that it can start from
        // setSlider or follow the badge flight alike.
        int from = 0, to = 0;
        Ranks.GetCurrentRankRange(ref from, ref to, out _, out _, 1);
        var percentage = Progression.RankTable.ProgressFill(from - 1, to);
        Ranks.RankPreviousShown(out var previous, out var previousFill, from, percentage);
        showProgress(previous, to, previousFill);
        yield return Step.RealSeconds(RankWait);
        for (var t = 0f; t < ProgressSeconds; t += Time.RealDeltaTime)
        {
            var a = t / ProgressSeconds;
            // The cast drops the fraction, so a count going from 2 towards 5 reads 2, 3 and 4 on
            // the way.
            showProgress((int)Ease(previous, from, a), to, Ease(previousFill, percentage, a));
            yield return Step.NextFrame;
        }
        // The loop stops without drawing its end point, so the exact final count and fill are set
        // here; in the example above the count settles on 4.
        showProgress(from - 1, to, percentage);
    }

    private IEnumerator<Step> lerpToNextRank(int target)
    {
        updateRanks(0);
        // The text shows the target as reached, such as 3/3, while the bar keeps its present fill
        // for the loop below to raise.
        showProgress(target, target, ProgressSlider?.FillAmount ?? 0f);
        yield return Step.RealSeconds(RankWait);
        var start = ProgressSlider?.FillAmount ?? 0f;
        for (var t = 0f; t < RankFillSeconds; t += Time.RealDeltaTime)
        {
            if (ProgressSlider != null)
                ProgressSlider.FillAmount = Ease(start, 1f, t / RankFillSeconds);
            yield return Step.NextFrame;
        }
        // The flight needs both badges, one as the picture and one as the destination. If either
        // is missing it is skipped, but the wait and the updates after it still happen.
        if (NextRank != null && PrevRank != null)
        {
            // The copy flies in place of the real badge, which therefore stays where the layout
            // put it.
            tempLerper = UiKit.PictureCopy(Scene, NextRank, NextRank.Transform.Parent);
            StartRoutine(Coroutines.LerpGameObjectPingPongScale(tempLerper.Transform, Vector2.One, new Vector2(BadgePeakScale), BadgePingPongHalf, Ease, 0f));
            StartRoutine(Coroutines.LerpGameObjectFromToRealTime(tempLerper.Transform, PrevRank.Transform.Position, BadgeMoveSeconds, Ease, 0f, true));
        }
        yield return Step.RealSeconds(BadgeFlightWait);
        VornScript?.SetRank();
        destroyTempLerper();
        // The badges change only after the copy has landed and gone, so the new rank appears where
        // the flight ended.
        updateRanks(1);
        yield return Step.Run(basicResultLerper());
    }

    private void showProgress(int count, int target, float fill)
    {
        if (ProgressText != null)
            ProgressText.Text = count + "/" + target + GameContext.Current.Texts.Get("EndGame_ForRank");
        if (ProgressSlider != null)
            ProgressSlider.FillAmount = fill;
    }

    /// <summary>The badges and names of the rank reached and the next one.</summary>
    private void updateRanks(int offset)
    {
        foreach (var badge in new[] { PrevRank, NextRank })
            badge?.GetComponent<Progression.LevelRankImage>()?.UpdateRank(offset);
        foreach (var name in new[] { PrevRankText, NextRankText })
            name?.GetComponent<Progression.LevelRankText>()?.UpdateRank(offset);
    }

    /// <summary>The player's leaderboard card: flag, name and score of the own record.</summary>
    private void setLeaderFlagElement(bool active)
    {
        LeaderFlagElement?.SetActive(active);
        // Without an own record the flag is hidden and name and score are emptied, so nothing from
        // an earlier showing remains.
        var own = Services.Leaderboard.CurrentPlayerInfo;
        var flag = own != null ? Progression.AchievementAndProgress.GetFlag(own.FlagID) : null;
        if (LeaderFlag != null)
        {
            LeaderFlag.Painter = flag;
            LeaderFlag.GameObject.SetActive(flag != null);
        }
        if (LeaderName != null)
            LeaderName.Text = own?.PlayerName ?? "";
        if (LeaderValue != null)
            LeaderValue.Text = own != null ? "Sc." + own.RatingValue : "";
    }

    private void destroyTempLerper()
    {
        tempLerper?.Destroy();
        // Clearing the field lets this be called again with no copy present, and keeps a destroyed
        // object from being destroyed twice.
        tempLerper = null;
    }
}
