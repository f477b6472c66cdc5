namespace TowerGame.Progression;

/// <summary>The steps that point at the rank window and the profile's progress.</summary>
public sealed partial class TutorialManager
{
    private void showRankTutorial() => EndedTutorial();

    private void showViewProgress() => EndedTutorial();
}
