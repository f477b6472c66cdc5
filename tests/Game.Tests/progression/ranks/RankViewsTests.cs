/*
 * Checks how the views turn the highest level reached into a badge clip, a picture, a name and the
 * rows of the rank list. World sets that level and a short table of rank levels, where the rank is
 * the number of entries reached, so the expected values can be worked out by hand. The views read
 * this static state when they are told to update, so a test that changes the level must call the
 * update again. The battle test builds the full main scene instead, because it needs a running
 * game.
 */
using System.Numerics;
using TowerGame.Core;

namespace TowerGame.Progression;

/// <summary>The rank views: badges, names, the figure and the rank list.</summary>
[Collection("Statics")]
public sealed class RankViewsTests
{
    private static TestWorld World(int maxLevel, int[] ranks)
    {
        var world = TestWorld.Create().WithEngine().Build();
        Records.MaxLevel = maxLevel;
        Achievements.Init([], ranks);
        return world;
    }

    /// <summary>
    /// With rank levels 5, 10 and 20, level 12 has reached two of them, which is rank 2 and clip
    /// "3". A view offset of 1 moves that on to "4".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "1")]
    [InlineData(12, 0, 0, "3")]
    [InlineData(12, 1, 0, "4")]
    [InlineData(3, 0, 1, "1")]
    public void A_badge_animation_is_named_by_the_rank_number_from_one(int maxLevel, int viewOffset, int callOffset, string clip)
    {
        using var world = World(maxLevel, [5, 10, 20]);
        var animation = LevelRank.Clips(world.Add(new Platform.Animation.SkeletalAnimation()), 0.5f);
        var badge = animation.GameObject.AddComponent(new LevelRank { Animation = animation, Offset = viewOffset });
        world.Frames(1);
        badge.UpdateRank(0.2f, callOffset);
        Assert.Equal(clip, animation.CurrentClip);
        // The clip is chosen at once but stands still for the 0.2 seconds passed as the delay; 0.3
        // seconds later it must be playing.
        Assert.True(animation.Frozen);
        world.RunSeconds(0.3f);
        Assert.False(animation.Frozen);
    }

    /// <summary>
    /// Level 10 reaches the second entry exactly and counts, giving index 2. Level 99 is rank 3,
    /// and an offset of 5 would ask for index 8, which is held to 3, the last of four sprites and
    /// names.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(10, 0, 2)]
    [InlineData(10, 1, 3)]
    [InlineData(99, 0, 3)]
    [InlineData(99, 5, 3)]
    public void Badge_images_and_names_are_held_to_their_tables(int maxLevel, int offset, int index)
    {
        using var world = World(maxLevel, [5, 10, 20]);
        var canvas = world.Scene.CreateObject("Canvas").Transform;
        var sprites = RankArt.Sprites(4);
        var image = world.Add(new LevelRankImage { RankImage = new Platform.UI.Image(), RanksSprites = sprites, Offset = offset });
        image.UpdateRank(0);
        Assert.Equal(index, image.SpriteIndex);
        var label = UiKit.Label(world.Scene, "Name", canvas, Vector2.Zero, new Vector2(100, 40), "");
        label.GameObject.AddComponent(new LevelRankText { RankText = label, RanksNames = ["a", "b", "c", "d"], Offset = offset }).UpdateRank(0);
        Assert.Equal(((char)('a' + index)).ToString(), label.Text);
    }

    [Fact]
    public void The_rank_list_shows_the_current_ranks_progress_and_locks_the_later_ones()
    {
        using var world = World(3, [5, 10]);
        var panel = RankViewsBuilder.Panel(world.Scene, world.Scene.CreateObject("Canvas").Transform);
        world.Frames(1);
        var items = world.Scene.FindAll<RankItem>().OrderBy(i => i.RankIndex).ToList();
        Assert.Equal("3/5" + RankItem.ForRank, items[0].ProgressText!.Text);
        Assert.Equal(0.6f, items[0].ProgressSlider!.FillAmount, 5);
        Assert.True(items[0].ActiveBackground!.ActiveSelf);
        // Level 3 is still below the first rank level, so the second row shows its lock and no
        // progress yet.
        Assert.True(items[1].UnlockParent!.ActiveSelf);
        Assert.False(items[1].BossParent!.ActiveSelf);

        Records.MaxLevel = 6;
        // The new level reaches the rows through this call, which also opens the panel.
        panel.SetActive();
        Assert.True(items[0].CompletedParent!.ActiveSelf);
        Assert.True(items[1].SliderParent!.ActiveSelf);
        // 6 of 10 fills 0.6 of the bar; measured from the first rank level it would be (6 - 5) /
        // (10 - 5) = 0.2.
        Assert.Equal("6/10" + RankItem.ForRank, items[1].ProgressText!.Text);
        // the bar reads as its text does, not as the share of the way from rank 1
        Assert.Equal(0.6f, items[1].ProgressSlider!.FillAmount, 5);
        world.RunSeconds(0.3f);
        Assert.Equal(1f, panel.Group!.Alpha);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void The_rank_list_does_not_open_during_a_battle()
    {
        using var world = TestWorld.Create().WithBattle().Build();
        var panel = world.Scene.FindAll<RankParent>().Single();
        world.Game.NewGame();
        panel.SetActive();
        // Waits longer than the 0.3 seconds in which the panel opens in the test above, so a late
        // opening would be noticed.
        world.RunSeconds(0.5f);
        Assert.Equal(0f, panel.Group!.Alpha);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_figure_of_the_campaign_result_names_rank_zero_zero_and_shows_it()
    {
        using var world = World(0, [5, 10]);
        var animation = LevelRank.Clips(world.Add(new Platform.Animation.SkeletalAnimation()), 0.5f);
        var figure = animation.GameObject.AddComponent(new RankPersonAnimation { Animation = animation });
        world.Frames(1);
        // At rank 0 the clip would be "1"; the offset of -1 takes it to "0", which must read back
        // as rank 0 and log no warning.
        figure.UpdateRank(0.1f, -1);
        Assert.Equal("0", animation.CurrentClip);
        Assert.Equal(0, LevelRank.RankOfClip(animation.CurrentClip));
        Assert.Equal(0, world.Log.WarningCount);
    }
}
