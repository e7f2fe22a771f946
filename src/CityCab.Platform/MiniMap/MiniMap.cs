using CityCab.Platform.Core;

namespace CityCab.Platform.MiniMap;

/// <summary>A top-down map drawn in a corner of the screen, centred on the object it follows.</summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The object the map follows; null shows the map without a centre mark.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Metres of the world shown across the map.</summary>
    public float Span { get; set; } = 220f;

    /// <summary>Where the player is asked to go (drawn as a mark), or null.</summary>
    public SceneObject? Goal { get; set; }
}
