using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Rendering;

/// <summary>
/// The few objects of a scene the renderer visits every frame: those with cameras, lights, particle
/// systems or renderables the static batches do not draw. Most of a level's objects are merged city,
/// so walking these lists instead of the whole scene saves a pass over thousands of objects per
/// frame. The lists are gathered again whenever the scene gains or loses objects or one of them gains a
/// component; in between, a frame only checks two counts.
/// </summary>
public sealed class DrawnObjects
{
    private readonly List<SceneObject> cameras = new();
    private readonly List<SceneObject> lights = new();
    private readonly List<SceneObject> particles = new();
    private readonly List<SceneObject> renderables = new();
    private Scene? scene;
    private int objectCount = -1;
    private long componentsAdded = -1;

    public IReadOnlyList<SceneObject> Cameras => cameras;

    public IReadOnlyList<SceneObject> Lights => lights;

    public IReadOnlyList<SceneObject> Particles => particles;

    /// <summary>Objects with at least one renderable not merged into a static batch.</summary>
    public IReadOnlyList<SceneObject> Renderables => renderables;

    /// <summary>Brings the lists up to date for this frame of <paramref name="current"/>.</summary>
    public void Update(Scene current, Func<Renderable, bool> isMerged)
    {
        var objects = current.Objects;
        if (ReferenceEquals(current, scene) && objects.Count == objectCount && current.ComponentsAdded == componentsAdded)
        {
            return;
        }

        scene = current;
        objectCount = objects.Count;
        componentsAdded = current.ComponentsAdded;
        cameras.Clear();
        lights.Clear();
        particles.Clear();
        renderables.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var components = o.Components;
            bool camera = false, light = false, particle = false, drawn = false;
            for (var k = 0; k < components.Count; k++)
            {
                switch (components[k])
                {
                    case Camera:
                        camera = true;
                        break;
                    case Light:
                        light = true;
                        break;
                    case ParticleSystem:
                        particle = true;
                        break;
                    case Renderable r when !isMerged(r):
                        drawn = true;
                        break;
                }
            }

            Add(cameras, o, camera);
            Add(lights, o, light);
            Add(particles, o, particle);
            Add(renderables, o, drawn);
        }
    }

    /// <summary>Forgets the scene (its batches were dropped or rebuilt).</summary>
    public void Reset()
    {
        scene = null;
        objectCount = -1;
    }

    /// <summary>The main camera among the gathered ones: the active enabled camera with the highest depth.</summary>
    public Camera? MainCamera()
    {
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var o = cameras[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var c = o.GetComponent<Camera>();
            if (c is { Enabled: true } && (best is null || c.Depth > best.Depth))
            {
                best = c;
            }
        }

        return best;
    }

    private static void Add(List<SceneObject> list, SceneObject o, bool yes)
    {
        if (yes)
        {
            list.Add(o);
        }
    }
}
