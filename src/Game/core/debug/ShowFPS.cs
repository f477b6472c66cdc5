using System.Globalization;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The frame rate, from the game frame time, written every 0.1 s of game time (so it rests while time stands still).</summary>
public sealed class ShowFPS : Component
{
    public const float Period = 0.1f;

    private Label? _text;

    protected override void Awake()
    {
        _text = GetComponent<Label>();
        StartRoutine(Show());
    }

    private IEnumerator<Step> Show()
    {
        while (true)
        {
            yield return Step.Seconds(Period);
            if (_text != null && Time.DeltaTime > 0f)
                _text.Text = ((int)(1f / Time.DeltaTime)).ToString(CultureInfo.InvariantCulture);
        }
    }
}
