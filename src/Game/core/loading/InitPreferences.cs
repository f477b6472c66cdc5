using Platform.Scenes;
using Platform.Services;
using Platform.UI;
using TowerGame.Services;

namespace TowerGame.Core;

/// <summary>
/// The loading scene's start-up: resets the menu mode, starts the achievement model and (unless the cloud is off) the
/// cloud sync, converts the coin balance once, then starts the deep-link session.
/// </summary>
public sealed class InitPreferences : Component
{
    public const string FirstInKey = "FIRST_IN";
    public const string MonetizeFile = "Monetize.txt";
    public const string MonetizeText = "coins converted";
    public const int CoinDivisor = 10;

    // editor data
    public CloudLoader? Cloud { get; init; }
    public bool isTest { get; init; }
    public Label? IsTestText { get; init; }

    /// <summary>Starts the achievement model with its definitions and rank thresholds (<c>Achievements.Init</c>).</summary>
    public Action InitAchievements { get; init; } = () => { };

    public DeepLinkService DeepLinks { get; init; } = new();

    /// <summary>One setting for both loading components, so the two can never disagree.</summary>
    public static bool ignoreLoadingCloud => GameContext.Current.Options.NoCloud;

    protected override void Awake()
    {
        Game.isTest = isTest;
        IsTestText?.GameObject.SetActive(isTest);
        GameContext.Current.Settings.SetInt(Game.IsEndlessModeKey, 0);
        GameContext.Current.Settings.SetInt(FirstInKey, 0);
        InitAchievements();
        if (!ignoreLoadingCloud)
            CloudLoader.Init(Cloud);
        // the desktop haptics layer needs no start-up of its own
        ConvertCoinsOnce();
    }

    protected override void Start() => DeepLinks.StartSession(OnDeepLinkSession);

    /// <summary>
    /// Divides the coins by 10 once per installation: the marker and the divided balance are saved as one change, so
    /// a kill at any moment leaves both or neither; a marker the folder refuses skips the division, so it never runs twice.
    /// </summary>
    public static void ConvertCoinsOnce()
    {
        var marker = GameContext.Current.Folders.Data(MonetizeFile);
        if (GameContext.Current.Folders.Files.Exists(marker))
            return;
        SaveChange.Run(() =>
        {
            if (!GameContext.Current.Folders.Files.TryWriteText(marker, MonetizeText, GameContext.Current.Log))
            {
                GameContext.Current.Log.Warning("coin conversion skipped: its marker could not be written");
                return;
            }
            Wallet.Coins.Value = Wallet.Coins.Value / CoinDivisor;
        });
    }

    private static void OnDeepLinkSession(DeepLinkResult result)
    {
        if (result.IsError)
        {
            GameContext.Current.Log.Error($"deep link: {result.Error}");
            Game.DeepLinkLog += $"Deep link error:\n{result.Error}\n";
            return;
        }
        Game.DeepLinkLog += $"Deep link session started:\n{result.LinkJson}\n{result.PropertiesJson}\n";
        if (result.HasControlParameters)
            GameContext.Current.Log.Info($"deep link: {result.LinkJson} {result.PropertiesJson}");
    }
}
