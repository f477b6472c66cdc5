using Platform.Animation;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;
using TowerGame.Progression;

namespace TowerGame.Battlefield;

/// <summary>
/// The between-wave bonus-card panel: opens with game time stopped, offers a row of cards drawn from the card table
/// and closes when one is taken (or the battle ends), letting time run again. It takes its turn among the modal
/// overlays: while another is on screen the panel waits, game time already stopped, and opens once that one closes.
/// </summary>
public sealed class CardsPanel : Component
{
    /// <summary>Real seconds after opening before the cards' flare starts, and frames between two cards.</summary>
    public const float FlareDelay = 0.7f;
    public const int FlareFrameGap = 4;

    private bool _isOpen;
    private bool _asked;
    private Animator? _animator;
    private Routine? _flare;

    public static CardsPanel? Instance { get; private set; }

    /// <summary>The panel closed (a card was taken or the battle ended while it was open).</summary>
    public static event Action? OnClosed;

    public CardTable Table { get; init; } = CardTable.Empty;

    /// <summary>The card places; their count is the number of cards offered.</summary>
    public IReadOnlyList<Bonus> _bonuses { get; init; } = [];

    public Label? _waveText { get; init; }
    public Label? _waveText2 { get; init; }

    /// <summary>The cards' flare animators, triggered "Go" in order after the panel opens.</summary>
    public IReadOnlyList<Animator> _animators { get; init; } = [];

    /// <summary>One badge per perk kind, indexed by <see cref="Bonus.Type"/>.</summary>
    public IReadOnlyList<ActiveSkill> _activeSkills { get; init; } = [];

    public CanvasGroup? Group { get; init; }

    /// <summary>The order of the modal overlays the panel takes its turn in; none opens it at once.</summary>
    public OverlayQueue? Overlays { get; init; }

    /// <summary>The panel is on screen (not while it waits for its turn).</summary>
    public bool IsOpen => _isOpen;

    /// <summary>A wave asked for the choice and it is not made yet: the panel is on screen or waits for its turn.</summary>
    public bool IsPending => _asked;

    /// <summary>Times the panel was opened; a card's demo press belongs to one opening.</summary>
    public int Openings { get; private set; }

    /// <summary>A card was taken since the panel last opened.</summary>
    public bool TakenThisOpening { get; private set; }

    /// <summary>Diagnostic text shown on the panel.</summary>
    public string log { get; set; } = "";

    protected override void Awake()
    {
        Instance = this;
        _animator = GetComponent<Animator>();
        setInteractive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A wave asks for the choice: game time stops now, and the panel opens once no other overlay is on screen.</summary>
    public void Open(bool isBoss)
    {
        _asked = true;
        Time.Holds.Take(TimeHoldNames.Cards);
        if (Overlays == null)
            show(isBoss);
        else
            Overlays.Ask(this, () => show(isBoss));
    }

    private void show(bool isBoss)
    {
        Openings++;
        TakenThisOpening = false;
        Set(isBoss);
        _animator?.SetTrigger("Open");
        _isOpen = true;
        setInteractive(true);
        StopRoutine(_flare);
        _flare = StartRoutine(flare());
    }

    /// <summary>
    /// Closes an open panel: time runs again, the next overlay takes its turn and <see cref="OnClosed"/> is raised. A
    /// panel still waiting for its turn gives it up and lets time run; a closed panel is left alone.
    /// </summary>
    public void Close()
    {
        if (!_asked)
            return;
        _asked = false;
        Time.Holds.Release(TimeHoldNames.Cards);
        if (!_isOpen)
        {
            Overlays?.Done(this);
            return;
        }
        _animator?.SetTrigger("Close");
        _isOpen = false;
        setInteractive(false);
        Overlays?.Done(this);
        OnClosed?.Invoke();
    }

    /// <summary>Fills the captions and the card places for the wave that starts; places without a card are hidden.</summary>
    public void Set(bool isBoss)
    {
        var caption = Level.IsEndlessMode
            ? (Wave.CurrentId + 1).ToString()
            : $"{Wave.CurrentId + 1}/{Level.Current?.ValueLevel.WavesCount ?? 0}";
        if (_waveText != null)
            _waveText.Text = GameContext.Current.Texts.Get("Cards_Wave", caption);
        if (_waveText2 != null)
            _waveText2.Text = caption;
        var cards = GetBonuses(isBoss);
        for (var i = 0; i < _bonuses.Count; i++)
        {
            var shown = i < cards.Count;
            _bonuses[i].GameObject.SetActive(shown);
            if (shown)
                _bonuses[i].Set(cards[i]);
        }
        CardsPanelBuilder.Arrange(_bonuses, cards.Count);
    }

    /// <summary>The entries to show this wave: the pool for the battle's state, drawn once per card place.</summary>
    public List<Bonus.Data> GetBonuses(bool isBoss) =>
        CardPool.Draw(Table.Cards, CurrentContext(isBoss), _bonuses.Count, GameContext.Current.Random);

    public static Bonus.Data GetRandomBonus(IReadOnlyList<Bonus.Data> array) => CardPool.GetRandomBonus(array, GameContext.Current.Random);

    public static CardPool.Context CurrentContext(bool isBoss) =>
        new(isBoss, Wave.CurrentId, Level.IsEndlessMode, Mine.Count, PlayerSpecs.Specs.Current, Card.GetEnabling);

    public void AddActiveSkill(int index)
    {
        if (index >= 0 && index < _activeSkills.Count)
            _activeSkills[index].Add();
    }

    public static void AddSkill(int index) => Instance?.AddActiveSkill(index);

    /// <summary>The picture on the badge at the index (an emblem name).</summary>
    public static string ReturnSkillSprite(int index) =>
        Instance is { } p && index >= 0 && index < p._activeSkills.Count ? p._activeSkills[index].Sprite : "";

    /// <summary>Every badge back to 0 (an endless start over).</summary>
    public void ResetUIForCards()
    {
        foreach (var skill in _activeSkills)
            skill.Reset();
    }

    /// <summary>A routine that ends once the given real seconds have passed.</summary>
    public IEnumerator<Step> WaitForRealTime(float delay)
    {
        var end = Time.RealTime + delay;
        while (Time.RealTime < end)
            yield return Step.NextFrame;
    }

    internal void NoteTaken()
    {
        TakenThisOpening = true;
        GameContext.Current.Counters.CardTaken();
    }

    private IEnumerator<Step> flare()
    {
        yield return Step.Run(WaitForRealTime(FlareDelay));
        foreach (var animator in _animators)
        {
            animator.SetTrigger("Go");
            for (var i = 0; i < FlareFrameGap; i++)
                yield return Step.NextFrame;
        }
    }

    private void setInteractive(bool on)
    {
        if (Group == null)
            return;
        Group.Interactable = on;
        Group.BlocksRaycasts = on;
    }

    public static void ResetStatics()
    {
        Instance = null;
        OnClosed = null;
    }
}
