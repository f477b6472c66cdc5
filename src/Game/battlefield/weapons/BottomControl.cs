using System.Numerics;
using Platform.Scenes;

namespace TowerGame.Battlefield;

/// <summary>The strip at the bottom: its left end aims fully left, its right end fully right, the middle straight up.</summary>
public sealed class BottomControl : Control
{
    private float _leftX;
    private float _delta;

    /// <summary>Markers at the strip's two ends (view space).</summary>
    public Transform? LeftTransform { get; set; }
    public Transform? RightTransform { get; set; }

    protected override void Start()
    {
        if (LeftTransform == null || RightTransform == null)
            return;
        _leftX = Engine.Camera.ViewToWorld(LeftTransform.Position).X;
        _delta = Engine.Camera.ViewToWorld(RightTransform.Position).X - _leftX;
    }

    public override void SetRotation(Vector2 position) => Turret?.Rotate(AimMath.FromStrip(position.X, _leftX, _leftX + _delta));
}
