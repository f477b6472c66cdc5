using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The guided tutorial as the screens under it see it: it lives with the progression, above the core and the
/// battlefield, whose screens ask it whether it holds the screen and open a booster's explanation through it.
/// </summary>
public interface IGuidedTutorial
{
    /// <summary>A tutorial step is on screen over the scene's screens.</summary>
    bool IsStepShowing { get; }

    /// <summary>A step holds the screen and waits for its own tap.</summary>
    bool BlocksTouches { get; }

    bool IsBoosterExplanationOpen { get; }

    /// <summary>Opens a booster's one-time explanation: <paramref name="tutorialParent"/> is its panel, <paramref name="name"/> its stored key.</summary>
    void startBoosterTutorialGeneral(GameObject tutorialParent, string name);

    /// <summary>A tap anywhere on the screen, as a scripted player gives it.</summary>
    void TapAnywhere();

    /// <summary>Whether the scene's tutorial shows a step.</summary>
    static bool ShowsStep(Scene scene) => scene.Find<IGuidedTutorial>() is { IsStepShowing: true };
}
