using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.World.Props;

/// <summary>Tracks a "front" and a "back" sensor body in the zone; once both are in, both flags clear.</summary>
public sealed class job_complete : Behaviour
{
    /// <summary>True while a body tagged "front" is inside.</summary>
    public bool first { get; private set; }

    /// <summary>True while a body tagged "back" is inside.</summary>
    public bool second { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == "front")
        {
            first = true;
        }

        if (tag == "back")
        {
            second = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == "front")
        {
            first = false;
        }

        if (tag == "back")
        {
            second = false;
        }
    }

    protected override void OnUpdate()
    {
        if (first && second)
        {
            first = false;
            second = false;
        }
    }
}
