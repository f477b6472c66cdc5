using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>The loading scene's view: a status line and a fill bar, and the background load of the main scene.</summary>
public sealed class LoadingScreen : Component
{
    public const float FillSeconds = 1.5f;

    public Label Status { get; set; } = null!;
    public Image Fill { get; set; } = null!;

    protected override void Start() => StartRoutine(Load());

    private IEnumerator<Step> Load()
    {
        Status.Text = "Loading game...";
        var load = Engine.LoadSceneAsync(SceneNames.Main);
        load.AllowActivation = false;
        var started = Time.Time;
        while (Time.Time - started < FillSeconds || load.Progress < 0.9f)
        {
            Fill.FillAmount = (Time.Time - started) / FillSeconds;
            yield return Step.NextFrame;
        }
        Fill.FillAmount = 1f;
        load.AllowActivation = true;
    }
}
