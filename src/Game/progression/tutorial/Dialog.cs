using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// A story dialog between the player's figure, Vorn, and the scientist: a range of replicas, one shown at a time on the
/// speaker's panel; any of its buttons goes on to the next, and after the last the dialog hides itself. It starts
/// hidden; a tutorial step shows it, and its first showing begins it. A dialog of the base ends when the player leaves
/// the base, so it never stays over the screens above.
/// </summary>
public sealed class Dialog : Component
{
    public const string ReplicaKey = "DialogReplica ({0})";
    public const string DefaultNameKey = "Dialog_DefaultName";

    private bool _begun;
    private string _name = "";

    // editor data
    public GameObject? _vorn { get; init; }
    public GameObject? _sientist { get; init; }
    public Button? _vornButton { get; init; }
    public Button? _sientistButton { get; init; }
    public Button? _button { get; init; }
    public Label? _vornText { get; init; }
    public Label? _sientistText { get; init; }
    public Label? _vornName { get; init; }

    /// <summary>Per replica index: spoken by Vorn.</summary>
    public bool[] _isVornReplic { get; init; } = [];
    public int _startId { get; init; }
    public int _finishId { get; init; }

    /// <summary>When it holds, the dialog is over and hides (null: only its last replica ends it).</summary>
    public Func<bool>? EndsWhen { get; init; }

    public int _counter { get; private set; } = -1;

    /// <summary>The dialog is on screen.</summary>
    public bool IsShowing => GameObject.ActiveInHierarchy;

    protected override void OnEnable()
    {
        if (_begun)
            return;
        _begun = true;
        _name = Leaderboard.CurrentPlayerInfo is { PlayerName.Length: > 0 } own
            ? own.PlayerName
            : GameContext.Current.Texts.Get(DefaultNameKey);
        if (_vornName != null)
            _vornName.Text = _name;
        foreach (var button in new[] { _vornButton, _sientistButton, _button })
            if (button != null)
                button.OnClick += NextReplic;
        _counter = _startId - 1;
        NextReplic();
    }

    protected override void Update()
    {
        if (EndsWhen?.Invoke() == true)
            GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var button in new[] { _vornButton, _sientistButton, _button })
            if (button != null)
                button.OnClick -= NextReplic;
    }

    public void NextReplic()
    {
        _counter += 1;
        if (_counter >= _finishId)
        {
            GameObject.SetActive(false);
            return;
        }
        var vorn = _counter < _isVornReplic.Length && _isVornReplic[_counter];
        _vorn?.SetActive(vorn);
        _sientist?.SetActive(!vorn);
        var text = vorn ? _vornText : _sientistText;
        if (text != null)
            text.Text = GetText(_counter);
    }

    /// <summary>The replica's text with the player's name in place of every "{0}".</summary>
    public string GetText(int i) =>
        GameContext.Current.Texts.Get(ReplicaKey.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Replace("{0}", _name);
}
