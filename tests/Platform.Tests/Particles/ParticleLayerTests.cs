/*
 * Checks how a particle layer ages, limits, draws and removes its particles, both when fed
 * directly and through emitters that share it. The tests that use TestWorld's clock advance it in
 * real seconds, so holds on game time count; the allocation test calls Advance itself.
 */
using System.Numerics;
using Platform.Particles;
using Platform.Rendering;

namespace Platform.Tests.Particles;

/// <summary>
/// The allocation counter is read per thread, and tests of one xUnit collection do not run in
/// parallel with each other.
/// </summary>
[Collection("Allocations")]
public sealed class ParticleLayerTests
{
    /// <summary>
    /// Equal minimum and maximum values leave no spread: each particle lives exactly 0.5 s, so the
    /// tests can predict counts.
    /// </summary>
    private static readonly ParticleStyle Sparks = new()
    {
        Shape = ParticleShape.Streak, Burst = 12, MinLife = 0.5f, MaxLife = 0.5f, MinSpeed = 2f, MaxSpeed = 2f,
        Gravity = new Vector2(0f, -4f), Drag = 0.5f,
    };

    [Fact]
    public void A_burst_lives_its_life_in_game_time_and_hangs_still_while_time_is_held()
    {
        var world = new TestWorld();
        var layer = world.Add(new ParticleLayer { Capacity = 64 });
        layer.Burst(Sparks, Vector2.Zero);
        Assert.Equal(12, layer.Count);

        world.Engine.Clock.Holds.Set("test", true);
        // Two seconds is four times the particles' life, so any game time leaking through the hold
        // would empty the layer.
        world.RealSeconds(2f);
        Assert.Equal(12, layer.Count);

        world.Engine.Clock.Holds.Set("test", false);
        world.RealSeconds(0.4f);
        Assert.Equal(12, layer.Count);
        // 0.4 s leaves the particles short of their 0.5 s life; another 0.2 s makes 0.6 s and ends
        // them.
        world.RealSeconds(0.2f);
        Assert.Equal(0, layer.Count);
    }

    [Fact]
    public void A_full_pool_drops_new_particles_and_counts_them()
    {
        var world = new TestWorld();
        var layer = world.Add(new ParticleLayer { Capacity = 20 });
        layer.Burst(Sparks, Vector2.Zero);
        // Two bursts ask for 24 places out of 20: the second gets 8 in and loses 4. Emitted counts
        // only those that got in.
        layer.Burst(Sparks, Vector2.Zero);

        Assert.Equal(20, layer.Count);
        Assert.Equal(20, layer.Emitted);
        Assert.Equal(4, layer.Dropped);
    }

    [Fact]
    public void Emitting_moving_and_drawing_make_no_garbage_once_the_pool_exists()
    {
        var world = new TestWorld();
        var layer = world.Add(new ParticleLayer { Capacity = 512 });
        var styles = Enum.GetValues<ParticleShape>().Select(s => Sparks with { Shape = s, SpawnRadius = 0.2f }).ToArray();
        var boxed = Sparks with { SpawnHalfSize = new Vector2(2f, 1f) };
        void Busy()
        {
            for (var frame = 0; frame < 200; frame++)
            {
                foreach (var style in styles)
                    layer.Emit(style, new Vector2(frame * 0.01f, 0f), 30f, 3);
                layer.Emit(boxed, Vector2.Zero, 15f, 3);
                layer.Advance(1f / 60f);
                layer.Draw(NullRenderer.Instance, world.Engine.Camera);
            }
        }
        // The first run lets one-time allocations happen before the measurement. Its 200 frames
        // cover about 3.3 s, well past a 0.5 s life, so places in the pool are also reused.
        Busy();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Busy();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass that allocated nothing because nothing was emitted.
        Assert.True(layer.Count > 0);
    }

    [Fact]
    public void An_emitter_streams_at_its_rate_and_stopping_lets_its_particles_fade_while_clearing_removes_them()
    {
        var world = new TestWorld();
        var layer = world.Add(new ParticleLayer());
        var snow = new ParticleStyle { Shape = ParticleShape.Flake, Rate = 30f, MinLife = 5f, MaxLife = 5f, SpawnHalfSize = new Vector2(3f, 0.1f) };
        var emitter = world.Add(new ParticleEmitter { Layer = layer, Style = snow, PlayOnAwake = true });
        var other = world.Add(new ParticleEmitter { Layer = layer, Style = snow, PlayOnAwake = true });

        world.RealSeconds(1f);
        // A rate of 30 over one second gives 30, with one either way for frame timing. The 5 s
        // life outlasts the test, so no particle expires on its own.
        Assert.InRange(emitter.LiveCount, 29, 31);

        emitter.StopEmitting();
        world.RealSeconds(1f);
        Assert.InRange(emitter.LiveCount, 29, 31);

        emitter.Clear();
        Assert.Equal(0, emitter.LiveCount);
        // The other emitter kept running for both seconds, hence about 60. The layer's total must
        // equal its count, which shows that Clear took only the first emitter's particles.
        Assert.InRange(other.LiveCount, 59, 61);
        Assert.Equal(other.LiveCount, layer.Count);
    }
}
