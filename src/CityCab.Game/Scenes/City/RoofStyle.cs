namespace CityCab.Game.Scenes.City;

/// <summary>What sits on top of an ordinary building.</summary>
public enum RoofStyle
{
    Flat,
    Plant,
    WaterTank,
    Spire,
    Terrace,
}
