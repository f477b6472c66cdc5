using Platform.UI;
using TowerGame.Core.Sound;

namespace TowerGame.Core;

public sealed partial class Settings
{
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
            MusicSlider.OnValueChanged += SetMusicFill;
            MusicSlider.OnValueChanged += StoreMusicVolume;
            MusicSlider.Value = Sound.Sound.MusicVolume;
            Sound.Sound.OnSetMusicVolume += SetMusicFill;
            Sound.Sound.OnSetMusicVolume += SetMusicSlider;
        }
        if (SoundSlider != null)
        {
            SoundSlider.OnValueChanged += SetSoundFill;
            SoundSlider.OnValueChanged += StoreSoundVolume;
            SoundSlider.Value = Sound.Sound.SoundVolume;
            Sound.Sound.OnSetSoundVolume += SetSoundFill;
            Sound.Sound.OnSetSoundVolume += SetSoundSlider;
        }
        if (VibrationsButton != null)
            VibrationsButton.OnClick += ToggleVibrations;
        RefreshVibrationLook(playOnOn: false);
        if (PrivacyPolicyButton != null)
            PrivacyPolicyButton.OnClick += OnPrivacyPolicy;
        if (EraseButton != null)
            EraseButton.OnClick += EraseAllSaves;
        ShouldIgnoreSaveOnExit = false;
    }

    protected override void OnDestroy()
    {
        if (CloseButton != null)
            CloseButton.OnClick -= Close;
        if (BackgroundButton != null)
            BackgroundButton.OnClick -= Close;
        // the volume events are static: a page that is gone must not be called from them
        Sound.Sound.OnSetMusicVolume -= SetMusicFill;
        Sound.Sound.OnSetMusicVolume -= SetMusicSlider;
        Sound.Sound.OnSetSoundVolume -= SetSoundFill;
        Sound.Sound.OnSetSoundVolume -= SetSoundSlider;
    }

    private void AcceptPresses() => CanvasGroup.Interactable = true;

    private void RefusePresses() => CanvasGroup.Interactable = false;

    private void ShowDeepLinkLog()
    {
        if (DeepLinkLogTEMP != null)
            DeepLinkLogTEMP.Text = DeepLinkLog();
    }

    private static void OnPrivacyPolicy() => OpenPrivacyPolicy();

    private void SetMusicFill(float value)
    {
        if (MusicSliderFill != null)
            MusicSliderFill.FillAmount = value;
    }

    private void SetMusicSlider(float value)
    {
        if (MusicSlider != null)
            MusicSlider.Value = value;
    }

    private static void StoreMusicVolume(float value) => Sound.Sound.MusicVolume = value;

    private void SetSoundFill(float value)
    {
        if (SoundSliderFill != null)
            SoundSliderFill.FillAmount = value;
    }

    private void SetSoundSlider(float value)
    {
        if (SoundSlider != null)
            SoundSlider.Value = value;
    }

    private static void StoreSoundVolume(float value) => Sound.Sound.SoundVolume = value;
}
