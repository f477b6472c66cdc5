namespace Platform.Audio;

public enum MusicStyle
{
    /// <summary>Soft arpeggio and bass with light hats: menus.</summary>
    Calm,

    /// <summary>Full drums, bass and a brighter arpeggio: battles.</summary>
    Drive,
}
