namespace Platform.Physics;

/// <summary>How a body moves: by the solver (dynamic), by its velocity or by code only (kinematic), or not at all (static).</summary>
public enum BodyKind { Dynamic, Kinematic, Static }
