namespace CityCab.MiniMap;

/// <summary>What a shape of the city is on the mini-map; decides its colour.</summary>
public enum MapFeatureKind
{
    Grass,
    Water,
    Sidewalk,
    Road,
    Building,
    /// <summary>Anything else large enough to see (a playground, a helipad): drawn in its own colour.</summary>
    Other,
}
