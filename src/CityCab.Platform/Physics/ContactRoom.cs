using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Platform.Physics;

/// <summary>
/// Makes room in the simulation's contact bookkeeping while a level loads, so that the car's first
/// touch of a wall or a kerb during play makes nothing new. Jitter2 2.13 starts each world with
/// no spare contacts and each body with empty contact sets, and fills them at the first touch.
/// The world's spare contacts are filled through the library's own calls: contacts between
/// the world's fixed null body and itself are opened and removed again before anything runs, which
/// leaves no contact and wakes nothing (the null body is static). The rest has no such call and is
/// reached through private fields: the per-body contact sets and islands, the parts of the contact
/// index, the list of contacts begun in a step and the stack of islands put to sleep are sized, and
/// the solver's per-thread queues are made on this thread (the one that steps), as the first
/// contact would make them. Should a new version of the library lose those fields, they are left as
/// they are (the first touches allocate again) and the engine's tests say so.
/// </summary>
internal static class ContactRoom
{
    /// <summary>Spare contacts each world keeps ready: more than a car meets at once.</summary>
    internal const int WorldContacts = 64;

    /// <summary>Room in each part of the library's contact index. It files a contact by a hash that
    /// changes from run to run, so every part gets room, not just those the spares went through.</summary>
    internal const int IndexRoomPerPart = 16;

    /// <summary>Contacts a fixed collider's set has room for (a car's shapes on one wall).</summary>
    internal const int StaticBodyContacts = 3;

    /// <summary>Contacts and touching bodies a moving body's sets have room for.</summary>
    internal const int MovingBodyContacts = 32;

    /// <summary>Bodies a moving body's island has room for, when others bump into it and join it.</summary>
    internal const int IslandBodies = 16;

    // Contact keys of the opened and removed contacts: far above any id the library hands out.
    private const ulong FirstKey = ulong.MaxValue - 2 * WorldContacts;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? ContactsField = typeof(JBody).GetField("InternalContacts", Private);
    private static readonly FieldInfo? ConnectionsField = typeof(JBody).GetField("InternalConnections", Private);
    private static readonly FieldInfo? IslandBodiesField = typeof(Island).GetField("InternalBodies", Private);
    private static readonly FieldInfo? BegunField = typeof(World).GetField("dispatchArbiters", Private);
    private static readonly FieldInfo? SleepingField = typeof(World).GetField("inactivateIslands", Private);
    private static readonly FieldInfo? IndexField = typeof(World).GetField("arbiters", Private);
    private static readonly FieldInfo? IndexShardsField = FindIndexShards();

    private static readonly FieldInfo?[] SolverQueueFields =
    [
        typeof(World).GetField("deferredContacts", Private),
        typeof(World).GetField("deferredConstraints", Private),
        typeof(World).GetField("deferredSmallConstraints", Private),
    ];

    /// <summary>True while the library still has the private fields used here.</summary>
    internal static bool Supported =>
        ContactsField?.FieldType == typeof(HashSet<Arbiter>)
        && ConnectionsField?.FieldType == typeof(List<JBody>)
        && IslandBodiesField?.FieldType == typeof(HashSet<JBody>)
        && BegunField?.FieldType == typeof(List<Arbiter>)
        && SleepingField?.FieldType == typeof(Stack<(Island, bool)>)
        && IndexShardsField?.FieldType == typeof(Dictionary<ArbiterKey, Arbiter>[])
        && Array.TrueForAll(SolverQueueFields, f => f?.FieldType == typeof(ThreadLocal<Queue<int>>));

    /// <summary>Fills a new world's spare contacts and sizes its list of contacts begun in a step.</summary>
    // The trimmed release keeps the fields: the library uses them itself, and these say so to the trimmer.
    [DynamicDependency("dispatchArbiters", typeof(World))]
    [DynamicDependency("inactivateIslands", typeof(World))]
    [DynamicDependency("arbiters", typeof(World))]
    [DynamicDependency("dictionaries", "Jitter2.DataStructures.ShardedDictionary`2", "Jitter2")]
    [DynamicDependency("deferredContacts", typeof(World))]
    [DynamicDependency("deferredConstraints", typeof(World))]
    [DynamicDependency("deferredSmallConstraints", typeof(World))]
    [DynamicDependency("InternalContacts", typeof(JBody))]
    [DynamicDependency("InternalConnections", typeof(JBody))]
    [DynamicDependency("InternalBodies", typeof(Island))]
    internal static void Reserve(World world)
    {
        var body = world.NullBody;
        var opened = new Arbiter[WorldContacts];
        for (var i = 0; i < opened.Length; i++)
        {
            var key = FirstKey + (ulong)(2 * i);
            world.GetOrCreateArbiter(key, key + 1, body, body, out opened[i]);
        }

        foreach (var arbiter in opened)
        {
            world.Remove(arbiter);
        }

        if (!Supported)
        {
            return;
        }

        var begun = (List<Arbiter>)BegunField!.GetValue(world)!;
        begun.Capacity = Math.Max(begun.Capacity, WorldContacts);
        ((Stack<(Island, bool)>)SleepingField!.GetValue(world)!).EnsureCapacity(WorldContacts);
        foreach (var part in (Dictionary<ArbiterKey, Arbiter>[])IndexShardsField!.GetValue(IndexField!.GetValue(world))!)
        {
            part.EnsureCapacity(IndexRoomPerPart);
        }

        foreach (var field in SolverQueueFields)
        {
            _ = ((ThreadLocal<Queue<int>>)field!.GetValue(world)!).Value;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The field is kept by the DynamicDependency on Reserve.")]
    private static FieldInfo? FindIndexShards() => IndexField?.FieldType.GetField("dictionaries", Private);

    /// <summary>Sizes a body's contact set (and, for a moving body, its list of bodies it touches and its island).</summary>
    internal static void Reserve(JBody body, int contacts)
    {
        if (!Supported)
        {
            return;
        }

        (ContactsField!.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(contacts);
        if (body.MotionType == MotionType.Static)
        {
            return;
        }

        if (ConnectionsField!.GetValue(body) is List<JBody> touching)
        {
            touching.Capacity = Math.Max(touching.Capacity, contacts);
        }

        (IslandBodiesField!.GetValue(body.Island) as HashSet<JBody>)?.EnsureCapacity(IslandBodies);
    }
}
