/*
 * Pins down how a SoundQueue picks the source for a clip: the first idle one in order or, when all
 * are busy, the next in turn for a high-priority pool and none for a normal one. Play returns the
 * chosen source or null, and IndexOf turns that into a position to compare. Clips stay busy until
 * a test runs the world past their length.
 */
using SoundRoot = TowerGame.Core.Sound.Sound;
using Platform.Audio;

namespace TowerGame.Core.Sound;

[Collection("Statics")]
public sealed class SoundQueueTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithEngine().WithAudio().Build();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives -1 for null, so a dropped sound cannot pass for source 0.
    /// </summary>
    private int IndexOf(SoundQueue queue, AudioSource? source) => source == null ? -1 : queue.Sources.ToList().IndexOf(source);

    [Fact]
    public void A_sound_takes_the_first_idle_source_in_order()
    {
        var queue = _world.Add(new SoundQueue { SourceCount = 3 });
        var longClip = SilentClip.Of(2f);

        Assert.Equal(0, IndexOf(queue, queue.Play(longClip)));
        Assert.Equal(1, IndexOf(queue, queue.Play(SilentClip.Of(0.2f))));
        _world.RunSeconds(0.5f);

        // source 1 has finished, source 2 never played: the first idle one in order is 1
        Assert.Equal(1, IndexOf(queue, queue.Play(longClip)));
        Assert.Equal(2, IndexOf(queue, queue.Play(longClip)));
    }

    [Fact]
    public void A_busy_high_priority_pool_cuts_its_sources_in_turn()
    {
        var queue = _world.Add(new SoundQueue { SourceCount = 3, HighPriority = true });
        var clip = SilentClip.Of(5f);
        for (var i = 0; i < 3; i++)
            queue.Play(clip);

        var fresh = Enumerable.Range(0, 4).Select(i => SilentClip.Of(5f, $"new{i}")).ToArray();
        // Turns start at source 0 and wrap: new0, new1 and new2 cut sources 0, 1 and 2, then new3
        // cuts source 0 again. ToArray makes the plays happen here, before the sources are
        // inspected.
        var turns = fresh.Select(c => IndexOf(queue, queue.Play(c))).ToArray();

        Assert.Equal(new[] { 0, 1, 2, 0 }, turns);
        Assert.Same(fresh[3], queue.Sources[0].Clip);
        Assert.All(queue.Sources, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void A_busy_normal_pool_drops_the_sound()
    {
        var queue = _world.Add(new SoundQueue { SourceCount = 2 });
        var clip = SilentClip.Of(5f);
        queue.Play(clip);
        queue.Play(clip);

        Assert.Null(queue.Play(SilentClip.Of(1f, "dropped")));
        Assert.All(queue.Sources, s => Assert.Same(clip, s.Clip));
    }

    [Fact]
    public void No_clip_plays_nothing_but_still_takes_the_turn_of_a_high_priority_pool()
    {
        var queue = _world.Add(new SoundQueue { SourceCount = 2, HighPriority = true });
        var clip = SilentClip.Of(5f);
        Assert.Null(queue.Play(null));
        queue.Play(clip);
        queue.Play(clip);

        // Both sources are busy, so this empty call uses up turn 0 and the next clip cuts source
        // 1. The empty call on the idle pool above did not move the turn.
        Assert.Null(queue.Play(null));
        Assert.Equal(1, IndexOf(queue, queue.Play(SilentClip.Of(1f))));
    }

    [Fact]
    public void A_high_priority_pool_without_sources_plays_nothing()
    {
        // With no sources there is no turn to take, and wrapping by a count of zero would throw.
        var queue = _world.Add(new SoundQueue { SourceCount = 0, HighPriority = true });
        Assert.Null(queue.Play(SilentClip.Of(1f)));
    }

    [Fact]
    public void A_random_clip_of_a_missing_or_empty_set_is_none()
    {
        Assert.Null(SoundRoot.GetRandomClip(null));
        Assert.Null(SoundRoot.GetRandomClip([]));
        var only = SilentClip.Of(1f);
        Assert.Same(only, SoundRoot.GetRandomClip([only]));
    }
}
