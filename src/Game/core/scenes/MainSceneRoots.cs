using Platform.Particles;
using Platform.Scenes;

namespace TowerGame.Core;

/// <summary>
/// The main scene's fixed roots: the battlefield world and the canvases, by drawing order. Every subsystem puts its
/// objects under one of these, so screens stack the same way whoever built them.
/// </summary>
public sealed class MainSceneRoots
{
    private MainSceneRoots(Scene scene)
    {
        World = scene.CreateObject("World").Transform;
        Backdrop = Child(scene, "Backdrop", World);
        Battlefield = Child(scene, "Battlefield", World);
        Enemies = Child(scene, "Enemies", World);
        Bullets = Child(scene, "Bullets", World);
        EnemyBullets = Child(scene, "EnemyBullets", World);
        Effects = BattleOwned.Create(scene, "Effects", World);
        BattleCanvas = UiKit.Canvas(scene, "BattleCanvas", 10).Transform;
        EffectsCanvas = UiKit.Canvas(scene, "EffectsCanvas", 15).Transform;
        MenuCanvas = UiKit.Canvas(scene, "MenuCanvas", 20).Transform;
        CardsCanvas = UiKit.Canvas(scene, "CardsCanvas", 30).Transform;
        ScreensCanvas = UiKit.Canvas(scene, "ScreensCanvas", 40).Transform;
        PagesCanvas = UiKit.Canvas(scene, "PagesCanvas", 50).Transform;
        TutorialCanvas = UiKit.Canvas(scene, "TutorialCanvas", 55).Transform;
        ToastCanvas = UiKit.Canvas(scene, "ToastCanvas", 60).Transform;
    }

    public Transform World { get; }
    public Transform Backdrop { get; }
    public Transform Battlefield { get; }
    public Transform Enemies { get; }
    public Transform Bullets { get; }
    public Transform EnemyBullets { get; }
    public Transform Effects { get; }
    public Transform BattleCanvas { get; }

    /// <summary>The battle's floating texts and flying pictures: over its screen, under the menu, the panels and pages.</summary>
    public Transform EffectsCanvas { get; }
    public Transform MenuCanvas { get; }
    public Transform CardsCanvas { get; }
    public Transform ScreensCanvas { get; }
    public Transform PagesCanvas { get; }

    /// <summary>The battle's one particle layer, beside the effects holder (<c>BloodSpawn</c>); null until it is made.</summary>
    public ParticleLayer? Particles { get; set; }

    /// <summary>The guided tutorial's overlay and dialogs: over every screen it points at, under the toasts.</summary>
    public Transform TutorialCanvas { get; }
    public Transform ToastCanvas { get; }

    /// <summary>Builds the roots and makes them the run's <see cref="GameContext.Roots"/>.</summary>
    public static MainSceneRoots Create(Scene scene) => GameContext.Current.Roots = new MainSceneRoots(scene);

    private static Transform Child(Scene scene, string name, Transform parent) => scene.CreateObject(name, parent).Transform;
}
