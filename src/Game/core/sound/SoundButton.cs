using Platform.Scenes;
using Platform.UI;

namespace TowerGame.Core.Sound;

/// <summary>A one-tap mute: off when both stored volumes are exactly 0; a tap turns both on at full or both off.</summary>
public sealed class SoundButton : Component
{
    private Button? _button;

    /// <summary>Editor data: the looks shown while sound is on and while it is off.</summary>
    public GameObject? SoundOnLook { get; init; }
    public GameObject? SoundOffLook { get; init; }

    public static bool IsSoundOff => Sound.SoundVolume == 0f && Sound.MusicVolume == 0f;

    public void SetVolume()
    {
        var volume = IsSoundOff ? 1f : 0f;
        Sound.MusicVolume = volume;
        Sound.SoundVolume = volume;
    }

    public void SetSprite()
    {
        var off = IsSoundOff;
        SoundOnLook?.SetActive(!off);
        SoundOffLook?.SetActive(off);
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
            _button.OnClick += SetVolume;
        Sound.OnSetSoundVolume += OnVolume;
        Sound.OnSetMusicVolume += OnVolume;
        SetSprite();
    }

    protected override void OnDestroy()
    {
        if (_button != null)
            _button.OnClick -= SetVolume;
        Sound.OnSetSoundVolume -= OnVolume;
        Sound.OnSetMusicVolume -= OnVolume;
    }

    private void OnVolume(float _) => SetSprite();
}
