/*
 * Checks the JSON list of level file versions: its exact written text, its tolerance of odd
 * members, and the exceptions for input that cannot be read. Each test works on the versions file
 * in the data folder of a fresh world, so none sees another's file.
 */
using System.Text.Json;

namespace TowerGame.Core;

[Collection("Statics")]
public sealed class LevelVersionsTests
{
    [Fact]
    public void The_version_list_is_written_compact_in_member_order_and_reads_back()
    {
        using var world = TestWorld.Create().Build();
        var path = world.Folders.Data(LevelsLoader.VersionsFile);
        var versions = new LevelVersions { Versions = [new() { FileName = "Level0.level", FileVersion = 3 }] };

        Assert.True(Format.SaveJson(versions, path));

        Assert.Equal("""{"Versions":[{"FileName":"Level0.level","FileVersion":3}]}""", File.ReadAllText(path));
        var read = LevelsLoader.LoadJson<LevelVersions>(path);
        Assert.Equal(("Level0.level", 3), (read.Versions[0].FileName, read.Versions[0].FileVersion));
    }

    /// <summary>
    /// In the first row the null entry is dropped, leaving one, and its missing name reads as empty
    /// text. An explicit null name also becomes empty text, and a null or missing list becomes an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData("""{"Extra":1,"Versions":[{"FileVersion":2,"Hash":"x"},null]}""", 1, "", 2)]
    [InlineData("""{"Versions":[{"FileName":null,"FileName2":"a"}]}""", 1, "", 0)]
    [InlineData("""{"Versions":null}""", 0, null, 0)]
    [InlineData("""{}""", 0, null, 0)]
    public void Unknown_members_are_ignored_and_missing_ones_keep_their_defaults(string json, int count, string? name, int version)
    {
        using var world = TestWorld.Create().Build();
        var path = world.Folders.Data(LevelsLoader.VersionsFile);
        File.WriteAllText(path, json);

        var read = Format.LoadJson<LevelVersions>(path);

        Assert.Equal(count, read.Versions.Count);
        if (count > 0)
            Assert.Equal((name, version), (read.Versions[0].FileName, read.Versions[0].FileVersion));
    }

    [Fact]
    public void A_missing_or_broken_list_is_an_error_for_the_caller()
    {
        using var world = TestWorld.Create().Build();
        var path = world.Folders.Data(LevelsLoader.VersionsFile);

        // Runs first, as the following steps create the file.
        Assert.Throws<FileNotFoundException>(() => Format.LoadJson<LevelVersions>(path));
        // One byte over the limit. Blanks alone would fail as JSON too, so the IOException shows
        // that the size is checked before parsing.
        File.WriteAllText(path, new string(' ', Format.MaxJsonBytes + 1));
        Assert.Throws<IOException>(() => Format.LoadJson<LevelVersions>(path));
        File.WriteAllText(path, "{\"Versions\":[");
        Assert.Throws<JsonException>(() => Format.LoadJson<LevelVersions>(path));
    }
}
