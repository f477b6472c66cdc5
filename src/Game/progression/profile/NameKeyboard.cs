using Platform.Scenes;
using Platform.UI;
using TowerGame.Services;

namespace TowerGame.Progression;

/// <summary>
/// The desktop's stand-in for the phone's on-screen keyboard: a panel at the bottom of the view with the name field,
/// its count of characters against the limit and an OK button; it shows while the field is open for typing. The name
/// field takes only what a name may hold.
/// </summary>
public sealed class NameKeyboard : Component
{
    public TextEntry? Entry { get; init; }
    public GameObject? Panel { get; init; }
    public Label? Count { get; init; }
    public Button? OkButton { get; init; }

    public bool IsVisible => Entry is { IsVisible: true };
    public string Text => Entry?.Text ?? "";
    public TextEntryStatus Status => Entry?.Status ?? TextEntryStatus.Closed;

    protected override void Awake()
    {
        if (Entry != null)
        {
            Entry.Accepts = PlayerNames.Typeable;
            Entry.Closed += _ => Panel?.SetActive(false);
        }
        if (OkButton != null)
            OkButton.OnClick += () => Entry?.Submit();
        Panel?.SetActive(false);
    }

    /// <summary>Opens the field with a text, a placeholder and a limit (one line, nothing hidden, no corrections).</summary>
    public void Open(string text, string placeholder, int limit)
    {
        Panel?.SetActive(true);
        Entry?.Open(text, placeholder, limit);
    }

    protected override void Update()
    {
        if (Count != null && Entry is { IsVisible: true } entry)
            Count.Text = entry.Text.Length + "/" + entry.CharacterLimit;
    }
}
