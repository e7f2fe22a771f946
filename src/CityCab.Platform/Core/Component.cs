namespace CityCab.Platform.Core;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("component is not attached");

    /// <summary>True while the component's object exists (not destroyed, its scene loaded).</summary>
    public bool IsAlive => owner is { IsDestroyed: false };

    /// <summary>The engine running the object's scene.</summary>
    protected internal Engine Engine => Object.Scene.Engine;

    internal void Attach(SceneObject o)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException("component already attached");
        }

        owner = o;
    }

    /// <summary>Called once when the component's object is destroyed or its scene unloads.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void OnDestroyedInternal() => OnDestroyed();
}
