/*
 * Checks the word-list filter: a plain entry matches only a whole word, an entry with a leading
 * star matches anywhere inside one, and both are compared after the input is normalised. Lines
 * that start with # and blank lines add no entry.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class ProfanityFilterTests
{
    private static readonly WordListProfanityFilter Filter = WordListProfanityFilter.Parse("""
        # whole words
        ass
        dick
        # anywhere in a word
        *shit
        """);

    /// <summary>
    /// "bass" and "Dickens" contain a plain entry but are longer words, so they pass. Extra repeats
    /// still match, as in "ASSS", yet "as" does not, so a doubled letter in an entry keeps its
    /// meaning.
    /// </summary>
    [Theory]
    [InlineData("ass", true)]
    [InlineData("ASSS", true)]
    [InlineData("a.s.s", true)]
    [InlineData("as", false)]
    [InlineData("bass", false)]
    [InlineData("Dick", true)]
    [InlineData("Dickens", false)]
    [InlineData("bullshitter", true)]
    [InlineData("5H1T", true)]
    [InlineData("shíííít", true)]
    [InlineData("shot", false)]
    [InlineData("", false)]
    [InlineData("!!!", false)]
    public void Words_are_matched_normalised(string word, bool profane) => Assert.Equal(profane, Filter.IsProfane(word));

    [Fact]
    public void Comments_and_blank_lines_are_not_words()
    {
        Assert.Equal(3, Filter.Count);
        Assert.False(Filter.IsProfane("whole"));
    }

    [Fact]
    public void A_missing_list_filters_nothing_and_is_logged()
    {
        var log = new Log { Echo = false };
        var filter = WordListProfanityFilter.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.txt"), log);
        Assert.Equal(0, filter.Count);
        Assert.Equal(1, log.WarningCount);
    }
}
