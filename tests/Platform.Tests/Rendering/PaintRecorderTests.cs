/*
 * Checks that PaintRecorder keeps a picture's draw calls and can paint them again on another
 * renderer. A small figure is painted directly and through the recorder, and the two call lists
 * must match. RecordingRenderer notes these calls by name, so the comparison covers kind and
 * order, not coordinates or colours.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class PaintRecorderTests
{
    private sealed class Figure(int shapes) : IKeptPicture
    {
        public void Paint(IRenderer renderer, Vector2 origin)
        {
            for (var i = 0; i < shapes; i++)
            {
                renderer.FillPolygon([origin, origin + new Vector2(i, 0f), origin + new Vector2(0f, i)], Rgba.White);
                renderer.FillCircle(origin, i, Rgba.Black);
            }
            renderer.Text("x" + shapes, origin, 20f, Rgba.White);
            renderer.Line(origin, origin + Vector2.One, 2f, Rgba.White);
        }
    }

    [Fact]
    public void A_recorded_picture_paints_again_what_it_painted_and_the_next_frame_starts_empty()
    {
        var recorder = new PaintRecorder(NullRenderer.Instance);
        // Both pictures share one recorder, so each replay must stop at its own picture's bounds.
        var first = recorder.Record(new Figure(3));
        var second = recorder.Record(new Figure(1));
        var direct = new RecordingRenderer();
        new Figure(3).Paint(direct, Vector2.Zero);

        var replayed = new RecordingRenderer();
        recorder.Replay(first, replayed);
        Assert.Equal(direct.Calls, replayed.Calls);
        replayed.Calls.Clear();
        recorder.Replay(second, replayed);
        Assert.Equal(["FillPolygon", "FillCircle", "Text", "Line"], replayed.Calls);

        // Clearing restarts the numbering: the next recorded picture gets 0 again.
        recorder.Clear();
        Assert.Equal(0, recorder.Record(new Figure(2)));
    }
}
