using System.Numerics;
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

    private static bool Under(Platform.Scenes.Transform t, Platform.Scenes.Transform root)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }
}
