using Platform.Rendering;
using static Platform.Rendering.StillPlan.Step;

namespace Platform.Tests.Rendering;

/// <summary>The window keeps a frame's still part as two copies, the whole and all but its last drawer, and paints again only what changed.</summary>
public sealed class StillPlanTests
{
    // the keys of a part's prefixes: a backdrop of two drawers, then the tower as it looks
    private static ulong[] Part(params ulong[] drawers)
    {
        var keys = new ulong[drawers.Length + 1];
        for (var i = 0; i < drawers.Length; i++)
            keys[i + 1] = keys[i] * 31 + drawers[i];
        return keys;
    }

    [Fact]
    public void A_change_in_the_last_drawer_paints_only_it_over_the_kept_rest_and_a_part_that_leaves_it_out_is_the_rest()
    {
        var plan = new StillPlan();
        var (sky, ground, tower, cracked) = (1UL, 2UL, 3UL, 4UL);

        Assert.Equal(Live, plan.Next(Part(sky, ground, tower), withBase: true));
        Assert.Equal(PaintAll, plan.Next(Part(sky, ground, tower), withBase: true));
        Assert.Equal(2, plan.From);
        Assert.Equal(Show, plan.Next(Part(sky, ground, tower), withBase: true));
        // a hit: the tower draws with the moving drawers, and the part is the base as it is
        Assert.Equal(ShowBase, plan.Next(Part(sky, ground), withBase: true));
        Assert.Equal(Show, plan.Next(Part(sky, ground, tower), withBase: true));
        // a crack: only the tower is painted again
        Assert.Equal(PaintOverBase, plan.Next(Part(sky, ground, cracked), withBase: true));
        Assert.Equal(2, plan.From);
        Assert.Equal(Show, plan.Next(Part(sky, ground, cracked), withBase: true));
        // the backdrop changes: all of it again, once it holds
        Assert.Equal(Live, plan.Next(Part(sky, 5UL, cracked), withBase: true));
        Assert.Equal(PaintAll, plan.Next(Part(sky, 5UL, cracked), withBase: true));
        Assert.Equal(2, plan.From);
    }

    [Fact]
    public void A_new_part_is_painted_to_the_screen_and_copied_once_it_holds_so_a_scenes_first_frame_paints_no_copy()
    {
        var plan = new StillPlan();
        var loading = plan.Next(Part(1UL, 2UL), withBase: true);
        var steps = new[] { 1UL, 1UL, 7UL, 7UL, 7UL }.Select(sky => plan.Next(Part(sky, 2UL), withBase: true));
        Assert.Equal(Live, loading);
        Assert.Equal([PaintAll, Show, Live, PaintAll, Show], steps);
    }

    [Fact]
    public void A_part_changing_frame_after_frame_is_painted_to_the_screen_and_copied_again_once_it_holds()
    {
        var plan = new StillPlan();
        var steps = new[] { 1UL, 2UL, 3UL, 4UL, 4UL, 4UL }.Select(sky => plan.Next(Part(sky, 9UL), withBase: true));
        Assert.Equal([Live, Live, Live, Live, PaintAll, Show], steps);
    }

    [Fact]
    public void Without_a_base_or_after_a_copy_is_lost_the_whole_part_is_painted()
    {
        var plan = new StillPlan();
        Assert.Equal(Live, plan.Next(Part(1UL, 2UL), withBase: false));
        Assert.Equal(PaintAll, plan.Next(Part(1UL, 2UL), withBase: false));
        Assert.Equal(0, plan.From);
        Assert.Equal(Show, plan.Next(Part(1UL, 2UL), withBase: false));
        Assert.Equal(Live, plan.Next(Part(1UL, 3UL), withBase: false));
        Assert.Equal(PaintAll, plan.Next(Part(1UL, 3UL), withBase: false));
        Assert.Equal(0, plan.From);
        Assert.Equal(Show, plan.Next(Part(1UL, 3UL), withBase: false));
        plan.Forget();
        Assert.Equal(PaintAll, plan.Next(Part(1UL, 3UL), withBase: true));
        Assert.Equal(1, plan.From);
    }
}
