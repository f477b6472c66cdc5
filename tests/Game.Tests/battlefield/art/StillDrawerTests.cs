/*
 * Checks that the Still flag of a drawer agrees with what it paints. A tower case builds a drawer
 * in an empty scene, compares its flag with the expected one and then, unless the tower was just
 * hit, paints it at two clock times and compares the results. The picture case looks only at the
 * flag, which is true at full or zero alpha and false between.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Timing;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>A drawer that says it is still draws the same whatever the time; one that moves says so.</summary>
public sealed class StillDrawerTests
{
    /// <summary>What a drawing amounts to, to tell two apart: how much it paints and where.</summary>
    private static (int, Vector2, Vector2) Drawn(TowerDrawer tower, float clock)
    {
        tower.Clock = clock;
        // A new renderer for each call keeps one drawing's count and bounds out of the next.
        var r = new BoundsRenderer();
        tower.Draw(r, tower.Engine.Camera);
        return (r.Painted, r.Min, r.Max);
    }

    private static TowerDrawer Tower(float health, float fallen)
    {
        var engine = new Engine(LoopSettings.Default, new ScriptedInput(), new Log { Echo = false }, new SeededRandom(1), simulatedWallClock: true);
        return engine.StartEmptyScene().CreateObject("Tower").AddComponent(new TowerDrawer { Health = health, Fallen = fallen, Clock = 10f });
    }

    [Theory]
    [InlineData(1f, 0f, false, true)]
    [InlineData(0.3f, 0f, false, true)]
    [InlineData(1f, 0f, true, false)]
    [InlineData(0.2f, 0f, false, false)]
    [InlineData(0f, 0.5f, false, false)]
    public void The_tower_is_still_unless_it_was_just_hit_burns_or_falls(float health, float fallen, bool hit, bool still)
    {
        var tower = Tower(health, fallen);
        if (hit)
            tower.Flash();

        Assert.Equal(still, tower.Still);
        // Health 0.3 must paint alike at 10 and 13.37, while 0.2 must differ between 10 and 10.37.
        if (still)
            Assert.Equal(Drawn(tower, 10f), Drawn(tower, 13.37f));
        else if (!hit)
            Assert.NotEqual(Drawn(tower, 10f), Drawn(tower, 10.37f));
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(0, true)]
    [InlineData(128, false)]
    public void A_backdrop_picture_fading_in_or_out_is_not_still(byte alpha, bool still) =>
        Assert.Equal(still, new PictureImage { Color = Rgba.White with { A = alpha } }.Still);
}
