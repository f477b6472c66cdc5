/*
 * Covers three separate helpers: the conversion of times to text and back, the weighted pick, and
 * the sprite animation. The first two are called as plain functions with fixed input. The
 * animation needs a world with an engine, where a probe component notes the shown frame at each
 * physics step and the test compares the whole sequence.
 */
using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class HelperTests
{
    [Theory]
    [InlineData(":", "/")]
    [InlineData(".", ".")]
    [InlineData("h", "-")]
    public void A_stored_time_reads_back_unchanged_whatever_the_devices_separators(string time, string date)
    {
        // The culture is ambient state that later code on this thread would see, so the finally
        // block puts it back even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only; only a clone accepts other separators.
            var device = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // In a .NET date format, ":" and "/" stand for the culture's own separators, so a
            // conversion that used the current culture would write "07h08h09" in the third case.
            device.DateTimeFormat.TimeSeparator = time;
            device.DateTimeFormat.DateSeparator = date;
            CultureInfo.CurrentCulture = device;
            var at = new DateTime(2024, 3, 5, 7, 8, 9);

            var text = DateTimeConverter.DateTimeToString(at);
            Assert.Equal("2024-03-05 07:08:09", text);
            Assert.Equal(at, DateTimeConverter.StringToDateTime(text));
            Assert.Equal(DateTimeKind.Unspecified, DateTimeConverter.StringToDateTime(text)!.Value.Kind);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("2024-3-5 7:08:09")]
    [InlineData("2024-03-05T07:08:09")]
    [InlineData("05.03.2024 07:08:09")]
    [InlineData("")]
    [InlineData(null)]
    public void A_time_text_that_does_not_match_the_format_reads_as_absent(string? text) =>
        Assert.Null(DateTimeConverter.StringToDateTime(text));

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.49f, 2)]
    [InlineData(2.5f, 3)]
    [InlineData(4.49f, 3)]
    [InlineData(4.5f, 0)]
    public void The_weighted_draw_picks_the_first_entry_whose_running_sum_exceeds_the_draw(float v, int id)
    {
        // The running sums are 0.5, 1.5, 2.5 and 4.5. A draw of 2.49 stays below the third sum and
        // gives id 2, while 2.5 does not and gives id 3. At 4.5 no sum exceeds the draw, and the
        // first entry is returned.
        Test.Data[] entries = [new(0, 0.5f), new(1, 1f), new(2, 1f), new(3, 2f)];
        Assert.Equal(id, Test.Pick(entries, v).Id);
    }

    private sealed class FrameProbe : Component
    {
        public SpriteAnimation? Animation { get; set; }
        public List<int> Seen { get; } = new();

        protected override void FixedUpdate()
        {
            // Recording stops once the animation is destroyed, so the length of the list also
            // shows how long a single run lasted.
            if (Animation is { IsDestroyed: false } animation)
                Seen.Add(animation.Frame);
        }
    }

    [Theory]
    [InlineData(2f, false, "0 0 1 1 2 2")]
    [InlineData(2.5f, false, "0 0 0 1 1 1 2 2 2")]
    [InlineData(0f, true, "0 1 2 0 1 2 0 1 2")]
    [InlineData(1f, true, "0 1 2 0 1 2 0 1 2")]
    public void A_sprite_animation_holds_each_picture_for_its_delay_in_physics_steps(float delay, bool loop, string expected)
    {
        using var world = TestWorld.Create().WithEngine().Build();
        var probe = world.Add(new FrameProbe(), "Probe");
        Action<IRenderer, Vector2, Vector2, float> sprite = (_, _, _, _) => { };
        var obj = world.Scene.CreateObject("Burst");
        var image = obj.AddComponent(new Image());
        // A delay is rounded up to whole steps, with one step as the least: 2.5 holds each picture
        // for three steps, and 0 acts like 1.
        probe.Animation = obj.AddComponent(new SpriteAnimation { _sprites = [sprite, sprite, sprite], _delay = delay, _isInfinity = loop });

        // one physics step a frame
        world.Frames(9, world.Engine.Clock.Settings.PhysicsStep);

        Assert.Equal(expected, string.Join(" ", probe.Seen.Take(9)));
        // A single run ends by destroying its object and leaves the image disabled; a looping one
        // keeps both alive.
        Assert.Equal(!loop, obj.IsDestroyed);
        Assert.Equal(loop, image.Enabled);
    }
}
