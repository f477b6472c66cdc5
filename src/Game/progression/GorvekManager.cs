using Platform.Scenes;

namespace TowerGame.Progression;

/// <summary>The slide between the battlefield and the base below it. Minimal form, filled in later with the slides: it holds whether the base is shown.</summary>
public sealed class GorvekManager : Component
{
    /// <summary>The base is shown; tap-to-play refuses while it is set.</summary>
    public static bool isDown { get; set; }

    internal static void ResetStatics() => isDown = false;
}
