using CityCab.Game.Scenes.City;

namespace CityCab.Game.Level;

/// <summary>
/// The twenty levels, one row each: the one place that says what a level is. The car faces north at
/// the start of levels 1 and 3 to 8 (it keeps the scene's heading) and west in levels 2 and 9 to 20
/// (the level set-up turns it), so those start on a west side (northbound kerb lane) or a south side
/// (westbound kerb lane) of a block.
/// </summary>
public static class LevelCatalogue
{
    /// <summary>The last level of the game.</summary>
    public const int LastLevel = 20;

    /// <summary>Minutes of the countdown of a level number that has no row.</summary>
    public const int DefaultMinutes = 10;

    /// <summary>Heading of the spawn point and the car in the levels that turn them, in degrees about
    /// the vertical axis.</summary>
    public const float TurnDegrees = 272.778f;

    private static readonly string[] None = Array.Empty<string>();
    private static readonly (int, int, BlockSide, float) NoFinish = (0, 0, BlockSide.South, 0f);

    /// <summary>Level 1 first.</summary>
    public static IReadOnlyList<LevelPlan> All { get; } = new[]
    {
        // Passenger levels: start, pickups, drop-offs, countdown, fare per drop-off, light, passenger label, turned,
        // and the seconds left for two and for three stars (three sit at the autoplay driver's time left,
        // rounded down to 5 s; two at about half of that).
        Fare(1, (4, 3, BlockSide.West, 0), ["Police Station"], ["City Hall"], (2, 0), 150, 1, "1/1", turn: false, stars: (30, 65)),
        Fare(2, (4, 6, BlockSide.South, -20), ["Cinema"], ["Hospital"], (2, 20), 200, 1, "1/1", turn: true, stars: (40, 80)),
        Fare(3, (5, 1, BlockSide.West, 0), ["Grand Hotel", "City Hall"], ["Library", "Police Station"], (2, 30), 250, 0, "2/2", turn: false, stars: (40, 80)),
        Fare(4, (5, 1, BlockSide.West, 0), ["Mall", "Hospital"], ["Cinema", "Museum"], (2, 40), 300, 1, "2/2", turn: false, stars: (40, 85)),
        Fare(5, (2, 2, BlockSide.West, 0), ["School", "Library"], ["Grand Hotel", "Mall"], (2, 50), 400, 1, "2/2", turn: false, stars: (45, 90)),
        Fare(6, (4, 6, BlockSide.West, -20), ["Central Station", "School"], ["Police Station", "Grand Hotel"], (3, 0), 500, 0, "2/2", turn: false, stars: (50, 100)),
        Fare(7, (7, 2, BlockSide.West, -20), ["Cinema", "Museum"], ["Hospital", "Central Station"], (3, 0), 1000, 1, "2/2", turn: false, stars: (50, 100)),
        Fare(8, (1, 6, BlockSide.West, 20), ["Central Station", "School"], ["Stadium", "City Hall"], (4, 0), 1200, 0, "2/2", turn: false, stars: (65, 135)),
        Fare(9, (5, 4, BlockSide.South, 20), ["Mall", "Cinema"], ["Harbour", "Museum"], (4, 0), 1400, 1, "2/2", turn: true, stars: (65, 135)),
        Fare(10, (6, 5, BlockSide.South, -20), ["Hospital", "Central Station"], ["Museum", "Police Station"], (3, 0), 1600, 0, "2/2", turn: true, stars: (50, 100)),
        // Ring runs: start, places the course passes, finish line, finish, countdown, stars as above.
        Course(11, (3, 6, BlockSide.South, 20), ["Police Station"], (2, 2, BlockSide.South, 20), FinishStyle.Line, (2, 0), stars: (25, 55)),
        Course(12, (2, 3, BlockSide.South, -20), ["Library"], (2, 3, BlockSide.East, -10), FinishStyle.Line, (2, 10), stars: (35, 70)),
        Course(13, (5, 5, BlockSide.South, 0), ["Museum", "Central Station"], (1, 4, BlockSide.East, 0), FinishStyle.Line, (2, 20), stars: (30, 65)),
        Course(14, (7, 4, BlockSide.South, -20), ["Cinema", "City Hall"], (2, 1, BlockSide.North, 0), FinishStyle.Podium, (2, 30), stars: (40, 85)),
        Course(15, (3, 1, BlockSide.South, 20), ["Library", "Grand Hotel"], (7, 0, BlockSide.East, -20), FinishStyle.Line, (2, 40), stars: (45, 90)),
        Course(16, (5, 6, BlockSide.South, 0), ["Museum", "Police Station"], (3, 0, BlockSide.North, 0), FinishStyle.Line, (2, 50), stars: (40, 85)),
        Course(17, (6, 5, BlockSide.South, 20), ["Hospital", "Stadium"], (1, 1, BlockSide.North, 0), FinishStyle.Podium, (3, 0), stars: (50, 105)),
        Course(18, (0, 0, BlockSide.South, -20), ["Grand Hotel", "Library"], (4, 4, BlockSide.East, 0), FinishStyle.Line, (3, 10), stars: (50, 100)),
        Course(19, (7, 7, BlockSide.South, 20), ["Stadium", "Central Station"], (3, 5, BlockSide.West, 0), FinishStyle.Line, (3, 20), stars: (55, 110)),
        Course(20, (6, 5, BlockSide.South, 20), ["Hospital", "Central Station", "Library"], (7, 1, BlockSide.North, 0), FinishStyle.Podium, (3, 30), stars: (60, 125)),
    };

