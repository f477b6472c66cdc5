/*
 * Tests three kinds of animation component by adding them to a TestWorld and stepping it. Animator
 * runs a state machine with triggers, timed events and integer conditions, FlipBook counts through
 * numbered frames, and SkeletalAnimation plays named clips. World.Frames steps a number of frames
 * and world.RealSeconds a stretch of real time, so the checks sit just before or after a known
 * moment.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Idle loops until the trigger, and Shoot lasts 0.5 s with an event at 0.2 s. "TakeShot" names
    /// both the trigger that enters Shoot and the event fired inside it. Setting State to 3 forces
    /// Idle from any state.
    /// </summary>
    private static AnimatorController Soldier() => new AnimatorController("Soldier")
        .State("Idle", 1f, loop: true)
        .State("Shoot", 0.5f)
        .Event("Shoot", 0.2f, "TakeShot")
        .Transition("Idle", "Shoot", AnimatorCondition.Trigger("TakeShot"))
        .Transition("Shoot", "Idle", AnimatorCondition.Finished)
        .Transition(AnimatorController.AnyState, "Idle", AnimatorCondition.IntEquals("State", 3));

    [Fact]
    public void A_trigger_moves_on_its_event_fires_at_its_time_and_the_state_returns_when_finished()
    {
        var world = new TestWorld();
        var animator = world.Add(new Animator { Controller = Soldier() });
        var shots = 0;
        animator.On("TakeShot", () => shots++);

        world.Frames(3);
        animator.SetTrigger("TakeShot");
        // One frame is enough to take the transition, which also uses up the trigger. A trigger
        // left set would start another shot on the return to Idle.
        world.Frames(1);
        Assert.Equal("Shoot", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("TakeShot"));
        // 0.25 s is past the event at 0.2 s but short of the end at 0.5 s. The next 0.3 s passes
        // the end, and the count must still be 1.
        world.RealSeconds(0.25f);
        Assert.Equal(1, shots);
        world.RealSeconds(0.3f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(1, shots);
    }

    [Fact]
    public void Game_time_animators_freeze_while_paused_and_real_time_ones_run()
    {
        var world = new TestWorld();
        var game = world.Add(new Animator { Controller = Soldier() });
        var screen = world.Add(new Animator { Controller = Soldier(), UnscaledTime = true });
        world.Engine.Clock.Holds.Take("pause");
        game.SetTrigger("TakeShot");
        screen.SetTrigger("TakeShot");
        // The paused animator still takes its trigger into Shoot, but its time there stays at 0.
        // The unscaled one has time to enter Shoot, finish its 0.5 s and be back in Idle.
        world.RealSeconds(1f);
        Assert.Equal("Shoot", game.CurrentState);
        Assert.Equal(0f, game.StateTime);
        Assert.Equal("Idle", screen.CurrentState);
    }

    [Fact]
    public void Int_parameters_drive_any_state_transitions_and_a_disabled_animator_holds_still()
    {
        var world = new TestWorld();
        var animator = world.Add(new Animator { Controller = Soldier() });
        animator.SetTrigger("TakeShot");
        world.Frames(1);
        animator.SetInteger("State", 3);
        // A single frame is far less than Shoot's 0.5 s, so only the any-state transition can
        // explain the return to Idle.
        world.Frames(1);
        Assert.Equal("Idle", animator.CurrentState);

        animator.Enabled = false;
        var time = animator.StateTime;
        world.Frames(10);
        Assert.Equal(time, animator.StateTime);
    }

    [Fact]
    public void A_flip_book_shows_each_frame_for_its_steps_and_ends()
    {
        var world = new TestWorld();
        var book = world.Add(new FlipBook { FrameCount = 3, StepsPerFrame = 2 });
        var done = false;
        book.Finished += () => done = true;
        book.Play();
        // Three frames of two steps make 6 steps: 4 world frames leave the book playing, 14 are
        // more than enough. It stops on its last frame, index 2.
        world.Frames(4);
        Assert.True(book.IsPlaying);
        world.Frames(10);
        Assert.True(done);
        Assert.False(book.IsPlaying);
        Assert.Equal(2, book.Frame);
    }

    [Fact]
    public void Skeletal_clips_play_once_or_loop_and_unknown_names_are_skipped()
    {
        var world = new TestWorld();
        var skeleton = world.Add(new SkeletalAnimation().Clip("Idle", 1f).Clip("Jump", 0.5f));
        string? completed = null;
        skeleton.Completed += c => completed = c;
        skeleton.Play("Jump", loop: false);
        world.RealSeconds(0.6f);
        Assert.Equal("Jump", completed);
        // An unknown clip leaves the current one in place and costs one logged warning, not an
        // exception.
        skeleton.Play("Missing", loop: true);
        Assert.Equal("Jump", skeleton.CurrentClip);
        Assert.Equal(1, world.Log.WarningCount);
    }
}
