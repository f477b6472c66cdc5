using System.Numerics;

namespace Platform.Physics;

/// <summary>Where a ray met a collider. A ray that starts inside a collider hits it at its origin, facing back along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
