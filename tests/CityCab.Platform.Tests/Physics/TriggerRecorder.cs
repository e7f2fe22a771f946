/*
 * Turns physics callbacks into lists that a test can compare after stepping. Events keeps the
 * order of arrival across trigger and collision callbacks, and an entry is a verb followed by the
 * other object's name.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Tests.Physics;

/// <summary>Writes every trigger and contact report it gets, as "enter other", "stay other", ...</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Holds the reports themselves, for checks on normal and relative speed that the "hit" text
    /// cannot carry.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    public int Count(string what) => Events.Count(e => e == what);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Object.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay " + other.Object.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Object.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Events.Add("hit " + collision.Other.Object.Name);
    }
}
