using Platform.UI;

namespace TowerGame.Core;

public sealed partial class Settings
{
    private VolumeSlider? _music;
    private VolumeSlider? _sound;

    protected override void Awake()
    {
        base.Awake();
        // the page takes presses only while it is open or opening
        CanvasGroup.Interactable = false;
        OnOpen += AcceptPresses;
        OnClosed += RefusePresses;
        VibrationsAreOn = VibrationsSavedAd;
        if (CloseButton != null)
            CloseButton.OnClick += Close;
        if (BackgroundButton != null)
            BackgroundButton.OnClick += Close;
        OnOpen += ShowDeepLinkLog;

        // the volume events set the slider back to the value it already has, which raises nothing: the loop ends there
        if (MusicSlider != null)
        {
            _music = new VolumeSlider(MusicSlider, MusicSliderFill);
            _music.Bind(Sound.Sound.MusicVolume, StoreMusicVolume);
            Sound.Sound.OnSetMusicVolume += _music.SetFill;
            Sound.Sound.OnSetMusicVolume += _music.SetValue;
        }
        if (SoundSlider != null)
        {
            _sound = new VolumeSlider(SoundSlider, SoundSliderFill);
            _sound.Bind(Sound.Sound.SoundVolume, StoreSoundVolume);
            Sound.Sound.OnSetSoundVolume += _sound.SetFill;
            Sound.Sound.OnSetSoundVolume += _sound.SetValue;
        }
        if (VibrationsButton != null)
            VibrationsButton.OnClick += ToggleVibrations;
        RefreshVibrationLook(playOnOn: false);
        if (PrivacyPolicyButton != null)
            PrivacyPolicyButton.OnClick += OnPrivacyPolicy;
        if (EraseButton != null)
            EraseButton.OnClick += AskToErase;
        if (EraseConfirmButton != null)
            EraseConfirmButton.OnClick += EraseAllSaves;
        if (EraseCancelButton != null)
            EraseCancelButton.OnClick += CancelErase;
        EraseConfirm?.SetActive(false);
        OnClosed += CancelErase;
        ShouldIgnoreSaveOnExit = false;
    }

    protected override void OnDestroy()
    {
        if (CloseButton != null)
            CloseButton.OnClick -= Close;
        if (BackgroundButton != null)
            BackgroundButton.OnClick -= Close;
        // the volume events are static: a page that is gone must not be called from them
        if (_music != null)
        {
            Sound.Sound.OnSetMusicVolume -= _music.SetFill;
            Sound.Sound.OnSetMusicVolume -= _music.SetValue;
        }
        if (_sound != null)
        {
            Sound.Sound.OnSetSoundVolume -= _sound.SetFill;
            Sound.Sound.OnSetSoundVolume -= _sound.SetValue;
        }
    }

    private void AskToErase() => EraseConfirm?.SetActive(true);

    private void CancelErase() => EraseConfirm?.SetActive(false);

    private void AcceptPresses() => CanvasGroup.Interactable = true;

    private void RefusePresses() => CanvasGroup.Interactable = false;

    private void ShowDeepLinkLog()
    {
        if (DeepLinkLogTEMP != null)
            DeepLinkLogTEMP.Text = Game.DeepLinkLog;
    }

    // the address shows whether or not a browser opens, so a player without one can still copy it
    private void OnPrivacyPolicy()
    {
        OpenPrivacyPolicy();
        Toast.Show(GameContext.Current.Texts.Get("UI_PrivacyPolicy"), PrivacyPolicyUrl, PrivacyToastSeconds);
    }

    private static void StoreMusicVolume(float value) => Sound.Sound.MusicVolume = value;

    private static void StoreSoundVolume(float value) => Sound.Sound.SoundVolume = value;

    /// <summary>A volume slider and its fill: both follow the stored volume, and a move of the slider stores it.</summary>
    private sealed class VolumeSlider(Slider slider, Image? fill)
    {
        /// <summary>Fill first, then storing; setting the slider to the stored value runs both when it differs.</summary>
        public void Bind(float stored, Action<float> store)
        {
            slider.OnValueChanged += SetFill;
            slider.OnValueChanged += store;
            slider.Value = stored;
        }

        public void SetFill(float value)
        {
            if (fill != null)
                fill.FillAmount = value;
        }

        public void SetValue(float value) => slider.Value = value;
    }
}
