using CityCab.Platform.Animation;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Core;

/// <summary>
/// A loaded scene: its objects, their behaviours, its physics world, delayed calls, sequences and
/// render settings. A scene is built by its <see cref="ISceneBuilder"/>, then activated; loading
/// another scene destroys every object of this one and ends its delayed calls and sequences.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<Animator> animators = new();
    private readonly List<UiCanvas> canvases = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);

    internal Scene(Engine engine, int index, string name)
    {
        Engine = engine;
        Index = index;
        Name = name;
        DelayedCalls = new DelayedCalls(engine.Time);
        Sequences = new Sequences(engine.Time);
        Physics = new PhysicsWorld(this);
        Render = new RenderSettings();
    }

    /// <summary>The engine running the scene.</summary>
    public Engine Engine { get; }

    /// <summary>The scene's index (0 menu, 1 level, ...).</summary>
    public int Index { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True once the scene was unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>The physics world of the scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The scene's delayed calls.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>The scene's timed sequences.</summary>
    public Sequences Sequences { get; }

    /// <summary>Sky, ambient light and fog.</summary>
    public RenderSettings Render { get; }

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every object of the scene in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The interface layers' roots, in the order their canvases were added (destroyed ones
    /// leave at the end of the frame): the interface finds them without walking every object.</summary>
    public IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>The live animators.</summary>
    internal List<Animator> Animators => animators;

    /// <summary>Creates an object, active, as a root or as a child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        if (parent is null)
        {
            roots.Add(o);
            o.RefreshActive();
        }
        else
        {
            o.SetParent(parent, keepWorldPose: false);
        }

        return o;
    }
}
