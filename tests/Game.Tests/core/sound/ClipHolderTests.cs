/*
 * Plays sounds through the static holders and checks which pool's sources start. The constructor
 * has SoundBuilder put the pools and the background music into a fresh battle world before each
 * test, and the assertions then read them through SoundQueues and the Sound root. The battle is
 * needed because leaving it is what stops the boss music.
 */
using SoundRoot = TowerGame.Core.Sound.Sound;

namespace TowerGame.Core.Sound;

[Collection("Statics")]
public sealed class ClipHolderTests : IDisposable
{
    private readonly TestWorld _world = TestWorld.Create().WithBattle().WithAudio().Build();

    public ClipHolderTests() => SoundBuilder.Build(_world.Scene);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_holders_play_on_their_pools()
    {
        UISound.Play_Win();
        EnemiesSound.PlaySoldierShot(1);
        EnemiesSound.PlayDron(3, isImportant: false);
        BangsSound.PlayBig();

        Assert.Contains(SoundQueues.UI!.Sources, s => s.IsPlaying);
        Assert.Contains(SoundQueues.GetSoldiers(1)!.Sources, s => s.IsPlaying);
        Assert.Contains(SoundQueues.Drons!.Sources, s => s.IsPlaying);
        // With isImportant false the sound goes to the shared Drons pool, so the pool of kind 3
        // has to stay idle.
        Assert.DoesNotContain(SoundQueues.GetDrons(3)!.Sources, s => s.IsPlaying);
        Assert.Contains(SoundQueues.Bangs!.Sources, s => s.IsPlaying);
        Assert.True(SoundRoot.Background!.IsPlaying);
    }

    /// <summary>
    /// One value below the kinds and two beyond them: each call must return without throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(40)]
    public void A_shot_of_an_unknown_kind_plays_nothing(int type)
    {
        EnemiesSound.PlaySoldierShot(type);
        Assert.DoesNotContain(SoundRoot.Queues.SelectMany(q => q.Sources), s => s.IsPlaying);
    }

    [Fact]
    public void The_boss_music_keeps_its_starting_volume_and_stops_when_the_battle_is_left()
    {
        SoundRoot.MusicVolume = 0.6f;
        UISound.PlayBossMusic();
        SoundRoot.MusicVolume = 0.1f;

        // The boss source keeps the 0.6 in force when it started, while the background follows the
        // later change to 0.1.
        var boss = UISound.BossMusicSource!;
        Assert.True(boss.IsPlaying);
        Assert.Equal(0.6f, boss.Volume);
        Assert.Equal(0.1f, SoundRoot.Background!.Volume);

        _world.Game.FinishGame(false);
        Assert.False(boss.IsPlaying);
        // each boss registers the stop once more
        UISound.PlayBossMusic();
        UISound.PlayBossMusic();
        _world.Game.FinishGame(false);
        Assert.False(boss.IsPlaying);
    }

    [Fact]
    public void The_motor_loops_pause_and_go_on()
    {
        EnemiesSound.StartDronMotors();
        Assert.True(SoundQueues.DronLoop!.Source!.IsPlaying);
        // Stopping pauses the source instead of ending it, so the next start finds it ready to
        // resume.
        EnemiesSound.StopDronMotors();
        Assert.True(SoundQueues.DronLoop.Source!.IsPaused);
        EnemiesSound.StartDronMotors();
        Assert.True(SoundQueues.DronLoop.Source!.IsPlaying);
    }
}
