using System.Numerics;
using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Battlefield;
using TowerGame.Core;

namespace TowerGame.Enemies;

/// <summary>
/// One barrel: the line from its chamber to its muzzle aims the projectile; a shot sets the animator's "TakeShot"
/// trigger, creates the projectile at the chamber, launches it and plays the muzzle flash.
/// </summary>
public class Gun : Component
{
    public const string TAKE_SHOT = "TakeShot";

    /// <summary>Physics steps each muzzle-flash frame shows.</summary>
    public const int FlashStepsPerFrame = 2;

    private Routine? _flash;

    // editor data
    /// <summary>Where projectiles start; the gun's own object when unset.</summary>
    public Transform? _chamber { get; init; }

    /// <summary>Chamber to muzzle is the barrel's direction; the gun's own up when unset.</summary>
    public Transform? _muzzle { get; init; }

    public Template? _bullet { get; init; }

    /// <summary>The muzzle flash: called with its strength (1 fresh … 0 off); may be unset.</summary>
    public Action<float>? _fireImage { get; init; }

    /// <summary>Frames of the muzzle flash.</summary>
    public int _fireSprites { get; init; } = 3;

    public Animator? _animator { get; init; }

    /// <summary>Parent choice: the layer's second projectile parent when set.</summary>
    public bool _forwardBullets { get; init; }

    public Tower? _tower { get; set; }

    public void Init(Tower? tower) => _tower = tower;

    /// <summary>One shot at a point of the tower's zone.</summary>
    public EnemyBullet? TakeShot(Enemy? enemyWhoCreated) =>
        TakeShot(Tower.Instance is { } t ? t.Zone.GetRandomPoint() : Vector2.Zero, enemyWhoCreated);

    /// <summary>One shot at the target; returns the launched projectile (null without a template).</summary>
    public EnemyBullet? TakeShot(Vector2 target, Enemy? enemyWhoCreated)
    {
        _animator?.SetTrigger(TAKE_SHOT);
        var chamber = _chamber?.Position ?? Transform.Position;
        var muzzle = _muzzle?.Position ?? chamber + Transform.Up;
        var angle = ShotMath.UnsignedAngle(Vector2.UnitY, muzzle - chamber);
        var bullet = Create(chamber, chamber.X > muzzle.X ? angle : -angle);
        bullet?.Create(target, _tower, enemyWhoCreated);
        if (_fireImage != null && IsActiveAndEnabled)
        {
            StopRoutine(_flash);
            _flash = StartRoutine(Flash());
        }
        return bullet;
    }

    /// <summary>The projectile copy, under one of the layer's two projectile parents.</summary>
    public virtual EnemyBullet? Create(Vector2 position, float rotation)
    {
        if (_bullet == null)
            return null;
        return Scene.Instantiate(_bullet, position, rotation, BulletsParent).GetComponent<EnemyBullet>();
    }

    protected Transform? BulletsParent =>
        (_forwardBullets ? Enemy.Enemies.BulletsTransform1 : Enemy.Enemies.BulletsTransform) ?? GameContext.Current.Roots?.EnemyBullets;

    private IEnumerator<Step> Flash()
    {
        for (var frame = 0; frame < _fireSprites; frame++)
        {
            _fireImage!(1f - (float)frame / _fireSprites);
            for (var i = 0; i < FlashStepsPerFrame; i++)
                yield return Step.NextPhysicsStep;
        }
        _fireImage!(0f);
    }
}
