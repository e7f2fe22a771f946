namespace CityCab.Game.Level;

/// <summary>The per-level set-up of levels 1 to 20; other level numbers have no row.</summary>
public static class LevelTable
{
    /// <summary>The last level of the game.</summary>
    public const int LastLevel = 20;

    /// <summary>Heading of the spawn point and the car in the levels that turn them, in degrees about
    /// the vertical axis.</summary>
    public const float TurnDegrees = 272.778f;

    // Levels 1 to 10 carry passengers and start with the phone call; 11 to 20 race to a finish line.
    private static readonly LevelRow[] Rows =
    [
        Fare(1, "1/1", turn: false),
        Fare(1, "1/1", turn: true),
        Fare(0, "2/2", turn: false),
        Fare(1, "2/2", turn: false),
        Fare(1, "2/2", turn: false),
        Fare(0, "2/2", turn: false),
        Fare(1, "2/2", turn: false),
        Fare(0, "2/2", turn: false),
        Fare(1, "2/2", turn: true),
        Fare(0, "2/2", turn: true),
        Race, Race, Race, Race, Race, Race, Race, Race, Race, Race,
    ];

    private static LevelRow Race => new(1, Sky: false, Phone: false, Label: null, Turn: true,
        Checkpoint: true, Countdown: true, MiniMap: true);

    /// <summary>The row of <paramref name="level"/>, or false when the level number has none.</summary>
    public static bool TryGet(int level, out LevelRow row)
    {
        if (level >= 1 && level <= Rows.Length)
        {
            row = Rows[level - 1];
            return true;
        }

        row = default;
        return false;
    }

    private static LevelRow Fare(int light, string? label, bool turn) =>
        new(light, Sky: true, Phone: true, label, turn, Checkpoint: false, Countdown: false, MiniMap: false);
}
