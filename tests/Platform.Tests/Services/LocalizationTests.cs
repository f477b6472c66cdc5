/*
 * Checks that text lookup fills numbered placeholders and gives an empty string for an unknown
 * key, and that a file which cannot be parsed yields an empty table and one logged error.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class LocalizationTests
{
    private static Localization Texts() => new(new Dictionary<string, string>
    {
        ["Card_Damage"] = "Damage +{0}%",
        ["Two"] = "{0} of {1}, {2} stays",
    }, log: new Log { Echo = false });

    [Theory]
    [InlineData("Card_Damage", new object[] { 15 }, "Damage +15%")]
    [InlineData("Two", new object[] { 1, 2.5f }, "1 of 2.5, {2} stays")]
    [InlineData("Missing", new object[] { 1 }, "")]
    public void Replaces_values_and_reads_missing_keys_as_empty(string key, object[] values, string expected) =>
        Assert.Equal(expected, Texts().Get(key, values));

    [Fact]
    public void A_broken_file_gives_an_empty_table()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "{ not json");
        var log = new Log { Echo = false };
        var texts = Localization.Load(path, "en", log);
        Assert.Equal("", texts.Get("Anything"));
        Assert.Equal(1, log.ErrorCount);
        File.Delete(path);
    }
}
