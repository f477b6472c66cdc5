using System.Numerics;
using Platform.Routines;
using TowerGame.Battlefield;
using TowerGame.Core;
using TowerGame.Core.Sound;
using TowerGame.Progression;

namespace TowerGame.Enemies;

public abstract partial class Human
{
    private Routine? _freezeEase;
    private bool _gravitySaved;

    /// <summary>Gravity scale saved by the freeze booster.</summary>
    public float rbGravityScaleBeforeFreezing { get; protected set; }

    /// <summary>The freeze booster holds it.</summary>
    public bool isFrozen { get; private set; }

    /// <summary>Stuns running now.</summary>
    public int Stuns { get; private set; }

    private Platform.Scenes.Transform? EffectsParent => _effectsTransform ?? GameContext.Current.Roots?.Effects;

    /// <summary>The headshot, stun, freeze and weakening perks of a direct hit, then the common intake.</summary>
    public override void GetDamage(Damage damage, Vector2 position, bool checkBonuses)
    {
        if (checkBonuses && IsAlive && damage.Value != 0f)
            damage = ApplyPerks(damage, position);
        base.GetDamage(damage, position, checkBonuses);
    }

    private Damage ApplyPerks(Damage damage, Vector2 position)
    {
        var specs = PlayerSpecs.Specs.Current;
        if (GameContext.Current.Random.Value < specs.HeadshotChanceFactor.Spec)
        {
            BloodSpawn.Spawn(BloodSpawn.Headshot, position, BloodSpawn.RandomRotation(), EffectsParent);
            return new Damage(damage.Type, Health);
        }
        if (GameContext.Current.Random.Value < specs.StunningFactor.Spec)
        {
            BloodSpawn.Spawn(BloodSpawn.Stan, position, BloodSpawn.RandomRotation(), EffectsParent);
            StartRoutine(Stun());
        }
        if (GameContext.Current.Random.Value < specs.FreezingFactor.Spec)
        {
            Glow(BloodSpawn.FreezingGlow);
            if (Drawer != null)
                Drawer.Frozen = true;
            if (_rb is { GravityScale: > 0f } rb)
                rb.GravityScale = Math.Max(_minGravity, rb.GravityScale * HumanTable.FreezePerkGravityShare);
        }
        var n = specs.WeakeningCounter.Spec;
        if (n > 0 && GameContext.Current.Random.Value < HumanTable.WeakeningChance)
        {
            Glow(BloodSpawn.WeakeningGlow);
            _rateOfFire *= WeakeningFactor(n);
        }
        return damage;
    }

    /// <summary>The fire-rate rise of one weakening: 1 + (2n + 8) / 100.</summary>
    public static float WeakeningFactor(int n) => 1f + (2f * n + 8f) / 100f;

    private IEnumerator<Step> Stun()
    {
        Stuns++;
        var effect = BloodSpawn.Spawn(BloodSpawn.StanEffect, _personTransform.Position + new Vector2(0f, HumanTable.StunEffectHeight), 0f, _personTransform, asFirstChild: true);
        StopMoving();
        yield return Step.Seconds(HumanTable.StunSeconds);
        Stuns--;
        StartMoving();
        if (effect is { IsDestroyed: false })
            effect.Destroy();
    }

    protected override void ShowDamage(Vector2 position)
    {
        _animator?.SetTrigger(TAKE_DAMAGE);
        Drawer?.Flash();
        BloodSpawn.Spawn(BloodSpawn.Get(_bloodType), position, BloodSpawn.RandomRotation(), EffectsParent);
    }

    /// <summary>A glow made the figure's first child; it stays with the figure.</summary>
    private void Glow(Platform.Scenes.Template? glow) =>
        BloodSpawn.Spawn(glow, _personTransform.Position, 0f, _personTransform, asFirstChild: true);

    /// <summary>The freeze booster: the gravity eases to 0 over <see cref="Enemy.FREEZING_TIME"/> and the animation stops.</summary>
    public override void Freeze()
    {
        if (isFrozen)
            return;
        isFrozen = true;
        // saved once: a second freeze or a stun in between must not save the eased-down value
        if (!_gravitySaved)
        {
            rbGravityScaleBeforeFreezing = _rb?.GravityScale ?? 0f;
            _gravitySaved = true;
        }
        if (_animator != null)
            _animator.Enabled = false;
        ShowFrostGlow(_personTransform);
        if (Drawer != null)
            Drawer.Frozen = true;
        StopRoutine(_freezeEase);
        _freezeEase = StartRoutine(EaseGravity(rbGravityScaleBeforeFreezing));
    }

    public override void Unfreeze()
    {
        StopRoutine(_freezeEase);
        if (_animator != null)
            _animator.Enabled = true;
        // a paratrooper that landed while frozen keeps standing: its landing already took its gravity away
        if (_gravitySaved && _rb != null && _state is State.JumpingOut or State.Hovering or State.Parachuting or State.Killed)
            _rb.GravityScale = rbGravityScaleBeforeFreezing;
        _gravitySaved = false;
        RemoveFrostGlow();
        if (Drawer != null)
            Drawer.Frozen = false;
        isFrozen = false;
    }

    private IEnumerator<Step> EaseGravity(float from)
    {
        for (var t = 0f; t < FREEZING_TIME; t += Time.DeltaTime)
        {
            if (_rb != null)
                _rb.GravityScale = from * (1f - t / FREEZING_TIME);
            yield return Step.NextFrame;
        }
        if (_rb != null)
            _rb.GravityScale = 0f;
    }

    /// <summary>The achievement a kill of this kind counts towards, if any.</summary>
    protected virtual AchievementType? KillAchievement => null;

    /// <summary>The death: counted, reported, shooting stops, it falls when killed in the air, and its body fades 5 s later.</summary>
    protected override void OnDying()
    {
        if (KillAchievement is { } achievement)
            Achievements.UpdateAchievement(achievement, 1);
        Game.NotifyAboutEnemyDeath(this);
        Unfreeze();
        BoosterVisualizer.PlayerKilled();
        StopShooting();
        EnemiesSound.PlayDeathScream();
        foreach (var part in new[] { _body, _lHand, _rHand })
            if (part != null)
                part.LocalRotation = 0f;
        SetState(_state == State.Standing ? State.Dead : State.Killed);
        CloseParachute();
        StopRoutine(_checkParachuteZone);
        if (!GameObject.IsDestroyed && IsActiveAndEnabled)
            StartRoutine(DeathFade());
    }

    private IEnumerator<Step> DeathFade()
    {
        yield return Step.Seconds(HumanTable.BodySeconds);
        var alpha = 1f;
        if (Drawer != null)
            Drawer.Frozen = false;
        while (alpha > 0f)
        {
            if (Drawer != null)
                Drawer.DeadFade = alpha;
            alpha -= HumanTable.FadeStep;
            yield return Step.NextFrame;
        }
        if (Drawer != null)
            Drawer.DeadFade = 0f;
        GameObject.Destroy();
    }
}
