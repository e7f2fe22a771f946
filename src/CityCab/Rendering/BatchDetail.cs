namespace CityCab.Rendering;

/// <summary>At which distances a merged batch is drawn.</summary>
public enum BatchDetail
{
    /// <summary>Large plain shapes (buildings, roads, ground): drawn at every distance.</summary>
    Always,

    /// <summary>Small props and the full-detail round shapes: drawn near the camera only.</summary>
    Near,

    /// <summary>The few-sided stand-ins of large round shapes (tree crowns, domes): drawn far away only.</summary>
    Far,

    /// <summary>Fine parts of buildings (roof rims, rooftop plant): drawn up to the middle distance.</summary>
    Middle,
}
