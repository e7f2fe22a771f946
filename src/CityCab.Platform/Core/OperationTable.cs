using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;

namespace CityCab.Platform.Core;

/// <summary>
/// Resolves an operation name of a behaviour type ("Jounter", "Sf", ...) to a compiled call, once
/// per type and name, so a delayed call costs no reflection when it runs.
/// </summary>
public static class OperationTable
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> Cache = new();
    private static readonly ConcurrentDictionary<Type, bool> Prepared = new();
    private static readonly ConcurrentQueue<Type> ToPrepare = new();
    private static int preparing;

    /// <summary>Has every operation a behaviour of <paramref name="type"/> could name in a delayed call
    /// (its parameterless methods that return nothing, engine callbacks aside) compiled in the
    /// background, once per type, as the behaviour joins a scene. The first pickup of a session then
    /// finds its calls made instead of compiling them while the game plays, and the start-up does not
    /// wait for them. A call needed before its turn is compiled where it is needed, as before.</summary>
    internal static void Prepare(Type type)
    {
        if (!Prepared.TryAdd(type, true))
        {
            return;
        }

        ToPrepare.Enqueue(type);
        if (Interlocked.CompareExchange(ref preparing, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => PrepareQueued(), null);
        }
    }

    /// <summary>True once <paramref name="type"/> has been handed to <see cref="Prepare"/>.</summary>
    internal static bool IsPrepared(Type type) => Prepared.ContainsKey(type);

    private static void PrepareQueued()
    {
        do
        {
            while (ToPrepare.TryDequeue(out var type))
            {
                PrepareNow(type);
            }

            Volatile.Write(ref preparing, 0);
        }
        while (!ToPrepare.IsEmpty && Interlocked.CompareExchange(ref preparing, 1, 0) == 0);
    }

    // The walk up the base types only meets behaviour types, whose methods trimming keeps (see Behaviour).
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviour types keep their methods (see Behaviour).")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Behaviour types keep their methods (see Behaviour).")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Base types of a behaviour are behaviours, whose methods are kept.")]
    internal static void PrepareNow(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (method.ReturnType != typeof(void) || method.IsSpecialName || method.ContainsGenericParameters
                    || method.GetParameters().Length != 0 || IsEngineCallback(method))
                {
                    continue;
                }

                try
                {
                    Resolve(type, method.Name);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
                {
                    // Not a call the expression compiler makes: a delayed call of it fails where it is made.
                }
            }
        }
    }

    /// <summary>The call of the parameterless instance operation <paramref name="name"/> of <paramref name="type"/>.</summary>
    /// <exception cref="MissingMethodException">The type has no such operation.</exception>
    public static Action<Behaviour> Resolve([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name) =>
        Cache.TryGetValue((type, name), out var known) ? known : Cache.GetOrAdd((type, name), Compile(type, name));

    private static bool IsEngineCallback(MethodInfo method) =>
        method.GetBaseDefinition().DeclaringType is { } root && (root == typeof(Behaviour) || root == typeof(Component));

    // The walk up the base types only meets behaviour types, whose methods trimming keeps (see Behaviour).
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Base types of a behaviour are behaviours, whose methods are kept.")]
    private static Action<Behaviour> Compile([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
        {
            method = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }

        if (method is null)
        {
            throw new MissingMethodException(type.Name, name);
        }

        var p = Expression.Parameter(typeof(Behaviour), "b");
        var call = Expression.Call(Expression.Convert(p, method.DeclaringType!), method);
        return Expression.Lambda<Action<Behaviour>>(call, p).Compile();
    }
}
