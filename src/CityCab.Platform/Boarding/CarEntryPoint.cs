using CityCab.Platform.Animation;
using CityCab.Platform.Core;

namespace CityCab.Platform.Boarding;

/// <summary>One door or seat of a boardable car: where the driver stands to get in, how he sits, and
/// the door that opens for him.</summary>
public sealed class CarEntryPoint
{
    /// <summary>The spot by the door: walked to, snapped to; its forward is faced when seated.</summary>
    public SceneObject? EntryPoint;

    /// <summary>Seat height, for the get-in clip.</summary>
    public float SeatHeight;

    /// <summary>The driver's seat (not a passenger seat).</summary>
    public bool Driver;

    /// <summary>On the car's left side.</summary>
    public bool LeftSide;

    /// <summary>The entry has a door to open.</summary>
    public bool HasDoor;

    /// <summary>The door's animator (bool "GetIn"), or null when the door swings along its curves.</summary>
    public Animator? DoorAnimator;

    /// <summary>The door's model (hinged at its origin), swung by <see cref="DoorSwing"/>.</summary>
    public SceneObject? Door;

    /// <summary>Degrees the door opens outward about its hinge.</summary>
    public float OpenAngle = 70f;

    /// <summary>Set at boarding: the door swings along its entry curve from <see cref="StartTime"/>.</summary>
    public bool Enter;

    /// <summary>Set when getting out: the door swings along its exit curve from <see cref="StartTime"/>.</summary>
    public bool Exit;

    /// <summary>Game time at which the current swing began.</summary>
    public float StartTime;
}
