namespace CityCab.Game.Scenes.City;

/// <summary>The named places of the city; each has its own look.</summary>
public enum PlaceKind
{
    Station,
    Hospital,
    Mall,
    Hotel,
    Stadium,
    Harbour,
    School,
    Museum,
    Police,
    CityHall,
    Cinema,
    Library,
}
