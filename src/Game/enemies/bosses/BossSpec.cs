using System.Numerics;

namespace TowerGame.Enemies;

/// <summary>
/// One boss's editor values. <paramref name="Speed"/> is world units per physics step of a scripted move;
/// <paramref name="RateOfFire"/> shots per second of its gun; <paramref name="Salvo"/> shots per attack.
/// </summary>
public sealed record BossSpec(
    string Key,
    int Kind,
    float Health,
    float Speed,
    float RateOfFire,
    int Salvo,
    float ShotDamage,
    Vector2 BodySize,
    Vector2[] Motors,
    Vector2[] Barrels);
