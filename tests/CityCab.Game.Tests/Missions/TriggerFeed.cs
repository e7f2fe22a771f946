using System.Reflection;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Missions;

/// <summary>
/// Reports trigger overlaps to zones the way the physics world does: enter and exit when told, and a
/// stay for every body inside a zone once per physics step (as part of that step). A zone whose trigger
/// box is disabled reports nothing. Bodies it feeds stay far from the zones so real overlaps never add
/// to these.
/// </summary>
internal sealed class TriggerFeed : Behaviour
{
    private static readonly MethodInfo EnterCall = Callback("OnTriggerEnter");
    private static readonly MethodInfo StayCall = Callback("OnTriggerStay");
    private static readonly MethodInfo ExitCall = Callback("OnTriggerExit");

    private readonly List<(SceneObject Zone, Collider Body)> inside = new();

    /// <summary>Stay reports sent so far.</summary>
    public int StaysSent { get; private set; }

    /// <summary><paramref name="body"/> enters <paramref name="zone"/>; stays follow every physics step.</summary>
    public void Enter(SceneObject zone, Collider body)
    {
        inside.Add((zone, body));
        Send(EnterCall, zone, body);
    }

    /// <summary><paramref name="body"/> leaves <paramref name="zone"/>.</summary>
    public void Exit(SceneObject zone, Collider body)
    {
        inside.Remove((zone, body));
        Send(ExitCall, zone, body);
    }

    protected override void OnFixedUpdate()
    {
        foreach (var (zone, body) in inside.ToArray())
        {
            if (Send(StayCall, zone, body))
            {
                StaysSent++;
            }
        }
    }

    private static bool Send(MethodInfo callback, SceneObject zone, Collider body)
    {
        if (!zone.IsAlive() || !body.IsAlive() || !zone.ActiveInHierarchy)
        {
            return false;
        }

        var box = zone.GetComponent<BoxCollider>();
        if (box is { Enabled: false })
        {
            return false;
        }

        foreach (var c in zone.Components.ToArray())
        {
            if (c is Behaviour b and not Collider && b.IsActiveAndEnabled)
            {
                callback.Invoke(b, [body]);
            }
        }

        return true;
    }

    private static MethodInfo Callback(string name) =>
        typeof(Behaviour).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingMethodException(nameof(Behaviour), name);
}
