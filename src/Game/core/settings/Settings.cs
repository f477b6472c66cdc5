using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace TowerGame.Core;

/// <summary>
/// The menu's settings page: music and sound sliders, the vibration switch, the privacy-policy link, the deep-link
/// log line and erasing all saves. Its two switches are read all over the game.
/// </summary>
public sealed partial class Settings : Page
{
    public const string VIBRATIONS_ARE_ON = "VIBRATIONS_ARE_ON";
    public const string PRIVACY_POLICY_URL = "PRIVACY_POLICY_URL";
    /// <summary>Real seconds the privacy address stays on screen, long enough to copy it by hand.</summary>
    public const float PrivacyToastSeconds = 8f;

    public const string DefaultPrivacyPolicyUrl = "https://www.example.com/tower-defence/privacy-policy";

    /// <summary>Haptics are wanted; gates every haptic effect.</summary>
    public static bool VibrationsAreOn { get; set; } = true;

    /// <summary>Set by erasing all saves: the savers write nothing more before the app ends.</summary>
    public static bool ShouldIgnoreSaveOnExit { get; set; }

    // editor data
    public Button? CloseButton { get; init; }
    public Button? BackgroundButton { get; init; }
    public Slider? MusicSlider { get; init; }
    public Image? MusicSliderFill { get; init; }
    public Slider? SoundSlider { get; init; }
    public Image? SoundSliderFill { get; init; }
    public Button? PrivacyPolicyButton { get; init; }
    public Button? VibrationsButton { get; init; }
    public GameObject? VibrationOn { get; init; }
    public GameObject? VibrationOff { get; init; }
    public Label? DeepLinkLogTEMP { get; init; }
    public Button? EraseButton { get; init; }

    /// <summary>The question the erase button opens (one mis-tap must not lose all progress) and its two answers.</summary>
    public GameObject? EraseConfirm { get; init; }
    public Button? EraseConfirmButton { get; init; }
    public Button? EraseCancelButton { get; init; }

    private static bool VibrationsSavedAd
    {
        get => GameContext.Current.Settings.GetInt(VIBRATIONS_ARE_ON, 1) == 1;
        set => GameContext.Current.Settings.SetInt(VIBRATIONS_ARE_ON, value ? 1 : 0);
    }

    /// <summary>The privacy-policy address: the stored setting, or our default.</summary>
    public string PrivacyPolicyUrl => GameContext.Current.Settings.GetString(PRIVACY_POLICY_URL, DefaultPrivacyPolicyUrl);

    /// <summary>
    /// Deletes every stored setting and the save files, stops every saver (and the settings store) from writing back,
    /// and quits.
    /// </summary>
    public static void EraseAllSaves()
    {
        GameContext.Current.Settings.DeleteAll();
        foreach (var name in SaveFiles.All)
            DeleteSave(name);
        ShouldIgnoreSaveOnExit = true;
        GameContext.Current.Settings.Frozen = true;
        GameContext.Current.Log.Info("every save erased; quitting");
        if (GameContext.Current.HasEngine)
            GameContext.Current.Engine.Quit();
    }

    public bool OpenPrivacyPolicy() => GameContext.Current.Opener.Open(PrivacyPolicyUrl);

    public void ToggleVibrations()
    {
        VibrationsAreOn = !VibrationsAreOn;
        VibrationsSavedAd = VibrationsAreOn;
        RefreshVibrationLook(playOnOn: true);
    }

    private void RefreshVibrationLook(bool playOnOn)
    {
        VibrationOn?.SetActive(VibrationsAreOn);
        VibrationOff?.SetActive(!VibrationsAreOn);
        if (playOnOn && VibrationsAreOn)
            VibrationCustom.Play(HapticsPreset.Success);
    }

    private static void DeleteSave(string name)
    {
        try
        {
            var path = GameContext.Current.Folders.Data(name);
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameContext.Current.Log.Error($"could not delete {name}: {e.Message}");
        }
    }

    internal static void ResetStatics()
    {
        VibrationsAreOn = true;
        ShouldIgnoreSaveOnExit = false;
    }
}
