using Platform.Services;

namespace TowerGame.Core;

/// <summary>
/// The game's way to the device haptics: every effect plays only while <see cref="Settings.VibrationsAreOn"/>.
/// It also keeps a second, separate switch, <see cref="Enable"/>, which gates nothing by itself.
/// </summary>
public static class VibrationCustom
{
    public const string VIBRATION_ENABLE = "VibrationEnable";

    public static event Action<bool>? OnSetVibrationEnable;

    public static bool Enable
    {
        get => GameContext.Current.Settings.GetInt(VIBRATION_ENABLE, 1) == 1;
        set
        {
            GameContext.Current.Settings.SetInt(VIBRATION_ENABLE, value ? 1 : 0);
            OnSetVibrationEnable?.Invoke(value);
        }
    }

    public static void Play(HapticsPreset preset)
    {
        if (Settings.VibrationsAreOn)
            GameContext.Current.Haptics.Play(preset);
    }

    /// <summary>A constant vibration: amplitude and frequency 0..1, duration in seconds.</summary>
    public static void PlayConstant(float amplitude, float frequency, float duration)
    {
        if (Settings.VibrationsAreOn)
            GameContext.Current.Haptics.PlayConstant(amplitude, frequency, duration);
    }

    /// <summary>Plays nothing, as it always has; callers keep calling it.</summary>
    public static void ImpactLight() { }

    /// <summary>Plays nothing, as it always has; callers keep calling it.</summary>
    public static void Selection() { }

    internal static void ResetStatics() => OnSetVibrationEnable = null;
}
