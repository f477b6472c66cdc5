using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// One card place of the panel: shows a drawn entry (picture, title plate, title, short description) and, when pressed,
/// applies its perk, shows the floating gain text and counts the perk's badge, then the panel closes.
/// </summary>
public sealed partial class Bonus : Component
{
    /// <summary>The card shrinks to this while pressed.</summary>
    public const float PressedScale = 0.9f;

    /// <summary>Real seconds the demo mode waits before it presses a shown card.</summary>
    public const float DemoPressSeconds = 1f;

    private Button? _button;
    private Type _type;
    private string _name = "";
    private string _title = "";
    private string _description = "";
    private string _sprite = "";
    private Rgba _plate = Palette.Accent;
    private int _shownAtOpening = -1;
    private Routine? _demoPress;

    /// <summary>A <see cref="Type.MaxHP"/> card was taken.</summary>
    public static event Action? OnGetMaxHP;

    public CardsPanel? _parent { get; set; }
    public Image? _image { get; init; }
    public Image? _titleSprite { get; init; }
    public Label? _text { get; init; }

    /// <summary>The short description, one label per line.</summary>
    public IReadOnlyList<Label> DescriptionLines { get; init; } = [];

    public Type CardType => _type;
    public string CardName => _name;
    public string Sprite => _sprite;
    public Rgba Plate => _plate;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button == null)
            return;
        _button.OnClick += Execute;
        _button.OnClick += closeParent;
        _button.OnDown += shrink;
        _button.OnUp += restore;
    }

    protected override void OnDestroy()
    {
        if (_button == null)
            return;
        _button.OnClick -= Execute;
        _button.OnClick -= closeParent;
        _button.OnDown -= shrink;
        _button.OnUp -= restore;
    }

    /// <summary>Shows an entry on this place; in the demo mode the card presses itself after a second of real time.</summary>
    public void Set(Data data)
    {
        _sprite = data.Sprite;
        _plate = CardTable.PlateColor(data.TitleSprite);
        if (_text != null)
            _text.Text = GameContext.Current.Texts.Get(data.Title);
        _name = data.Name;
        _title = data.Title;
        _description = data.Description;
        if (_titleSprite != null)
            _titleSprite.Color = _plate;
        _type = data.Type;
        showDescription();
        _shownAtOpening = _parent?.Openings ?? 0;
        Transform.LocalScale = Vector2.One;
        StopRoutine(_demoPress);
        if (Core.Enemies.AutoPilot)
            _demoPress = StartRoutine(demoPress());
    }

    /// <summary>Takes the card: its perk, the floating gain text and the badge.</summary>
    public void Execute()
    {
        Services.Analytics.GetCard(_name);
        Core.Sound.UISound.Play_Bonus();
        var perk = _parent?.Table.Perk(_type);
        var number = Perks.Apply(_type, PlayerSpecs.Specs.Current, Level.IsEndlessMode, perk);
        DescriptionText.Create(GameContext.Current.Texts.Get(_title), GameContext.Current.Texts.Get(_description), number);
        _parent?.NoteTaken();
        _parent?.AddActiveSkill((int)_type);
    }

    /// <summary>Waits half a second of game time, then the new-wave sound.</summary>
    public IEnumerator<Step> PlayNewWave()
    {
        yield return Step.Seconds(0.5f);
        Core.Sound.UISound.Play_NewWave();
    }

    internal static void RaiseGetMaxHP() => OnGetMaxHP?.Invoke();

    internal static void ResetStatics() => OnGetMaxHP = null;

    private void showDescription()
    {
        var number = Perks.Plan(_type, PlayerSpecs.Specs.Current, Level.IsEndlessMode, _parent?.Table.Perk(_type)).Number;
        var lines = TextWrap.Lines(GameContext.Current.Texts.Get(_description, number), DescriptionLines.Count, CardsPanelBuilder.DescriptionLineChars);
        for (var i = 0; i < DescriptionLines.Count; i++)
            DescriptionLines[i].Text = i < lines.Count ? lines[i] : "";
    }

    // the demo presses every card it was shown, as its button would: the first one closes the panel
    private IEnumerator<Step> demoPress()
    {
        yield return Step.RealSeconds(DemoPressSeconds);
        if (_parent is not { } panel || panel.Openings != _shownAtOpening || !(panel.IsOpen || panel.TakenThisOpening))
            yield break;
        Execute();
        panel.Close();
    }

    private void closeParent() => _parent?.Close();

    private void shrink() => Transform.LocalScale = new Vector2(PressedScale);

    private void restore() => Transform.LocalScale = Vector2.One;
}
