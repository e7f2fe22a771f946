namespace CityCab.Game.Scenes.Level;

/// <summary>What the player has to do at one goal of a level.</summary>
public enum GoalKind
{
    /// <summary>Wait in a pickup zone until the passenger has boarded.</summary>
    Pickup,
    /// <summary>Wait in a drop-off zone until the passenger has left.</summary>
    DropOff,
    /// <summary>Drive through a ring.</summary>
    Ring,
    /// <summary>Cross the finish line.</summary>
    Finish,
}
