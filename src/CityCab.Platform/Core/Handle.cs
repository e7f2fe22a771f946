namespace CityCab.Platform.Core;

/// <summary>Validity tests for references that other objects hold but do not own.</summary>
public static class Handle
{
    /// <summary>True when the object exists: not null, not destroyed, its scene still loaded.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is { IsDestroyed: false };

    /// <summary>True when the component exists and its object is not destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is { IsAlive: true };
}
