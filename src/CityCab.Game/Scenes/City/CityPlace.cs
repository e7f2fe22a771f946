namespace CityCab.Game.Scenes.City;

/// <summary>A named place a passenger can ask for: its block, the side its entrance faces and the
/// kerb stop in front of it.</summary>
public sealed record CityPlace(string Name, PlaceKind Kind, int BlockX, int BlockZ, BlockSide Front, KerbStop Stop);
