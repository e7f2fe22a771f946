using CityCab.Platform.Core;

namespace CityCab.Platform.Boarding;

/// <summary>Holds what the follow camera chases.</summary>
public sealed class FollowTarget : Component
{
    /// <summary>The object the camera chases.</summary>
    public SceneObject? Target;
}
