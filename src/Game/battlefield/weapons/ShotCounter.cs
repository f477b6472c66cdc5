namespace TowerGame.Battlefield;

/// <summary>The battle's projectiles fired and their direct hits, for the run report; cleared when a battle starts.</summary>
public static class ShotCounter
{
    public static int Shots { get; private set; }
    public static int Hits { get; private set; }

    internal static void Shot() => Shots++;
    internal static void Hit() => Hits++;

    public static void ResetStatics()
    {
        Shots = 0;
        Hits = 0;
    }
}
