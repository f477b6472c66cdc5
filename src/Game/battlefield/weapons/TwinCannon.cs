using Platform.Routines;

namespace TowerGame.Battlefield;

/// <summary>
/// Two sub-cannons that fire in turn, the left one first; they close in toward the centre as the aim turns, and the one
/// on the far side of the turn goes behind the housing.
/// </summary>
public sealed class TwinCannon : Cannon
{
    private bool _isEvenShot = true;

    public Cannon? LeftCannon { get; set; }
    public Cannon? RightCannon { get; set; }

    /// <summary>Sub-cannon x either side of the centre, aiming straight up and at a full turn.</summary>
    public float OuterX { get; init; }
    public float InnerX { get; init; }

    public override void Rotate(float positionX, float angle)
    {
        base.Rotate(positionX, angle);
        var a = Math.Clamp(MathF.Abs(positionX), 0f, 1f);
        var x = OuterX + (InnerX - OuterX) * a;
        if (LeftCannon != null)
            LeftCannon.Transform.LocalPosition = new(-x, 0f);
        if (RightCannon != null)
            RightCannon.Transform.LocalPosition = new(x, 0f);
        if (Drawer != null)
        {
            Drawer.BarrelShift = x;
            // turning right sends the left barrel behind the housing, turning left the right one
            Drawer.BackBarrel = positionX < 0f ? 0 : 1;
        }
    }

    public override void TakeShot()
    {
        var cannon = _isEvenShot ? LeftCannon : RightCannon;
        cannon?.TakeShot();
        _isEvenShot = !_isEvenShot;
    }

    // each sub-cannon shows its own flash
    public override IEnumerator<Step> ShowFireCoroutine()
    {
        yield break;
    }
}
