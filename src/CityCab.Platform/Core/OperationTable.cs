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

    /// <summary>The call of the parameterless instance operation <paramref name="name"/> of <paramref name="type"/>.</summary>
    /// <exception cref="MissingMethodException">The type has no such operation.</exception>
    public static Action<Behaviour> Resolve([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name) =>
        Cache.TryGetValue((type, name), out var known) ? known : Cache.GetOrAdd((type, name), Compile(type, name));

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
