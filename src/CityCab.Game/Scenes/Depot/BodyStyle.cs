namespace CityCab.Game.Scenes.Depot;

/// <summary>The look of a depot car's body.</summary>
public enum BodyStyle
{
    Saloon,
    Van,
    Roadster,
    Buggy,
}
