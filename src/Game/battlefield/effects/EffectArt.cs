namespace TowerGame.Battlefield;

/// <summary>The drawn part of a combat effect, beside its particles.</summary>
public enum EffectArt
{
    None,

    /// <summary>A fireball with a shock ring fading to smoke.</summary>
    Blast,

    /// <summary>Streaks fanning out from the point.</summary>
    Sparks,

    /// <summary>A red splash of drops.</summary>
    Splash,

    /// <summary>A pool spreading on the ground.</summary>
    Pool,
}
