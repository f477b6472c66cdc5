using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider.Offset"/>; the larger axis of the object's scale sizes it.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes) =>
        ShapeBuilder.AddCircle(shapes, Vector2.Transform(Offset, toBody), _radius * ShapeBuilder.MaxScale(toBody));

    private protected override void CopyShape(Collider original) => _radius = ((CircleCollider)original)._radius;
}
