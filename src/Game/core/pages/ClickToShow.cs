using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>Shows the tapped object's name (a flag's country) for a second.</summary>
public sealed class ClickToShow : Component
{
    public const float ShowSeconds = 1f;

    public Label? countryText { get; init; }
    public GameObject? countryTextpanel { get; init; }

    protected override void Start() => countryTextpanel?.SetActive(false);

    /// <summary>Bound to a tap on the object.</summary>
    public void ChangeText() => StartRoutine(Show());

    private IEnumerator<Step> Show()
    {
        countryTextpanel?.SetActive(true);
        if (countryText != null)
            countryText.Text = GameObject.Name;
        yield return Step.Seconds(ShowSeconds);
        countryTextpanel?.SetActive(false);
    }
}
