using System.Diagnostics.CodeAnalysis;

namespace CityCab.Platform.Core;

/// <summary>The members of behaviour types that the engine finds by name at run time.</summary>
internal static class BehaviourMethods
{
    /// <summary>Public and non-public methods: the engine callbacks and the delayed operations.</summary>
    public const DynamicallyAccessedMemberTypes Kept =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
}
