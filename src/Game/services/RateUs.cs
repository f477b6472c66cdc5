namespace TowerGame.Services;

/// <summary>The store review prompt. Minimal form, filled in later: there is no store on the desktop yet.</summary>
public static class RateUs
{
    public static void Show() { }
}
