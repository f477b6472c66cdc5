using Platform.Rendering;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// Shows a location on the battlefield's backdrop: at once, or with the sky cross-fading over a second; its decor
/// effects are made afresh each time its layers are set. When a battle is left with another location chosen (a won
/// level moved the campaign on into the next band), the backdrop fades over to it.
/// </summary>
public sealed class LocationSetter : Component
{
    /// <summary>Levels per step of the default location.</summary>
    public const int LevelsPerDefaultLocation = 5;

    /// <summary>Game seconds of the sky's cross-fade.</summary>
    public const float FadeSeconds = 1f;

    private Routine? _fade;
    private Image? _menuGroundImage;

    // editor data
    /// <summary>The default choice when no location was set: one step every five levels.</summary>
    public IReadOnlyList<LocationData> Locations { get; init; } = [];

    /// <summary>The front sky.</summary>
    public PictureImage? BackgroundImage { get; init; }

    /// <summary>The sky behind the front one, seen through it while it fades in.</summary>
    public PictureImage? Background1Image { get; init; }

    public IReadOnlyList<PictureImage> SecondPlanImages { get; init; } = [];
    public PictureImage? GroundImage { get; init; }
    public PictureImage? MoonImage { get; init; }

    /// <summary>The ground strip at the top of the base under the menu; given one, it shows the location now shown.</summary>
    public Image? MenuGroundImage
    {
        get => _menuGroundImage;
        set
        {
            _menuGroundImage = value;
            SetMenuGround(ShownLocation);
        }
    }

    public Transform? FirstEffectParent { get; init; }
    public Transform? SecondEffectParent { get; init; }

    /// <summary>The live copies of the location's effects.</summary>
    public GameObject? FirstEffect { get; private set; }
    public GameObject? SecondEffect { get; private set; }

    public LocationData? CurrentLocation { get; private set; }

    /// <summary>The location whose layers are shown now.</summary>
    public LocationData? ShownLocation { get; private set; }

    /// <summary>A cross-fade of the sky is running.</summary>
    public bool IsFading => _fade is { IsRunning: true };

    protected override void Awake() => Game.OnExit += onBattleLeft;

    protected override void OnDestroy() => Game.OnExit -= onBattleLeft;

    public void SetCurrent(LocationData? location) => CurrentLocation = location;

    /// <summary>
    /// Shows the current location (or the default) at once: sky, moon, layers, ground and the menu's ground, then makes
    /// its effects. The moon is set here too, so a location shown at once never wears another location's moon.
    /// </summary>
    public void SetFast()
    {
        var location = CurrentLocation ?? GetLocation();
        if (location == null)
            return;
        StopRoutine(_fade);
        if (BackgroundImage != null)
        {
            BackgroundImage.Picture = location.BackgroundSprite;
            BackgroundImage.Color = Rgba.White;
        }
        if (MoonImage != null)
            MoonImage.Picture = location.Moon;
        setLayers(location);
        SetGround(location);
        SetMenuGround(location);
        CreateEffects(location);
    }

    /// <summary>Cross-fades the sky to the current location (or the default) and sets the menu's ground.</summary>
    public void StartSetting()
    {
        var location = CurrentLocation ?? GetLocation();
        if (location == null)
            return;
        fade(location);
        SetMenuGround(location);
    }

    /// <summary>Only starts the sky's cross-fade to the current location.</summary>
    public void SetBackground()
    {
        if (CurrentLocation != null)
            fade(CurrentLocation);
    }

    /// <summary>The current location's layers, then its effects.</summary>
    public void SetSecondPlan()
    {
        if (CurrentLocation == null)
            return;
        setLayers(CurrentLocation);
        CreateEffects(CurrentLocation);
    }

    public void SetGround() => SetGround(CurrentLocation);

    public void SetMenuGround() => SetMenuGround(CurrentLocation);

    /// <summary>Removes the live effect copies and makes a copy of each effect the location has, under its parent.</summary>
    public void CreateEffects() => CreateEffects(CurrentLocation ?? ShownLocation);

    /// <summary>The default location: one step every five levels, wrapping (integer division, so -1 gives the first).</summary>
    public LocationData? GetLocation()
    {
        if (Locations.Count == 0)
            return null;
        var step = Level.CurrentId / LevelsPerDefaultLocation % Locations.Count;
        return Locations[step < 0 ? step + Locations.Count : step];
    }

    /// <summary>Moves every layer sideways by one random horizontal pivot (the layers repeat, so no gap shows).</summary>
    public void Move()
    {
        var r = GameContext.Current.DecorRandom.Value;
        foreach (var image in SecondPlanImages)
            image.Pivot = image.Pivot with { X = r };
    }

    private void SetGround(LocationData? location)
    {
        if (location != null && GroundImage != null)
            GroundImage.Picture = location.GroundSprite;
    }

    private void SetMenuGround(LocationData? location)
    {
        if (location != null && MenuGroundImage != null)
            MenuGroundImage.Painter = Sketch.Painter(location.GroundSprite.Paint);
    }

    private void setLayers(LocationData location)
    {
        ShownLocation = location;
        for (var k = 0; k < SecondPlanImages.Count; k++)
            SecondPlanImages[k].Picture = k < location.SecondPlanSprites.Count ? location.SecondPlanSprites[k] : null;
    }

    private void CreateEffects(LocationData? location)
    {
        FirstEffect?.Destroy();
        SecondEffect?.Destroy();
        FirstEffect = location?.FirstEffect is { } first ? Scene.Instantiate(first, FirstEffectParent) : null;
        SecondEffect = location?.SecondEffect is { } second ? Scene.Instantiate(second, SecondEffectParent) : null;
    }

    private void fade(LocationData location)
    {
        if (BackgroundImage == null)
            return;
        StopRoutine(_fade);
        if (Background1Image != null)
            Background1Image.Picture = BackgroundImage.Picture;
        BackgroundImage.Color = Rgba.White.WithAlpha(0f);
        BackgroundImage.Picture = location.BackgroundSprite;
        _fade = StartRoutine(fading(location));
    }

    private IEnumerator<Step> fading(LocationData location)
    {
        var start = Time.Time;
        for (var t = 0f; t < FadeSeconds; t = Time.Time - start)
        {
            BackgroundImage!.Color = Rgba.White.WithAlpha(t / FadeSeconds);
            yield return Step.NextFrame;
        }
        BackgroundImage!.Color = Rgba.White;
        if (MoonImage != null)
            MoonImage.Picture = location.Moon;
    }

    // a won level may have moved the campaign into the next band while the battle ran: fade over to it in the menu
    private void onBattleLeft()
    {
        if (CurrentLocation == null || CurrentLocation == ShownLocation)
            return;
        StartSetting();
        SetSecondPlan();
        SetGround();
    }
}
