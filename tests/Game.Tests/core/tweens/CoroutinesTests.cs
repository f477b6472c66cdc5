/*
 * Runs the tween routines of Coroutines on a component and steps frames by hand to see where the
 * target stands at chosen moments. The main subject is the clock: some routines count game time,
 * which a hold or a rate of 0 stops, some count real time, and some wait in one and move in the
 * other. A routine takes its first step inside StartRoutine, using the delta of the frame before,
 * and the frame counts in the tests build on that.
 */
using System.Numerics;
using Platform.Routines;
using Platform.Tweening;
using Platform.UI;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class CoroutinesTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().Build();

    /// <summary>
    /// One frame runs before each test, so the clock already has a delta for a routine's first
    /// step.
    /// </summary>
    public CoroutinesTests() => _world.Frames(1);

    public void Dispose() => _world.Dispose();

    private Owner NewOwner(string name = "Target") => _world.Add(new Owner(), name);

    public static TheoryData<string, float, float> ClockCases() => new()
    {
        // routine, time scale, expected x after 0.5 s of real time (1 s tween from 0 to 10)
        { nameof(Coroutines.LerpGameObjectFromTo), 1f, 5f },
        { nameof(Coroutines.LerpGameObjectFromTo), 0f, 0f },
        { nameof(Coroutines.LerpGameObjectFromToRealTime), 0f, 5f },
        // game-time delay (none here) but real-time frames: runs on during a pause
        { nameof(Coroutines.LerpGameObjectFromToPosition), 0f, 5f },
    };

    [Theory]
    [MemberData(nameof(ClockCases))]
    public void Each_routine_moves_on_its_own_clock(string routine, float timeScale, float expectedX)
    {
        var target = NewOwner();
        _world.Engine.Clock.Holds.Rate = timeScale;
        // The new rate takes effect with a frame. Without this one, the first step would still use
        // a delta from the old rate, and the paused case would move off 0.
        _world.Frames(1);
        IEnumerator<Step> body = routine switch
        {
            nameof(Coroutines.LerpGameObjectFromTo) => Coroutines.LerpGameObjectFromTo(target.Transform, new Vector2(10, 0), 1f, Coroutines.Linear, 0f, true),
            nameof(Coroutines.LerpGameObjectFromToRealTime) => Coroutines.LerpGameObjectFromToRealTime(target.Transform, new Vector2(10, 0), 1f, Coroutines.Linear, 0f, true),
            _ => Coroutines.LerpGameObjectFromToPosition(target.Transform, new Vector2(10, 0), 1f, Coroutines.Linear, 0f, true),
        };
        target.StartRoutine(body);
        // The first step was taken on start, so 29 more make 30 steps of 1/60 s: half of the 1 s
        // tween, or x = 5.
        _world.Frames(29);
        Assert.Equal(expectedX, target.Transform.Position.X, 3);
    }

    [Fact]
    public void A_game_time_delay_holds_at_time_scale_0_and_the_exact_end_follows()
    {
        var owner = NewOwner();
        var image = owner.GameObject.AddComponent(new Image { FillAmount = 0.2f });
        owner.StartRoutine(Coroutines.LerpImageFill(image, 0.8f, 0.5f, Coroutines.EaseOutCirc, 0.5f));
        _world.Engine.Clock.Holds.Take("test");
        // These 2 s of real time do not count towards the 0.5 s delay. After the release, 25
        // frames (0.42 s) are still inside it, 45 (0.75 s) are midway through the fill, and 75
        // (1.25 s) are past its end at 1 s.
        _world.Frames(120);
        Assert.Equal(0.2f, image.FillAmount);
        _world.Engine.Clock.Holds.Release("test");
        _world.Frames(25);
        Assert.Equal(0.2f, image.FillAmount);
        _world.Frames(20);
        Assert.InRange(image.FillAmount, 0.21f, 0.79f);
        _world.Frames(30);
        Assert.Equal(0.8f, image.FillAmount);
    }

    [Fact]
    public void A_text_fade_waits_in_game_time_then_fades_in_real_time()
    {
        var owner = NewOwner();
        var label = owner.GameObject.AddComponent(new Label());
        owner.StartRoutine(Coroutines.LerpTextAlpha(label, 0f, 1f, 0.5f, 0.25f));
        _world.Engine.Clock.Holds.Take("test");
        _world.Frames(60);
        // The fade's starting alpha of 0 is not applied during the delay, so the label stays
        // opaque.
        Assert.Equal(255, label.Color.A);
        _world.Engine.Clock.Holds.Release("test");
        // The 0.25 s delay takes 15 frames, so the fade has barely begun.
        _world.Frames(16);
        Assert.InRange(label.Color.A, 0, 40);
        _world.Engine.Clock.Holds.Take("test");
        // Game time is held again, yet 15 frames of real time carry the 0.5 s fade to about half,
        // an alpha near 128.
        _world.Frames(15);
        Assert.InRange(label.Color.A, 110, 180);
        _world.Frames(20);
        Assert.Equal(255, label.Color.A);
    }

    [Fact]
    public void A_tween_stops_with_the_component_that_runs_it()
    {
        var owner = NewOwner("Owner");
        var target = NewOwner();
        owner.StartRoutine(Coroutines.LerpGameObjectFromTo(target.Transform, new Vector2(10, 0), 1f, Coroutines.Linear, 0f, false));
        _world.Frames(10);
        owner.GameObject.SetActive(false);
        var x = target.Transform.Position.X;
        _world.Frames(90);
        Assert.Equal(x, target.Transform.Position.X);
        // The target is still active, so the tween's closing step did not run either.
        Assert.True(target.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_target_ends_the_move_without_error()
    {
        var owner = NewOwner("Owner");
        var target = NewOwner();
        var routine = owner.StartRoutine(Coroutines.LerpGameObjectFromTo(target.Transform, new Vector2(10, 0), 1f, Coroutines.Linear, 0f, false));
        _world.Frames(5);
        // The owner lives on, so the routine itself has to notice the lost target and finish; the
        // 1 s move is nowhere near its end.
        target.GameObject.Destroy();
        _world.Frames(5);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _world.Log.ErrorCount);
    }

    [Fact]
    public void A_zero_duration_sets_the_end_and_the_active_state_at_once()
    {
        var target = NewOwner();
        var owner = NewOwner("Owner");
        // No frame runs before the assertions: the end values are set inside StartRoutine, without
        // dividing by the zero duration.
        owner.StartRoutine(Coroutines.LerpTransformScale(target.Transform, new Vector2(2, 3), 0f, Coroutines.Linear, false, 0f));
        Assert.Equal(new Vector2(2, 3), target.Transform.LocalScale);
        Assert.False(target.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_real_time_scale_applies_its_curve_twice()
    {
        var owner = NewOwner();
        var f = Coroutines.EaseInOutCirc;
        // A frame of 0.25 s makes the first step a quarter of the tween. The curve is applied to
        // 0.25 and then to its own result, which is added to the starting scale of 1. At 0.5 the
        // curve gives 0.5 both times, hence 1.5 below.
        _world.Frames(1, 0.25f);
        owner.StartRoutine(Coroutines.LerpTransformScaleRealTime(owner.Transform, new Vector2(2, 2), 1f, f, true, 0f));
        Assert.Equal(1f + f(0, 1, f(0, 1, 0.25f)), owner.Transform.LocalScale.X, 4);
        _world.Frames(1, 0.25f);
        Assert.Equal(1.5f, owner.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_spin_during_a_pause_ends_on_real_time_without_turning()
    {
        var owner = NewOwner();
        _world.Engine.Clock.Holds.Take("test");
        _world.Frames(1);
        // The duration runs on real time: the first step and 62 frames exceed 1 s. The turn, which
        // would show in the local scale, needs game time and stays at one.
        var routine = owner.StartRoutine(Coroutines.Lerp360RotateYRealTime(owner.Transform, 1f, Coroutines.Linear, 0f));
        _world.Frames(30);
        Assert.Equal(Vector2.One, owner.Transform.LocalScale);
        _world.Frames(32);
        Assert.False(routine.IsRunning);
        Assert.Equal(Vector2.One, owner.Transform.LocalScale);
    }

    [Fact]
    public void A_stepped_fill_stops_exactly_at_each_step()
    {
        var owner = NewOwner();
        var image = owner.GameObject.AddComponent(new Image { FillAmount = 0f });
        // Two steps from 0 to 1 put the first stop at 0.5. Each fill takes 0.25 s with a 0.5 s
        // wait between: 20 frames (0.33 s) fall in the wait, and 70 (1.17 s) lie past the second
        // fill's end at 1 s.
        owner.StartRoutine(Coroutines.LerpSliderFillAmountMultipleTimes(image, 2, 0f, 1f, 0.25f, 0.5f, Coroutines.Linear, 0f));
        _world.Frames(20);
        Assert.Equal(0.5f, image.FillAmount);
        _world.Frames(50);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void An_arc_flies_one_half_circle_whatever_the_segment_count()
    {
        var owner = NewOwner();
        owner.Transform.Position = new Vector2(-2, 0);
        owner.StartRoutine(Coroutines.LerpObjectMultipleRadiusParabalas(owner.Transform, new Vector2(2, 0), 3, 1f, Coroutines.Linear, 0f));
        var highest = 0f;
        for (var i = 0; i < 70; i++)
        {
            _world.Frames(1);
            // Going from -2 to 2 gives a radius of 2, so the peak must be 2 even with three
            // segments. The absolute value leaves open which side the arc takes.
            highest = MathF.Max(highest, MathF.Abs(owner.Transform.Position.Y));
            Assert.True(float.IsFinite(owner.Transform.Rotation));
        }
        Assert.Equal(2f, highest, 1);
        Assert.Equal(new Vector2(2, 0).X, owner.Transform.Position.X, 3);
    }

    [Fact]
    public void Every_easing_of_the_engine_is_offered_in_the_from_to_form()
    {
        // Endpoints 2 and 4 differ from 0 and 1, so a curve that ignored or swapped them would
        // fail.
        foreach (var ease in Enum.GetValues<Ease>())
            Assert.Equal(Easing.Evaluate(ease, 2f, 4f, 0.3f), Coroutines.Curve(ease)(2f, 4f, 0.3f));
    }
}
