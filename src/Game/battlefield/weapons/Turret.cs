using System.Numerics;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// The turret on the mount: eases its normalised aim toward the target each frame, shows the picture for that angle and
/// moves its cannon with it. In the demo mode it fires by itself while enemies are on the field.
/// </summary>
public class Turret : Component
{
    private float _currentAngle;
    private float _targetAngle;
    private bool started;

    /// <summary>The splinter projectile of the self-detonation perk, shared by all; the first turret made sets it.</summary>
    public static Template? Splinter { get; private set; }

    public string Name { get; init; } = "";
    public float MaxAngle { get; init; } = 80f;
    public float StepAngle { get; init; } = 2f;

    /// <summary>How many pictures the turret has over its turn (each <see cref="StepAngle"/> wide).</summary>
    public int SpriteCount { get; init; }

    public Cannon? Cannon { get; set; }

    /// <summary>The turret's picture.</summary>
    public TurretDrawer? Image { get; set; }

    public Template? SplinterTemplate { get; init; }

    /// <summary>Normalised units per second, overwritten every frame from the speed selection.</summary>
    public float RotationSpeed { get; private set; }

    public float CurrentAngle => _currentAngle;
    public float TargetAngle => _targetAngle;

    protected override void Awake()
    {
        if (Splinter == null && SplinterTemplate != null)
            Splinter = SplinterTemplate;
    }

    protected override void Update()
    {
        RotationSpeed = WeaponTable.RotationSpeed(UI.DropdownValue);
        _currentAngle = AimMath.Ease(_currentAngle, _targetAngle, Time.DeltaTime, RotationSpeed);
        SetSprite(_currentAngle * MaxAngle);
        Cannon?.Rotate(_currentAngle, _currentAngle * MaxAngle);
    }

    protected override void FixedUpdate()
    {
        if (!Core.Enemies.AutoPilot)
        {
            // the demo mode was switched off while it fired
            if (started)
            {
                started = false;
                Cannon?.StopShooting();
            }
            return;
        }
        var empty = Core.Enemies.EnemiesList.Count == 0;
        // only a change of the field starts or stops the cannon, not every step
        if (empty && started)
        {
            started = false;
            Cannon?.StopShooting();
        }
        else if (!empty && !started)
        {
            started = true;
            Cannon?.StartShooting();
        }
    }

    public void StartShooting() => Cannon?.StartShooting();

    public void StopShooting() => Cannon?.StopShooting();

    public void ActivateLaser() => Cannon?.ActivateLaser();

    public void DeactivateLaser() => Cannon?.DeactivateLaser();

    public void DisableLaser() => Cannon?.DisableLaser();

    /// <summary>Sets the normalised target aim.</summary>
    public void Rotate(float angle) => _targetAngle = angle;

    /// <summary>Holds the aim where it is.</summary>
    public void StopMoving() => _targetAngle = _currentAngle;

    /// <summary>Puts the aim at once (the battle's end sets the cannon back).</summary>
    public void ResetAim()
    {
        _currentAngle = _targetAngle = 0f;
        Cannon?.Rotate(0f, 0f);
        SetSprite(0f);
    }

    public Vector2 GetCannonPosition() => Cannon?.Transform.Position ?? Transform.Position;

    /// <summary>Where the cannon will stand once aimed at a point of the field: it slides as it turns.</summary>
    public Vector2 CannonPositionAimedAt(Vector2 point)
    {
        if (Cannon == null)
            return Transform.Position;
        // the aim from where the cannon stands, then once more from where that aim puts it
        var position = Cannon.Transform.Position;
        for (var i = 0; i < 2; i++)
            position = Cannon.PositionAt(AimMath.FromField(point, position, MaxAngle));
        return position;
    }

    /// <summary>Shows the picture for an angle in degrees; past the outer pictures or on a boundary it keeps the one it has.</summary>
    public void SetSprite(float angle)
    {
        if (SpriteCount <= 0 || Image == null)
            return;
        var index = AimMath.SpriteIndex(angle, StepAngle, SpriteCount);
        if (index >= 0)
            Image.AimDegrees = AimMath.SpriteAngle(index, StepAngle, SpriteCount);
    }

    public static void ResetStatics()
    {
        Splinter = null;
    }
}
