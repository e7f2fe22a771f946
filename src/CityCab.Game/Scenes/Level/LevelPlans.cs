/*
 * Holds the fixed table of level plans, each naming places and kerb stops rather than coordinates.
 * Fare and Course build the two kinds of row and fill the half that the kind doesn't use with
 * shared placeholders. LevelPlan.IsFare tells the kinds apart by whether there are pickups, and
 * LevelRoutes.Build follows it to turn a plan into goals and lane paths. For finds a plan by
 * position, so the rows must stay in level order without gaps.
 */
using CityCab.Game.Scenes.City;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// The twenty levels. The car faces north at the start of levels 1 and 3 to 8 (it keeps the scene's
/// heading) and west in levels 2 and 9 to 20 (the level set-up turns it), so those start on a west
/// side (northbound kerb lane) or a south side (westbound kerb lane) of a block.
/// </summary>
public static class LevelPlans
{
    /// <summary>
    /// Both placeholders must stay above All: static initialisers run in textual order, and All's
    /// rows read them through Fare and Course. Declared below it, None would still be null in every
    /// row. NoFinish looks like an ordinary stop, so check IsFare before using a plan's Finish.
    /// </summary>
    private static readonly string[] None = Array.Empty<string>();
    private static readonly (int, int, BlockSide, float) NoFinish = (0, 0, BlockSide.South, 0f);

    /// <summary>Level 1 first.</summary>
    public static IReadOnlyList<LevelPlan> All { get; } = new[]
    {
        Fare(1, (4, 3, BlockSide.West, 0), new[] { "Police Station" }, new[] { "City Hall" }),
        Fare(2, (4, 6, BlockSide.South, -20), new[] { "Cinema" }, new[] { "Hospital" }),
        Fare(3, (5, 1, BlockSide.West, 0), new[] { "Grand Hotel", "City Hall" }, new[] { "Library", "Police Station" }),
        Fare(4, (5, 1, BlockSide.West, 0), new[] { "Mall", "Hospital" }, new[] { "Cinema", "Museum" }),
        Fare(5, (2, 2, BlockSide.West, 0), new[] { "School", "Library" }, new[] { "Grand Hotel", "Mall" }),
        Fare(6, (4, 6, BlockSide.West, -20), new[] { "Central Station", "School" }, new[] { "Police Station", "Grand Hotel" }),
        Fare(7, (7, 2, BlockSide.West, -20), new[] { "Cinema", "Museum" }, new[] { "Hospital", "Central Station" }),
        Fare(8, (1, 6, BlockSide.West, 20), new[] { "Central Station", "School" }, new[] { "Stadium", "City Hall" }),
        Fare(9, (5, 4, BlockSide.South, 20), new[] { "Mall", "Cinema" }, new[] { "Harbour", "Museum" }),
        Fare(10, (6, 5, BlockSide.South, -20), new[] { "Hospital", "Central Station" }, new[] { "Museum", "Police Station" }),
        Course(11, (3, 6, BlockSide.South, 20), new[] { "Police Station" }, (2, 2, BlockSide.South, 20), FinishStyle.Line),
        Course(12, (2, 3, BlockSide.South, -20), new[] { "Library" }, (2, 3, BlockSide.East, -10), FinishStyle.Line),
        Course(13, (5, 5, BlockSide.South, 0), new[] { "Museum", "Central Station" }, (1, 4, BlockSide.East, 0), FinishStyle.Line),
        Course(14, (7, 4, BlockSide.South, -20), new[] { "Cinema", "City Hall" }, (2, 1, BlockSide.North, 0), FinishStyle.Podium),
        Course(15, (3, 1, BlockSide.South, 20), new[] { "Library", "Grand Hotel" }, (7, 0, BlockSide.East, -20), FinishStyle.Line),
        Course(16, (5, 6, BlockSide.South, 0), new[] { "Museum", "Police Station" }, (3, 0, BlockSide.North, 0), FinishStyle.Line),
        Course(17, (6, 5, BlockSide.South, 20), new[] { "Hospital", "Stadium" }, (1, 1, BlockSide.North, 0), FinishStyle.Podium),
        Course(18, (0, 0, BlockSide.South, -20), new[] { "Grand Hotel", "Library" }, (4, 4, BlockSide.East, 0), FinishStyle.Line),
        Course(19, (7, 7, BlockSide.South, 20), new[] { "Stadium", "Central Station" }, (3, 5, BlockSide.West, 0), FinishStyle.Line),
        Course(20, (6, 5, BlockSide.South, 20), new[] { "Hospital", "Central Station", "Library" }, (7, 1, BlockSide.North, 0), FinishStyle.Podium),
    };

    /// <summary>The plan of <paramref name="level"/> (1 to 20).</summary>
    public static LevelPlan For(int level) => All[level - 1];

    /// <summary>
    /// Pickups and drops pair up by index: level 3 takes Grand Hotel to Library, then City Hall to
    /// Police Station. Both arrays need the same length, as the route builder counts pickups and
    /// reads the drop at the same index.
    /// </summary>
    private static LevelPlan Fare(int level, (int, int, BlockSide, float) start, string[] pickups, string[] drops) =>
        new(level, start, pickups, drops, None, NoFinish, FinishStyle.None);

    /// <summary>
    /// Passing None as the pickups is what makes IsFare false. The via places are passed in the
    /// order given.
    /// </summary>
    private static LevelPlan Course(int level, (int, int, BlockSide, float) start, string[] via,
        (int, int, BlockSide, float) finish, FinishStyle style) =>
        new(level, start, None, None, via, finish, style);
}