    /// <summary>The plan of <paramref name="level"/> (1 to 20).</summary>
    public static LevelPlan For(int level) => All[level - 1];

    /// <summary>The plan of <paramref name="level"/>, or false when the level number has none.</summary>
    public static bool TryGet(int level, out LevelPlan plan)
    {
        var known = level >= 1 && level <= All.Count;
        plan = known ? All[level - 1] : null!;
        return known;
    }

    /// <summary>The countdown of <paramref name="level"/> as minutes and seconds; a level number without
    /// a row gets <see cref="DefaultMinutes"/>.</summary>
    public static (int Minutes, int Seconds) TimeLimitOf(int level) =>
        TryGet(level, out var plan) ? plan.TimeLimit : (DefaultMinutes, 0);

    /// <summary>Passengers carried in <paramref name="level"/>; 0 outside the passenger levels.</summary>
    public static int PassengersOf(int level) => TryGet(level, out var plan) ? plan.Passengers : 0;

    /// <summary>What a drop-off pays in <paramref name="level"/>; 0 outside the passenger levels.</summary>
    public static int FareOf(int level) => TryGet(level, out var plan) ? plan.Fare : 0;

    // Passenger levels start with the phone call under a random sky; the countdown and the mini-map
    // wait for the passenger.
    private static LevelPlan Fare(int level, (int, int, BlockSide, float) start, string[] pickups, string[] drops,
        (int, int) time, int fare, int light, string? label, bool turn, (int, int) stars) =>
        new(level, start, pickups, drops, None, NoFinish, FinishStyle.None, time, fare, stars,
            new LevelRow(light, Sky: true, Phone: true, label, turn, Checkpoint: false, Countdown: false, MiniMap: false));

    // Ring runs start turned, with the countdown and the mini-map running and the checkpoint hidden.
    private static LevelPlan Course(int level, (int, int, BlockSide, float) start, string[] via,
        (int, int, BlockSide, float) finish, FinishStyle style, (int, int) time, (int, int) stars) =>
        new(level, start, None, None, via, finish, style, time, 0, stars,
            new LevelRow(1, Sky: false, Phone: false, Label: null, Turn: true, Checkpoint: true, Countdown: true, MiniMap: true));
}
