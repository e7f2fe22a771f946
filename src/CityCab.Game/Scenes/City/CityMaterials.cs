namespace CityCab.Game.Scenes.City;

/// <summary>
/// The material names the city and the levels use; the renderer generates a texture for each.
/// A name "sign:TEXT" is a sign board showing TEXT in capitals on its two large faces.
/// </summary>
public static class CityMaterials
{
    /// <summary>Plain dark asphalt.</summary>
    public const string Road = "road";
    /// <summary>Zebra crossing: white bars running along the object's local Z on asphalt.</summary>
    public const string Crossing = "crossing";
    /// <summary>Paving slabs of sidewalks, plazas, kerbs and concrete.</summary>
    public const string Sidewalk = "sidewalk";
    public const string Grass = "grass";
    /// <summary>A facade with rows of windows, about 3 m a storey, tiled in world metres.</summary>
    public const string Building = "building";
    public const string Roof = "roof";
    public const string Glass = "glass";
    /// <summary>Smooth painted surface: markings, cars, signs' frames, figures.</summary>
    public const string Paint = "paint";
    public const string Metal = "metal";
    public const string Wood = "wood";
    public const string Water = "water";
    /// <summary>A light that glows (street lamps, traffic lights, marquees); used with Emissive.</summary>
    public const string Lamp = "lamp";
    /// <summary>A black and white chequered banner (finish lines).</summary>
    public const string Checker = "checker";

    /// <summary>The name of a sign board material showing <paramref name="text"/>.</summary>
    public static string Sign(string text) => "sign:" + text;

    /// <summary>Every plain material name (signs excluded).</summary>
    public static readonly string[] All =
    {
        Road, Crossing, Sidewalk, Grass, Building, Roof, Glass, Paint, Metal, Wood, Water, Lamp, Checker,
    };
}
