using Platform.Services;
using TowerGame.Core;

namespace TowerGame.Services;

/// <summary>Why a name is refused; <see cref="None"/> when it may be used.</summary>
public enum NameRefusal
{
    None,
    Empty,
    TooLong,
    BadCharacters,
    Profane,
    Taken,
}

/// <summary>
/// The rules a shown name must pass wherever it is accepted or saved: spaces around it are trimmed; it holds 1 to
/// <see cref="MaxLength"/> characters, each one the game's font draws (no control characters, nothing that can hide
/// or twist a name), and no word the profanity filter finds. Whether it is taken is the caller's test, as the name
/// editor and the new-player prompt judge the own name differently.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 15;

    /// <summary>Judges a raw name against the run's filter; <paramref name="name"/> is the trimmed name that would be kept.</summary>
    public static NameRefusal Check(string? raw, out string name) => Check(raw, out name, GameContext.Current.Profanity);

    public static NameRefusal Check(string? raw, out string name, IProfanityFilter filter)
    {
        name = (raw ?? "").Trim();
        if (name.Length == 0)
            return NameRefusal.Empty;
        foreach (var c in name)
            if (!Typeable(c))
                return NameRefusal.BadCharacters;
        if (name.Length > MaxLength)
            return NameRefusal.TooLong;
        foreach (var word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (filter.IsProfane(word))
                return NameRefusal.Profane;
        return NameRefusal.None;
    }

    /// <summary>Characters a name may hold and the name field lets a player type: the printable ones the game's font draws.</summary>
    public static bool Typeable(char c) => c is >= ' ' and <= '~';

    /// <summary>The warning's text for a refusal.</summary>
    public static string Reason(NameRefusal refusal) => Reason(refusal, GameContext.Current.Texts);

    public static string Reason(NameRefusal refusal, Localization texts) => refusal switch
    {
        NameRefusal.Empty => texts.Get("Name_Empty"),
        NameRefusal.TooLong => texts.Get("Name_TooLong", MaxLength),
        NameRefusal.BadCharacters => texts.Get("Name_BadCharacters"),
        NameRefusal.Profane => texts.Get("Name_Profane"),
        NameRefusal.Taken => texts.Get("Name_Taken"),
        _ => "",
    };
}
