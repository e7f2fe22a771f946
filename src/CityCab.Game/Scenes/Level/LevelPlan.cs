using CityCab.Game.Scenes.City;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// What one level asks of the player, by place names: where it starts (a kerb stop beside a block)
/// and either the passengers' pickups and drop-offs (levels 1 to 10) or the places a ring course
/// passes before its finish line (levels 11 to 20).
/// </summary>
public sealed record LevelPlan(
    int Level,
    (int X, int Z, BlockSide Side, float Along) Start,
    string[] Pickups,
    string[] Drops,
    string[] Via,
    (int X, int Z, BlockSide Side, float Along) Finish,
    FinishStyle Style)
{
    /// <summary>True for the passenger levels.</summary>
    public bool IsFare => Pickups.Length > 0;
}
