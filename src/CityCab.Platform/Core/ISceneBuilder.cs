namespace CityCab.Platform.Core;

/// <summary>
/// Builds the objects of one scene. <see cref="Build"/> may yield progress values (0..1) between chunks
/// of work; a background load runs one chunk per frame, a direct load runs them all at once.
/// </summary>
public interface ISceneBuilder
{
    /// <summary>The scene index this builder makes (0 menu, 1 level, ...).</summary>
    int Index { get; }

    /// <summary>A readable name for the scene.</summary>
    string Name { get; }

    /// <summary>Creates the scene's objects in <paramref name="scene"/>, yielding progress between chunks.</summary>
    IEnumerable<float> Build(Scene scene);
}
