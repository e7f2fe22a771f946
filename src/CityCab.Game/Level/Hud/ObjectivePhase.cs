namespace CityCab.Game.Level.Hud;

/// <summary>What the current objective asks of the player.</summary>
public enum ObjectivePhase
{
    /// <summary>Nothing left to do (or no level running).</summary>
    None,
    /// <summary>Wait in a pickup zone for the passenger.</summary>
    Pickup,
    /// <summary>Take the passenger aboard to a drop-off zone.</summary>
    DropOff,
    /// <summary>Drive through the next ring of the course.</summary>
    Ring,
    /// <summary>Cross the finish.</summary>
    Finish,
}
