using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Missions;

/// <summary>Sits on a route marker group: the zone the markers lead to takes cars only while the
/// markers are shown, so a passenger cannot be dropped before being picked up.</summary>
public sealed class ZoneGate : Behaviour
{
    /// <summary>The trigger collider of the zone the markers lead to.</summary>
    public Collider? Zone;

    protected override void OnEnable()
    {
        if (Zone is { IsAlive: true })
        {
            Zone.Enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (Zone is { IsAlive: true })
        {
            Zone.Enabled = false;
        }
    }
}
