namespace CityCab.Platform.Core;

/// <summary>A background scene load: progress reaches 0.9 when built; done once the scene is active.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index) => Index = index;

    /// <summary>The scene being loaded.</summary>
    public int Index { get; }

    /// <summary>0 to 0.9 while building, 1 once activated.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene replaced the old one.</summary>
    public bool IsDone { get; internal set; }
}
