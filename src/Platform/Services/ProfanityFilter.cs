using System.Text;
using Platform.Storage;

namespace Platform.Services;

/// <summary>Tells whether one word is profane.</summary>
public interface IProfanityFilter
{
    bool IsProfane(string word);
}

/// <summary>
/// A profanity filter over a word list. A list line is a word that a whole word must match, or a word after "*" that
/// matches anywhere inside one; "#" starts a comment. Words are compared normalised: lower case, accents dropped,
/// look-alike digits and signs read as the letters they stand for ("5h1t"), everything but letters left out
/// ("s.h.i.t"), and a letter typed more times than the list has it still matching ("shiiit").
/// </summary>
public sealed class WordListProfanityFilter : IProfanityFilter
{
    /// <summary>A word list is a short text.</summary>
    public const int MaxListBytes = 256 * 1024;

    private static readonly Dictionary<char, char> LookAlikes = new()
    {
        ['0'] = 'o', ['1'] = 'i', ['!'] = 'i', ['|'] = 'i', ['3'] = 'e', ['4'] = 'a', ['@'] = 'a',
        ['5'] = 's', ['$'] = 's', ['7'] = 't', ['+'] = 't', ['8'] = 'b', ['9'] = 'g',
    };

    // the build runs without culture data, so accents are folded from a table rather than by Unicode decomposition
    private static readonly Dictionary<char, char> Accented = Fold(
        ("àáâãäåāăąǎ", 'a'), ("çćĉċč", 'c'), ("ďđ", 'd'), ("èéêëēĕėęěə", 'e'), ("ĝğġģ", 'g'), ("ĥħ", 'h'),
        ("ìíîïĩīĭįıǐ", 'i'), ("ĵ", 'j'), ("ķ", 'k'), ("ĺļľŀł", 'l'), ("ñńņňŉ", 'n'), ("òóôõöøōŏőǒ", 'o'),
        ("ŕŗř", 'r'), ("śŝşšß", 's'), ("ţťŧ", 't'), ("ùúûüũūŭůűųǔ", 'u'), ("ŵ", 'w'), ("ýÿŷ", 'y'), ("źżž", 'z'));

    private readonly List<Run[]> _whole = new();
    private readonly List<Run[]> _inside = new();

    private readonly record struct Run(char Letter, int Count);

    public static readonly WordListProfanityFilter Empty = new();

    public int Count => _whole.Count + _inside.Count;

    public static WordListProfanityFilter Parse(string list)
    {
        var filter = new WordListProfanityFilter();
        foreach (var raw in list.Split('\n'))
        {
            var line = raw.Trim();
            var comment = line.IndexOf('#');
            if (comment >= 0)
                line = line[..comment].TrimEnd();
            var inside = line.StartsWith('*');
            var word = Normalize(inside ? line[1..] : line);
            if (word.Length == 0)
                continue;
            (inside ? filter._inside : filter._whole).Add(Runs(word));
        }
        return filter;
    }

    /// <summary>The list in a file; a missing or unreadable one gives an empty filter, and the log says so.</summary>
    public static WordListProfanityFilter Load(string path, Log log)
    {
        if (BoundedFile.TryReadAllText(path, MaxListBytes) is { } text)
            return Parse(text);
        log.Warning($"the word list {Path.GetFileName(path)} could not be read; names are not filtered");
        return Empty;
    }

    public bool IsProfane(string word)
    {
        var runs = Runs(Normalize(word ?? ""));
        if (runs.Length == 0)
            return false;
        foreach (var entry in _whole)
            if (entry.Length == runs.Length && Covers(runs, 0, entry))
                return true;
        foreach (var entry in _inside)
            for (var at = 0; at + entry.Length <= runs.Length; at++)
                if (Covers(runs, at, entry))
                    return true;
        return false;
    }

    /// <summary>Lower-case letters a to z only, after dropping accents and reading look-alikes as letters.</summary>
    public static string Normalize(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            var lower = char.ToLowerInvariant(c);
            if (LookAlikes.TryGetValue(lower, out var letter) || Accented.TryGetValue(lower, out letter))
                lower = letter;
            if (lower is >= 'a' and <= 'z')
                result.Append(lower);
        }
        return result.ToString();
    }

    private static Dictionary<char, char> Fold(params (string Letters, char Plain)[] groups)
    {
        var map = new Dictionary<char, char>();
        foreach (var (letters, plain) in groups)
            foreach (var c in letters)
                map[c] = plain;
        return map;
    }

    // the word's runs from `at` hold the entry's letters in order, each at least as many times
    private static bool Covers(Run[] word, int at, Run[] entry)
    {
        for (var i = 0; i < entry.Length; i++)
        {
            var w = word[at + i];
            if (w.Letter != entry[i].Letter || w.Count < entry[i].Count)
                return false;
        }
        return true;
    }

    private static Run[] Runs(string letters)
    {
        var runs = new List<Run>();
        foreach (var c in letters)
        {
            if (runs.Count > 0 && runs[^1].Letter == c)
                runs[^1] = runs[^1] with { Count = runs[^1].Count + 1 };
            else
                runs.Add(new Run(c, 1));
        }
        return runs.ToArray();
    }
}
