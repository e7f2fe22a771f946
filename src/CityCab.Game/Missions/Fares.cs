namespace CityCab.Game.Missions;

/// <summary>The fare a drop-off pays in each passenger level.</summary>
public static class Fares
{
    // Levels 1 to 10; a level without a row pays nothing.
    private static readonly int[] ByLevel = [150, 200, 250, 300, 400, 500, 1000, 1200, 1400, 1600];

    /// <summary>The fare of <paramref name="level"/>, or 0 outside the passenger levels.</summary>
    public static int For(int level) => HasRow(level) ? ByLevel[level - 1] : 0;

    /// <summary>Passengers carried in <paramref name="level"/>: one in levels 1 and 2, two in 3 to 10, none elsewhere.</summary>
    public static int Passengers(int level) => !HasRow(level) ? 0 : level <= 2 ? 1 : 2;

    /// <summary>True for the passenger levels 1 to 10.</summary>
    public static bool HasRow(int level) => level >= 1 && level <= ByLevel.Length;
}
