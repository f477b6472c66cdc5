using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Progression;

[Collection("Statics")]
public sealed class TutorialPictureTests
{
    // a boot or a wing tip may reach an outline's width or so past the box
    private const float Rim = 10f;

    /// <summary>Every picture on the tutorial's panels paints inside its own box, so none reaches into a title or a line of text.</summary>
    [Fact]
    public void Every_panel_picture_paints_inside_its_box()
    {
        using var f = new TutorialFixture(TutorialManager.Order.ToArray());
        var canvas = GameContext.Current.Roots!.TutorialCanvas;
        var pictures = f.World.Scene.FindAll<Image>().Where(i => i.GameObject.Name == "Picture" && i.Painter != null && Under(i.Transform, canvas)).ToList();
        Assert.NotEmpty(pictures);
        var faults = new List<string>();
        foreach (var picture in pictures)
        {
            var r = new BoundsRenderer();
            picture.Painter!(r, Vector2.Zero, picture.Size, 1f);
            var half = picture.Size / 2f + new Vector2(Rim);
            if (r.Painted == 0 || r.Min.X < -half.X || r.Min.Y < -half.Y || r.Max.X > half.X || r.Max.Y > half.Y)
                faults.Add($"{picture.Transform.Parent!.GameObject.Name}: {r.Min}..{r.Max} in a box of {picture.Size}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_copy_draws_its_control_clipped_by_the_controls_own_masks()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        world.Frames(1);
        var slider = UI.Instance!.Views.ModeSwitch!;
        var knob = slider.SliderTR!.GameObject.GetComponent<Image>()!;
        var copy = TutorialCopy.Of(world.Scene, GameContext.Current.Roots!.TutorialCanvas, slider.GameObject, clickable: false);
        copy.SetActive(true);
        copy.Transform.Position = slider.Transform.Position;
        var r = new BoundsRenderer();

        copy.GetComponent<TutorialCopy>()!.DrawUI(r, 1f);

        Assert.Equal([(knob.Center, knob.ScaledSize)], r.Clips);
    }

    /// <summary>
    /// The hand stands on a target's top-right corner with its fingertip on the target and the rest of it outside, so the
    /// target's label stays readable: turned or not, it covers a small corner of the target at most, and beside a target
    /// at the view's edge (the base's button) or its top (the rank window's close button) it reaches no further out of
    /// view than the target.
    /// </summary>
    [Theory]
    [InlineData("mode switch", false)]
    [InlineData("mode switch", true)]
    [InlineData("base button", false)]
    [InlineData("rank window's close", false)]
    public void The_hand_points_into_its_target_from_outside_and_in_view(string name, bool turnedToTheRight)
    {
        using var f = new TutorialFixture(TutorialManager.Order.ToArray());
        var target = name switch
        {
            "mode switch" => f.Views.SwitchModeButton!,
            "base button" => f.Views.GoDownGorvek1!,
            _ => f.Views.EndRankButton!,
        };
        target.Transform.Position = target.GetComponent<TutorialCopy>()!.Source!.Transform.Position;
        f.Tutorial.setTouchAbove(target, 0f, turnedToTheRight);
        var hand = f.Tutorial.Touch!.GetComponent<TutorialHand>()!;
        // the tap at its deepest
        f.World.RunSeconds(TutorialTable.HandTapSeconds / 2f);

        var r = new BoundsRenderer();
        hand.DrawUI(r, 1f);

        var (low, high) = (target.Center - target.ScaledSize / 2f, target.Center + target.ScaledSize / 2f);
        var overlap = Vector2.Max(Vector2.Zero, Vector2.Min(high, r.Max) - Vector2.Max(low, r.Min));
        Assert.True(overlap.X > 0f && overlap.Y > 0f, "the fingertip reaches the target");
        var share = overlap.X * overlap.Y / (target.ScaledSize.X * target.ScaledSize.Y);
        Assert.True(share < 0.15f, $"the hand covers {share:P0} of its target");
        // no further out of view than the target itself
        var view = ViewMetrics.ReferenceSize / 2f;
        var (lowest, highest) = (Vector2.Min(-view, low), Vector2.Max(view, high));
        Assert.True(r.Min.X >= lowest.X && r.Min.Y >= lowest.Y && r.Max.X <= highest.X && r.Max.Y <= highest.Y,
            $"the hand reaches out of view: {r.Min}..{r.Max}, its target {low}..{high}");
    }

    private static bool Under(Platform.Scenes.Transform t, Platform.Scenes.Transform root)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }
}
