/*
 * Checks that setting a label's text asks for a shown frame only when the text differs.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class LabelTests
{
    [Fact]
    public void A_new_text_asks_for_its_frame_to_be_shown_and_the_same_text_does_not()
    {
        var world = new TestWorld();
        var label = world.Scene.CreateObject("Status").AddComponent(new Label { Text = "Loading" });
        // Takes any request left over from building the label.
        world.Engine.TakeMustShow();

        label.Text = "Loading";
        Assert.False(world.Engine.TakeMustShow());
        label.Text = "Comparing levels";
        Assert.True(world.Engine.TakeMustShow());
    }
}
