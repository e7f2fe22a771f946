using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Missions;

/// <summary>A ring to drive through: the ring sound restarts and the ring is gone once the car is in it.</summary>
public sealed class RingsTrigger : Behaviour
{
    /// <summary>Ring counter (kept for the scene; nothing reads it).</summary>
    public static int counter;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public static bool off;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public static RingsTrigger? Instance;

    private const string RingSoundTag = "Trigwin";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.BodyObject.Tag == LevelObjects.PlayerTag)
        {
            LevelObjects.SetSourceEnabled(Object.Scene, RingSoundTag, false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.BodyObject.Tag != LevelObjects.PlayerTag)
        {
            return;
        }

        LevelObjects.SetSourceEnabled(Object.Scene, RingSoundTag, true);
        Destroy(Object);
    }
}
