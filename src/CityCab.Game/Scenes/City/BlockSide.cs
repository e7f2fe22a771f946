namespace CityCab.Game.Scenes.City;

/// <summary>A side of a city block, named by the compass (+Z is north, +X east).</summary>
public enum BlockSide
{
    South,
    North,
    West,
    East,
}
