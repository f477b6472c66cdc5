using Platform.Audio;
using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core.Sound;

/// <summary>Makes the button on its object click on the shared interface pool.</summary>
public sealed class ButtonWithSound : Component
{
    private Button? _button;

    /// <summary>Editor data: the click; the interface's button click when not set.</summary>
    public AudioClip? Clip { get; init; }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
            _button.OnClick += PlayClip;
    }

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick -= PlayClip;
    }

    private void PlayClip() => SoundQueues.UI?.Play(Clip ?? UISound.ButtonClip);
}
