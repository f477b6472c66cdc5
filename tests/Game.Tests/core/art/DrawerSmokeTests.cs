/*
 * Draws the game's drawers and backdrop pictures into a BoundsRenderer and checks where the paint
 * lands. Drawers() pairs a factory for each pose with the largest half-size it may fill, and
 * AssertInside compares the painted box with that size, scaled and placed in view space. Backdrop
 * pictures are held to their own declared boxes instead, and their sky and ground must cover the
 * view. The engine is given scripted input, a seeded random source and a simulated clock, so that
 * a case repeats alike.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Timing;
using TowerGame.Battlefield;
using TowerGame.Enemies;

namespace TowerGame.Core;

public sealed class DrawerSmokeTests
{
    /// <summary>
    /// Each row holds a factory rather than a drawer, so a component is made only when its case
    /// runs and is added to that case's own object. The vector is a half-size in world units,
    /// measured from the object's position; a pose that reaches further needs a larger one here.
    /// </summary>
    public static TheoryData<string, Func<Drawer>, Vector2> Drawers()
    {
        var data = new TheoryData<string, Func<Drawer>, Vector2>();
        void Add(string name, Func<Drawer> make, float x, float y) => data.Add(name, make, new Vector2(x, y));
        // The steel look goes with the two lowest healths, 0.3 and 0, so both looks are drawn.
        foreach (var health in new[] { 1f, 0.6f, 0.3f, 0f })
            Add($"tower {health}", () => new TowerDrawer { Health = health, Steel = health < 0.5f }, 1.6f, 4.6f);
        Add("mount", () => new WeaponMountDrawer(), 1.2f, 0.9f);
        // Recoil, flash, slide and barrel shift are all set at once, so that the parts reach out
        // together. Looping over the enum values brings a newly added kind under test without a
        // new line, as in the loops below.
        foreach (var kind in Enum.GetValues<CannonKind>())
            Add($"turret {kind}", () => new TurretDrawer { Kind = kind, AimDegrees = 120f, Recoil = 1f, MuzzleFlash = 1f, ActiveBarrel = 1, Slide = new(-0.2f, -0.12f), BarrelShift = 0.1f, BackBarrel = 0, TubesBackToFront = true,
                BarrelOffsets = { [0] = -0.055f, [1] = -0.018f, [2] = 0.018f, [3] = 0.055f } }, 2.8f, 1f);
        foreach (var kind in Enum.GetValues<PlayerShotKind>())
            Add($"player shot {kind}", () => new PlayerShotDrawer { Kind = kind, Length = 3f }, 0.6f, 3f);
        foreach (var kind in Enum.GetValues<EnemyShotKind>())
            Add($"enemy shot {kind}", () => new EnemyShotDrawer { Kind = kind }, 0.6f, 2f);
        Add("plane", () => new PlaneDrawer { HatchOpen = 0.5f }, 2.5f, 1.4f);
        // The two loops give every kind in every pose, all within one shared extent.
        foreach (var kind in Enum.GetValues<ParatrooperKind>())
        foreach (var pose in Enum.GetValues<ParatrooperPose>())
            Add($"paratrooper {kind} {pose}", () => new ParatrooperDrawer { Kind = kind, Pose = pose, ParachuteOpen = 0.5f, Sway = 12f, Facing = -1, DeadFade = 0.5f, Frozen = true, MuzzleFlash = 1f }, 1.5f, 2.3f);
        foreach (var kind in Enum.GetValues<Dron.Type>())
            Add($"drone {kind}", () => new DronDrawer { Kind = kind, GunDegrees = 30f, Shield = true, LightOn = true, BeamLength = 2f, MuzzleFlash = 1f, Frozen = true }, 1.3f, 2.2f);
        Add("drone charger", () => new DronDrawer { Kind = Dron.Type.Laser, Charger = true, GunDegrees = 30f, BeamLength = 2f, Frozen = true }, 2f, 1.3f);
        Add("drone sniper reloading", () => new DronDrawer { Kind = Dron.Type.Sniper, Reload = 0.5f }, 1.3f, 1.3f);
        Add("drone shield hit", () => new DronDrawer { Kind = Dron.Type.Defender, Shield = true, ShieldHealth = 0.3f, ShieldHitAt = 0f }, 1.3f, 1.3f);
        foreach (var kind in Enum.GetValues<BossKind>())
            Add($"boss {kind}", () => new BossDrawer { Kind = kind, Open = 0.5f, Reveal = 0.5f, Thrust = 1f, Frozen = kind == BossKind.Silent, Charged = true }, 2.6f, 2.5f);
        foreach (var content in Enum.GetValues<CrateContent>())
        {
            Add($"crate {content}", () => new CrateDrawer { Content = content, ParachuteOpen = 0.7f, Sway = -8f }, 1f, 2.4f);
            Add($"crate {content} breaking", () => new CrateDrawer { Content = content, Break = 0.6f }, 2.4f, 2.4f);
        }
        Add("crate debris", () => new CrateDrawer { Debris = 0.4f }, 1f, 1f);
        Add("machine gun", () => new MachineGunDrawer(), 1f, 2f);
        Add("blast", () => new BlastDrawer { Progress = 0.4f }, 1.2f, 1.2f);
        Add("sparks", () => new SparksDrawer { Progress = 0.4f, Count = 100 }, 0.6f, 0.6f);
        Add("blood", () => new BloodDrawer { Progress = 0.4f }, 0.5f, 0.5f);
        Add("blood pool", () => new BloodDrawer { Progress = 0.4f, Pool = true }, 0.5f, 0.5f);
        Add("coin", () => new CoinDrawer(), 0.5f, 0.5f);
        foreach (var frame in new[] { 0, 3, 12 })
            Add($"city bang {frame}", () => new CityBangDrawer { Frame = frame, FrameCount = LocationTable.BangFrames }, 1.2f, 2f);
        Add("tracer", () => new TracerDrawer(), 0.2f, 1f);
        foreach (var progress in new[] { 0.05f, 0.5f, 0.95f })
            Add($"smoke puff {progress}", () => new SmokePuffDrawer { Progress = progress }, 2f, 3.2f);
        // A fraction above 1 checks that an overfull bar still keeps within its width.
        Add("health bar", () => new HealthBarDrawer { Fraction = 1.5f }, 0.6f, 0.3f);
        Add("damage number", () => new DamageNumberDrawer { Text = "43", FontSize = 60, Color = Palette.Danger }, 1f, 1f);
        return data;
    }

    /// <summary>
    /// The object stands off the origin, so a drawer that ignores its position paints outside the
    /// expected box.
    /// </summary>
    private static readonly Vector2 At = new(1f, 2f);
    private const float Scale = 1.2f;

    /// <summary>
    /// Every kind in every pose paints something, with finite coordinates, inside the box its kind should fill around
    /// its object (half-sizes in world units at scale 1); a backdrop covers the whole view. Drawn after a hit flash,
    /// then once more a frame later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drawers))]
    public void Draws_something_inside_its_bounds(string name, Func<Drawer> make, Vector2 extent)
    {
        var engine = new Engine(LoopSettings.Default, new ScriptedInput(), new Log { Echo = false }, new SeededRandom(1), simulatedWallClock: true);
        var obj = engine.StartEmptyScene().CreateObject(name);
        obj.Transform.Position = At;
        // The negative X scale mirrors the drawing, so these cases also cover facing the other
        // way, while the size is 1.2 in both directions.
        obj.Transform.LocalScale = new Vector2(-Scale, Scale);
        var drawer = obj.AddComponent(make());
        // The flash starts before the first drawing, and the frame of 0.05 seconds lets the second
        // one show a later moment of it.
        if (drawer is ArtDrawer art)
            art.Flash();
        AssertInside(drawer, engine.Camera, extent);
        engine.Frame(0.05f);
        AssertInside(drawer, engine.Camera, extent);
    }

    /// <summary>
    /// The order of the checks matters for a clear message: with nothing painted, the bounds are
    /// still infinite and the later comparisons would only report a confusing box.
    /// </summary>
    private static void AssertInside(Drawer drawer, Camera camera, Vector2 extent)
    {
        var r = new BoundsRenderer();
        drawer.Draw(r, camera);
        Assert.True(r.Painted > 0, "nothing painted");
        Assert.False(r.SawNonFinite);
        Assert.True(r.Max.X > r.Min.X && r.Max.Y > r.Min.Y, "a painting without area");
        var centre = camera.WorldToView(At);
        // Subtracting the converted centre leaves a pure distance in view units. An extent of 0.5
        // at scale 1.2 allows 0.6 world units to each side before conversion.
        var reach = camera.WorldToView(At + extent * Scale) - centre;
        Assert.True(r.Min.X >= centre.X - reach.X && r.Max.X <= centre.X + reach.X && r.Min.Y >= centre.Y - reach.Y && r.Max.Y <= centre.Y + reach.Y,
            $"{r.Min}..{r.Max} is outside {centre - reach}..{centre + reach}");
    }

    // how far a layer's mesas, dunes and ruins may reach past its box's sides
    private const float SideReach = 160f;

    /// <summary>
    /// Yields each location's second-plan pictures, then its background, moon and ground, paired
    /// with the location so that a test can get back to the neighbours of a picture.
    /// </summary>
    private static IEnumerable<(LocationData Location, ScenePicture Picture)> AllPictures() =>
        LocationTable.Defaults.SelectMany(l => l.SecondPlanSprites.Append(l.BackgroundSprite).Append(l.Moon).Append(l.GroundSprite).Select(p => (l, p)));

    /// <summary>
    /// Only names are handed to the theory, and the test looks the picture up again by name. Names
    /// must therefore be unique over all locations, or Single throws.
    /// </summary>
    public static TheoryData<string> Pictures() => new(AllPictures().Select(p => p.Picture.Name));

    /// <summary>
    /// Every picture of every location paints inside its own box (a rim's width over it at most; a layer's shapes may
    /// reach past its sides, which lie outside the view), so it can be drawn once into an image of that size; sky and
    /// ground span the view's width, and together they fill the view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_backdrop_picture_paints_inside_its_box(string name)
    {
        var (location, picture) = AllPictures().Single(p => p.Picture.Name == name);
        var sky = location.BackgroundSprite;
        var ground = location.GroundSprite;
        var engine = new Engine(LoopSettings.Default, new ScriptedInput(), new Log { Echo = false }, new SeededRandom(1), simulatedWallClock: true);
        var image = engine.StartEmptyScene().CreateObject(name).AddComponent(new PictureImage { Picture = picture });
        var r = new BoundsRenderer();
        image.Draw(r, engine.Camera);

        Assert.True(r.Painted > 0, "nothing painted");
        Assert.False(r.SawNonFinite);
        // Only second-plan pictures get the extra 160 at the sides; above and below, every picture
        // has the same narrow margin.
        var sides = location.SecondPlanSprites.Contains(picture) ? SideReach : 0f;
        var low = picture.Centre - picture.Size / 2f - new Vector2(ShapeKit.OutlineWidth + 12f + sides, ShapeKit.OutlineWidth + 12f);
        var high = picture.Centre + picture.Size / 2f + new Vector2(ShapeKit.OutlineWidth + 12f + sides, ShapeKit.OutlineWidth + 12f);
        Assert.True(r.Min.X >= low.X && r.Min.Y >= low.Y && r.Max.X <= high.X && r.Max.Y <= high.Y, $"{r.Min}..{r.Max} is outside {low}..{high}");
        // View coordinates have zero at the centre, so the paint must reach at least half the
        // reference width to both sides.
        if (picture == sky || picture == ground)
            Assert.True(r.Min.X <= -ViewMetrics.ReferenceWidth / 2f && r.Max.X >= ViewMetrics.ReferenceWidth / 2f, $"{r.Min}..{r.Max} leaves the view's sides bare");
        // Compares the declared boxes, not the paint: the sky reaches the top, the ground reaches
        // the bottom, and the ground's top edge meets or overlaps the sky's bottom edge. It is
        // checked for every picture, whichever one is being drawn.
        Assert.True(sky.Centre.Y + sky.Size.Y / 2f >= ViewMetrics.ReferenceHeight / 2f && ground.Centre.Y - ground.Size.Y / 2f <= -ViewMetrics.ReferenceHeight / 2f
            && ground.Centre.Y + ground.Size.Y / 2f >= sky.Centre.Y - sky.Size.Y / 2f, "sky and ground leave a band of the view bare");
    }

    [Fact]
    public void Flash_wears_off_over_its_duration()
    {
        // The clock is set by hand, so no engine is needed: the flash is full at once, about half
        // gone after 0.05 seconds and at zero after 0.2.
        var tower = new TowerDrawer { Clock = 10f };
        tower.Flash();
        Assert.Equal(1f, tower.FlashAmount);
        tower.Clock = 10.05f;
        Assert.InRange(tower.FlashAmount, 0.4f, 0.6f);
        tower.Clock = 10.2f;
        Assert.Equal(0f, tower.FlashAmount);
    }
}
