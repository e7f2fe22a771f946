namespace CityCab.Game.Scenes.Depot;

/// <summary>How a depot car's doors open for the driver.</summary>
public enum DoorKind
{
    /// <summary>Each door has an animator with a bool "GetIn".</summary>
    Animated,

    /// <summary>The doors swing along the boarding package's door curve.</summary>
    Curve,

    /// <summary>An open car: the entries have no doors.</summary>
    None,
}
