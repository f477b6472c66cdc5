namespace TowerGame.Battlefield;

/// <summary>The alien orb's pull: area radius, pull strength at the centre, the delay before it opens, and the hit's length.</summary>
public sealed record OrbSpec(float PullRadius, float PullPower, float PullDelay, float HitSeconds);
