/*
 * Checks how a level picks its battlefield location, how the backdrop changes over, and how the
 * decor of each location behaves. The first tests ask the handler or the setter alone for a
 * location; the next ones run a whole battle and read what its location setter shows after
 * starting, leaving or switching modes. The last ones create one decor effect or an alien wave in
 * a bare world and step time to watch it. The level is static, so a test sets it before it asks
 * for a location.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using TowerGame.Core;

namespace TowerGame.Battlefield;

/// <summary>
/// Level.CurrentId and Records are static; xUnit runs the tests of one collection one after
/// another, so they do not change these under each other.
/// </summary>
[Collection("Statics")]
public sealed class BackgroundTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    public void The_location_follows_the_level_band_whatever_the_background_id(int level, int location)
    {
        using var world = TestWorld.Create().WithEngine().Build();
        var handler = world.Add(new BackgroundHandler { Backgrounds = LocationTable.Backgrounds });
        Level.CurrentId = level;

        // Two different ids must give the same entry: level 19 gives location 0 for both 7 and 3,
        // and level 20 gives location 1 for both.
        Assert.Same(LocationTable.Defaults[location], handler.GetLocation(id: 7));
        Assert.Same(LocationTable.Defaults[location], handler.GetLocation(id: 3));
    }

    [Fact]
    public void A_band_the_table_lacks_takes_its_first_entry_and_the_first_entry_of_an_id_wins()
    {
        using var world = TestWorld.Create().WithEngine().Build();
        // Id 4 stands first and matches neither level used below, and id 0 stands twice, so both
        // fallback and duplicate order can be seen in one table.
        var handler = world.Add(new BackgroundHandler
        {
            Backgrounds = [new(4, LocationTable.City), new(0, LocationTable.Industrial), new(0, LocationTable.Desert)],
        });

        // Level 30 falls in band 1, which has no entry here, so the first entry, City, is taken;
        // level 3 falls in band 0, where Industrial comes before Desert.
        Level.CurrentId = 30;
        Assert.Same(LocationTable.City, handler.GetLocation(0));
        Level.CurrentId = 3;
        Assert.Same(LocationTable.Industrial, handler.GetLocation(0));
    }

    [Theory]
    [InlineData(12, 2)]
    [InlineData(-1, 0)]
    [InlineData(19, 3)]
    [InlineData(21, 0)]
    public void The_default_location_steps_every_five_levels_and_wraps(int level, int expected)
    {
        using var world = TestWorld.Create().WithEngine().Build();
        LocationData[] four = [LocationTable.Desert, LocationTable.Industrial, LocationTable.City, LocationTable.Desert];
        // With four locations a full round takes 20 levels: level 12 gives index 2, level 19 gives
        // index 3, and level 21 has wrapped to index 0. Level -1 must also give index 0 and not
        // reach outside the array.
        var setter = world.Add(new LocationSetter { Locations = four });
        Level.CurrentId = level;

        Assert.Same(four[expected], setter.GetLocation());
    }

    [Fact]
    public void A_battle_shows_the_location_of_its_level_with_that_locations_decor()
    {
        // A stored MaxLevel of 70 puts the campaign in the third band, so the city is shown before
        // any battle is started.
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s => s.SetInt("MaxLevel", 70)).Build();
        var setter = world.Game.LocationSetter!;
        Assert.Same(LocationTable.City, setter.ShownLocation);
        // half a second in, the city's first blast and its tracers show on the horizon
        world.RunSeconds(0.5f);
        Assert.True(Seen(world, setter.FirstEffect!), "no city blast is seen");
        Assert.True(Seen(world, setter.SecondEffect!), "no tracer is seen");

        // Prev steps from 25 to 24, which is still in the second band, so the new battle must swap
        // the city for the industrial set: sky, ground, second plan and effects.
        Level.CurrentId = 25;
        world.Game.Prev();
        world.Game.NewGame();
        Assert.Equal(24, Level.CurrentId);
        Assert.Same(LocationTable.Industrial, setter.ShownLocation);
        Assert.Same(LocationTable.Industrial.BackgroundSprite, setter.BackgroundImage!.Picture);
        Assert.Same(LocationTable.Industrial.GroundSprite, setter.GroundImage!.Picture);
        Assert.Equal(LocationTable.Industrial.SecondPlanSprites, setter.SecondPlanImages.Select(i => i.Picture));
        // the first card chosen, the works' chimneys puff
        world.Game.CardsPanel!.Close();
        world.RunSeconds(1f);
        Assert.True(Seen(world, setter.FirstEffect!), "no chimney smoke is seen");
        // The industrial location has one effect only, so the city's tracers must not stay behind
        // in the second slot.
        Assert.Null(setter.SecondEffect);
        Assert.NotNull(setter.MenuGroundImage!.Painter);
    }

    /// <summary>Some drawer under the decor object paints a visible shape inside the view.</summary>
    private static bool Seen(TestWorld world, GameObject decor)
    {
        foreach (var drawer in decor.GetComponentsInChildren<Drawer>())
        {
            // Drawers that are switched off would still paint if called directly, so they are
            // passed over here.
            if (!drawer.IsActiveAndEnabled)
                continue;
            // Each drawer gets its own renderer, since shared bounds would mix shapes and move the
            // midpoint tested below. The count is checked first, as bounds mean nothing when
            // nothing was painted; a shape whose midpoint lies outside the view does not count as
            // seen.
            var painted = new BoundsRenderer();
            drawer.Draw(painted, world.Engine.Camera);
            if (painted.Painted > 0 && ViewMetrics.Contains((painted.Min + painted.Max) / 2f))
                return true;
        }
        return false;
    }

    [Fact]
    public void A_location_without_effects_leaves_no_copies_and_old_copies_go()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s => s.SetInt("MaxLevel", 70)).Build();
        var setter = world.Game.LocationSetter!;
        // The old copy is held here because the setter's own reference is null after the change,
        // and its destruction could not be checked otherwise.
        var oldFirst = setter.FirstEffect!;

        setter.SetCurrent(LocationTable.Desert);
        setter.CreateEffects();
        world.Frames(1);

        Assert.Null(setter.FirstEffect);
        Assert.Null(setter.SecondEffect);
        Assert.True(oldFirst.IsDestroyed);
        Assert.Empty(world.Scene.FindAll<CityEffectFirst>());
    }

    [Fact]
    public void The_sky_cross_fades_over_a_second_of_game_time_and_then_takes_the_moon()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).Build();
        var setter = world.Game.LocationSetter!;
        Assert.Same(LocationTable.Desert, setter.ShownLocation);

        // SetCurrent names the new location and StartSetting begins the fade. During it
        // Background1Image carries the old sky and BackgroundImage the new one, whose alpha rises
        // over it.
        setter.SetCurrent(LocationTable.City);
        setter.StartSetting();
        world.Frames(1);

        Assert.Same(LocationTable.Desert.BackgroundSprite, setter.Background1Image!.Picture);
        Assert.Same(LocationTable.City.BackgroundSprite, setter.BackgroundImage!.Picture);
        Assert.Same(LocationTable.Desert.Moon, setter.MoonImage!.Picture);
        world.RunSeconds(0.5f);
        // Half of the one-second fade gives an alpha near 0.5; the range leaves room for the extra
        // frame.
        Assert.InRange(setter.BackgroundImage.Color.A / 255f, 0.45f, 0.6f);
        // stopped time holds the fade where it stands
        world.Engine.Clock.Holds.Take("test");
        // Two seconds would be enough to end the fade if it ran on unscaled time. After the
        // release, 0.6 s more brings the game time to about 1.1 s, just past its end.
        world.RunSeconds(2f);
        Assert.True(setter.IsFading);
        world.Engine.Clock.Holds.Release("test");
        world.RunSeconds(0.6f);

        Assert.False(setter.IsFading);
        Assert.Equal(255, setter.BackgroundImage.Color.A);
        Assert.Same(LocationTable.City.Moon, setter.MoonImage.Picture);
    }

    [Fact]
    public void An_endless_run_plays_in_the_first_location_whatever_level_the_menu_shows_and_gives_it_back_after()
    {
        // Level 24 lies in the second band, so the menu shows the industrial set and the change to
        // the desert can be told apart.
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s => s.SetInt("MaxLevel", 24)).Build();
        var setter = world.Game.LocationSetter!;
        Assert.Same(LocationTable.Industrial, setter.ShownLocation);

        world.Game.SetMode();
        world.Game.NewGame();
        Assert.Same(LocationTable.Desert, setter.ShownLocation);
        Assert.Same(LocationTable.Desert.GroundSprite, setter.GroundImage!.Picture);

        world.Game.FinishGame(false);
        world.Game.SetMode();
        // The wait is longer than the one-second fade, so the campaign's location is checked after
        // the change has settled.
        world.RunSeconds(1.5f);
        Assert.Same(LocationTable.Industrial, setter.ShownLocation);
    }

    [Fact]
    public void Leaving_a_battle_whose_win_moved_the_campaign_into_the_next_band_fades_the_backdrop_over()
    {
        using var world = TestWorld.Create().WithBattle(endless: false).WithSettings(s => s.SetInt("MaxLevel", 19)).Build();
        var setter = world.Game.LocationSetter!;
        world.Game.NewGame();
        // Level 19 is the last of the first band; the win raises the record to 20, but the desert
        // must stay until the battle is left.
        world.Game.Win();
        Assert.Equal(20, Records.MaxLevel);
        Assert.Same(LocationTable.Desert, setter.ShownLocation);

        world.Game.FinishGame(false);

        Assert.Same(LocationTable.Industrial, setter.ShownLocation);
        Assert.True(setter.IsFading);
    }

    [Fact]
    public void The_chimneys_puff_in_turn_and_the_counter_wraps()
    {
        using var world = TestWorld.Create().WithEngine().Build();
        var effect = world.Scene.Instantiate(DecorTemplates.Factory).GetComponent<FactoryEffect>()!;
        var smokes = effect._factorySmokes;
        var puffs = new List<int>();
        var puffing = new bool[smokes.Count];

        // The loop covers one interval more than there are smokes, plus ten frames of slack, so
        // the turn comes round to the first chimney again.
        for (var i = 0; i < (int)(FactorySmoke.NextAfter * (smokes.Count + 1) / TestWorld.Frame) + 10; i++)
        {
            world.Frames(1);
            for (var k = 0; k < smokes.Count; k++)
            {
                var now = smokes[k]._animator!.CurrentState == FactorySmoke.Puff;
                // Only the frame in which a smoke enters the puff state is counted; without the
                // remembered flag a puff lasting several frames would be added once for each.
                if (now && !puffing[k])
                    puffs.Add(k);
                puffing[k] = now;
            }
        }

        Assert.Equal([0, 1, 2, 3, 0], puffs.Take(5));
        // The setter wraps both ways: a value equal to the count becomes 0, and -1 becomes the
        // last index.
        effect._counter = smokes.Count;
        Assert.Equal(0, effect._counter);
        effect._counter = -1;
        Assert.Equal(smokes.Count - 1, effect._counter);
    }

    [Fact]
    public void City_blasts_rise_from_their_zones_bottom_edge_every_one_and_a_half_seconds_and_clear_themselves()
    {
        using var world = TestWorld.Create().WithEngine().Build();
        var effect = world.Scene.Instantiate(DecorTemplates.CityBangs).GetComponent<CityEffectFirst>()!;
        var zone = effect._zone!;
        world.Frames(1);

        var first = Assert.Single(world.Scene.FindAll<CityBang>());
        // Corner 0 gives the bottom and left edges of the zone and corner 2 the right one; a blast
        // may start anywhere between them but only at the bottom height.
        Assert.Equal(zone.GetWorldCorners()[0].Y, first.Transform.Position.Y, 3);
        Assert.InRange(first.Transform.Position.X, zone.GetWorldCorners()[0].X, zone.GetWorldCorners()[2].X);
        // a blast lasts its ticks of three physics steps, then the next comes 1.5 s after the first
        world.RunSeconds(1.2f);
        Assert.True(first.IsDestroyed);
        Assert.Empty(world.Scene.FindAll<CityBang>());
        world.RunSeconds(0.4f);
        Assert.Single(world.Scene.FindAll<CityBang>());
    }

    [Fact]
    public void Tracers_fly_out_in_bursts_of_four_along_their_heading_shrinking_until_they_go()
    {
        using var world = TestWorld.Create().WithEngine().Build();
        var effect = world.Scene.Instantiate(DecorTemplates.CityTracers).GetComponent<CityEffectSecond>()!;
        // Three and a half intervals leave time for shots at 0, 1, 2 and 3 intervals, and stop
        // halfway before the next would be due.
        world.RunSeconds(CityEffectSecond.TracerEvery * 3.5f);

        var tracers = world.Scene.FindAll<CityBullet>();
        Assert.Equal(CityEffectSecond.TracersPerBurst, tracers.Count);
        var headings = tracers.Select(t => t.Transform.Rotation).ToList();
        // Each tracer may stray by the jitter to either side, so two of them differ by at most
        // twice that; 0.01 allows for rounding.
        Assert.True(headings.Max() - headings.Min() <= 2f * CityEffectSecond.TracerJitter + 0.01f);
        foreach (var tracer in tracers)
        {
            var velocity = tracer.GetComponent<Rigidbody>()!.Velocity;
            // The speed is checked before the vector is normalized, as a zero vector has no
            // direction. A dot product above 0.999 means the flight and the heading differ by less
            // than about 2.6 degrees.
            Assert.True(velocity.Length() > 1f);
            Assert.True(Vector2.Dot(Vector2.Normalize(velocity), CityEffectSecond.Up(tracer.Transform.Rotation)) > 0.999f);
            Assert.True(tracer.Transform.LocalScale.Y < 1f);
        }

        effect.GameObject.Destroy();
        world.RunSeconds(10f);
        Assert.All(tracers, t => Assert.True(t.IsDestroyed));
    }

    [Theory]
    [InlineData(5.5f, 50f)]
    [InlineData(1f, 90.909f)]
    [InlineData(11f, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(-5.5f, 50f)]
    public void An_alien_wave_hurts_less_the_wider_it_has_grown(float scale, float expected)
    {
        using var world = TestWorld.Create().WithEngine().Build();
        // The target stands at the wave's own position, so their triggers overlap from the start.
        // It logs the value it is handed before any health is taken, so the damage can be read
        // exactly.
        var target = HitLogEnemy.Place(world.Scene, new Vector2(0f, 2f));
        var wave = world.Scene.CreateObject("AlienWave");
        wave.Transform.Position = new Vector2(0f, 2f);
        wave.Transform.LocalScale = new Vector2(scale, 1f);
        wave.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        // The rows fit 100 × (1 − |scale| / 11), not below zero: 5.5 gives 50, 1 gives 90.909, and
        // 12 gives 0 where the plain formula would be negative. The sign of the scale makes no
        // difference.
        wave.AddComponent(new AlienWave { _damage = new DamageStats(DamageType.Other, 100f) });

        world.Frames(3);

        // Three frames of contact must give a single hit, and a wave of width 11 or more still
        // hits, with a value of 0.
        var hit = Assert.Single(target.Hits);
        Assert.Equal(expected, hit.Value, 2);
        Assert.True(hit.Perks);
    }
}
