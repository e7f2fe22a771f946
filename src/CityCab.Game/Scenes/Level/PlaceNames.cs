namespace CityCab.Game.Scenes.Level;

/// <summary>How a passenger says a place's name.</summary>
public static class PlaceNames
{
    /// <summary>"the Hospital", "City Hall".</summary>
    public static string Spoken(string place) => place == "City Hall" ? place : "the " + place;
}
