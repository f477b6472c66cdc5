using System.Numerics;
using Platform.Animation;
using Platform.Audio;
using Platform.Routines;
using TowerGame.Battlefield;

namespace TowerGame.Enemies;

/// <summary>
/// The armoured boss: its shutters are shut while it fires (a burst after each closing) and open while it waits and
/// repositions, and only then does a hit hurt it. Its animations report through <see cref="Open"/> and <see cref="Close"/>.
/// </summary>
public sealed class Silent : Boss
{
    public const string OPEN = BossAnimations.OpenTrigger;
    public const string CLOSE = BossAnimations.CloseTrigger;
    public const string DIE = BossAnimations.DieTrigger;

    /// <summary>The animation events that call the two hooks.</summary>
    public const string OpenHook = "Open";
    public const string CloseHook = "Close";

    private Animator? _animator;
    private bool _isOpen;
    private bool _isAnimEnd;

    // editor data
    public InTurnGuns? _guns { get; init; }
    public AudioClip? _openSashClip { get; init; }
    public AudioClip? _closeSashClip { get; init; }

    /// <summary>The body's animator (the core that shows through the open shutters, the break-up).</summary>
    public Animator? _bodyAnimator { get; init; }

    /// <summary>The shutters are open: hits hurt.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The last shutter animation changed the state and has ended.</summary>
    public bool IsAnimEnd => _isAnimEnd;

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<Animator>();
        _animator?.On(OpenHook, Open);
        _animator?.On(CloseHook, Close);
    }

    protected override void Create() => _guns?.Init(_tower, this);

    /// <summary>Hook of the open animation: settled when it really opened.</summary>
    public void Open()
    {
        _isAnimEnd = !_isOpen;
        _isOpen = true;
    }

    /// <summary>Hook of the close animation: settled when it really closed.</summary>
    public void Close()
    {
        _isAnimEnd = _isOpen;
        _isOpen = false;
    }

    /// <summary>Opens the armour at once, without animation (before a booster's lethal hit).</summary>
    public void OpenhBossHard()
    {
        if (_isOpen)
            return;
        _isOpen = true;
        _isAnimEnd = true;
    }

    public override void OpenForLethalHit() => OpenhBossHard();

    /// <summary>Open, the boss's damage path; shut, only the hit effect.</summary>
    public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (_isOpen)
            base.GetDamage(damage, position, checkBonuses);
        else
            ShowDamage(position);
    }

    public override void Stop()
    {
        base.Stop();
        _guns?.StopShooting();
    }

    protected override IEnumerator<Step> Routine()
    {
        foreach (var step in Entrance())
            yield return step;
        PlayGreeting();
        Animate(OPEN);
        yield return Step.NextFrame;
        yield return Step.Until(() => _isAnimEnd);
        PlaySound(_closeSashClip);
        Animate(CLOSE);
        yield return Step.NextFrame;
        while (true)
        {
            yield return Step.Until(() => _isAnimEnd);
            _guns?.StartShooting();
            yield return Step.Seconds(BossTable.SilentFireSeconds);
            _guns?.StopShooting();
            PlaySound(_openSashClip);
            Animate(OPEN);
            yield return Step.NextFrame;
            yield return Step.Until(() => _isAnimEnd);
            yield return Step.Seconds(BossTable.SilentOpenWait);
            yield return Await(Move(NextPoint()));
            PlaySound(_closeSashClip);
            Animate(CLOSE);
            yield return Step.NextFrame;
        }
    }

    /// <summary>
    /// Dies open: a Silent caught closing opens again first, and only then is its death reported and its break-up
    /// begun. Its cycle ends at once, so no new burst or closing comes while it waits.
    /// </summary>
    protected override void OnDying()
    {
        Unfreeze();
        StopScript();
        StartRoutine(Dying());
    }

    protected override void PoseDrawer(BossDrawer drawer)
    {
        // opened by force, the shutters show open at once
        drawer.Open = _isOpen && _isAnimEnd ? 1f : BossAnimations.Openness(_animator);
        drawer.Reveal = BossAnimations.Openness(_bodyAnimator);
    }

    private IEnumerator<Step> Dying()
    {
        if (!(_isOpen && _isAnimEnd))
        {
            Animate(OPEN);
            yield return Step.Until(() => _isOpen && _isAnimEnd);
        }
        _bodyAnimator?.SetTrigger(DIE);
        base.OnDying();
    }

    /// <summary>A random point of the sky; one too close to the boss is drawn again once, and the second stands.</summary>
    private Vector2 NextPoint()
    {
        var point = RandomSkyPoint();
        return Vector2.Distance(point, Transform.Position) < BossTable.SilentRedrawDistance ? RandomSkyPoint() : point;
    }

    // every wait on the flag waits for the animation just started, not for the one before it
    private void Animate(string trigger)
    {
        _isAnimEnd = false;
        _animator?.SetTrigger(trigger);
        _bodyAnimator?.SetTrigger(trigger);
    }
}
