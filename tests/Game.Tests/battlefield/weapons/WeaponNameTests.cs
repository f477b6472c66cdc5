/*
 * Checks that the turret launch option accepts a weapon's id or its name in any letter case, and
 * that the weapon table gives each weapon a distinct name and look.
 */
using TowerGame.Core;

namespace TowerGame.Battlefield;

public sealed class WeaponNameTests
{
    [Theory]
    [InlineData("0", 0)]
    [InlineData("4", 4)]
    [InlineData("99", 99)]      // an id past the table is kept; the mount falls back to the first weapon
    [InlineData("single", 0)]
    [InlineData("Shotgun", 2)]
    [InlineData("laser", 4)]
    [InlineData("rocket", 5)]
    [InlineData("GATLING", 6)]
    [InlineData("cannon", null)]
    [InlineData("-1", null)]
    public void The_turret_option_takes_a_weapons_id_or_name(string value, int? turret)
    {
        var (options, error) = LaunchOptions.Parse(["--turret", value]);
        Assert.Equal(turret, options?.Turret);
        // A null turret means the text was refused, either as an unknown name or as a negative id.
        // The message must then list the valid names.
        if (turret == null)
            Assert.Contains("rocket, gatling", error);
    }

    [Fact]
    public void Every_weapon_has_its_own_name_and_look()
    {
        Assert.Equal(WeaponTable.All.Count, WeaponTable.All.Select(w => w.Name.ToLowerInvariant()).Distinct().Count());
        Assert.Equal(WeaponTable.All.Count, WeaponTable.All.Select(w => w.Cannon).Distinct().Count());
        // A weapon's id is its index in the table, so reordering the table changes what a numeric
        // option selects.
        Assert.All(WeaponTable.All, w => Assert.Equal(WeaponTable.All.ToList().IndexOf(w), WeaponTable.IdOf(w.Name)));
    }
}
