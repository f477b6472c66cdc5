using System.Numerics;
using Platform.Routines;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// Four rocket tubes that fire in turn. The launcher itself does not turn: it slides like any cannon, its tubes turn
/// with the aim and close in toward the middle, and at a full turn they stack one behind the other.
/// </summary>
public sealed class RocketCannon : Cannon
{
    /// <summary>Each tube's x in the turret picture's units, aiming straight up and at a full turn.</summary>
    public static readonly float[] RestX = [-36f, -12f, 12f, 36f];
    public static readonly float[] AimedX = [-3f, -1f, 1f, 3f];

    private int lastBarret;
    private bool _waitsForBattle;

    public RocketCannonBarret[] _barrets { get; set; } = [];
    public Transform[] _barretTransforms { get; set; } = [];

    /// <summary>The tube that fires next; it wraps to 0 past the last.</summary>
    public int _lastBarret
    {
        get => lastBarret;
        set
        {
            if (value < 0 || value > _barrets.Length)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"a rocket cannon has {_barrets.Length} tubes");
            lastBarret = value == _barrets.Length ? 0 : value;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (Game.IsActive)
            LoadBarrets();
        else
        {
            // made in the menu: the tubes are loaded at each battle start for as long as the launcher exists
            _waitsForBattle = true;
            Game.OnStart += LoadBarrets;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_waitsForBattle)
            Game.OnStart -= LoadBarrets;
        _waitsForBattle = false;
    }

    private void LoadBarrets()
    {
        foreach (var barret in _barrets)
            barret.Init(BulletPrefab, BulletsTransform, RateOfFire);
    }

    public override void TakeShot()
    {
        base.TakeShot();
        if (_barrets.Length == 0)
            return;
        _barrets[lastBarret].TakeShot();
        _lastBarret = lastBarret + 1;
    }

    // the rockets' own flames are the shot's light
    public override IEnumerator<Step> ShowFireCoroutine()
    {
        yield break;
    }

    public override void Rotate(float positionX, float angle)
    {
        var a = Math.Clamp(MathF.Abs(positionX), 0f, 1f);
        // the slide of the base (and its sight, which follows the aim), without turning the launcher
        base.Rotate(positionX, angle);
        Transform.Rotation = 0f;
        for (var i = 0; i < _barretTransforms.Length && i < RestX.Length; i++)
        {
            var tube = _barretTransforms[i];
            var x = RestX[i] + (AimedX[i] - RestX[i]) * a;
            tube.LocalPosition = new Vector2(WeaponTable.TurretUnits(x), tube.LocalPosition.Y);
            tube.LocalRotation = angle;
        }
        // turning left the tubes go back in order, so the last ends furthest back; turning right the last ends in front
        foreach (var tube in _barretTransforms)
        {
            if (positionX > 0f)
                tube.SetAsFirstSibling();
            else
                tube.SetAsLastSibling();
        }
        if (Drawer != null)
        {
            Drawer.TubesBackToFront = positionX > 0f;
            for (var i = 0; i < _barretTransforms.Length && i < Drawer.BarrelOffsets.Length; i++)
                Drawer.BarrelOffsets[i] = _barretTransforms[i].LocalPosition.X;
        }
    }
}
