using System.Numerics;

namespace CityCab.Platform.Core;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a place in the hierarchy, a transform and
/// the components attached to it. Objects are created by scene builders or behaviours and belong
/// to their scene; loading another scene destroys them.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private int version;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name; builders and tests find objects by it.</summary>
    public string Name { get; set; }

    /// <summary>The tag the game's look-ups search for ("Player", "time", ...).</summary>
    public string Tag
    {
        get => tag;
        set
        {
            tag = value;
            if (Scene.IsLive)
            {
                Scene.IndexTag(this);
            }
        }
    }

    private string tag = "Untagged";

    /// <summary>Static objects never move; the renderer may merge their meshes.</summary>
    public bool IsStatic { get; set; }

    /// <summary>True once the object was destroyed or its scene unloaded.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors active, in a live scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent => parent;

    /// <summary>The number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Grows whenever this object's own pose or its parent changes.</summary>
    public int Version => version;

    /// <summary>Grows whenever this object's world pose may have changed.</summary>
    public long WorldVersion => version + (parent?.WorldVersion ?? 0);

    /// <summary>The child at <paramref name="index"/>.</summary>
    public SceneObject GetChild(int index) => children[index];

    /// <summary>Activates or deactivates the object (and with it its children).</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    // ---- transform ----

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; version++; }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); version++; }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; version++; }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Scale of the object in the world, ignoring rotation shear.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>World direction of the object's +Z axis.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>World direction of the object's +Y axis.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World direction of the object's +X axis.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object-to-world matrix.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? local : local * parent.LocalToWorld;
        }
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Maps a point from this object's space to the world.</summary>
    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>Maps a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(
            scale.X == 0 ? 0 : p.X / scale.X,
            scale.Y == 0 ? 0 : p.Y / scale.Y,
            scale.Z == 0 ? 0 : p.Z / scale.Z);
    }

    /// <summary>Maps a direction from this object's space to the world.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Rotates by Euler angles in degrees (x, y, z) about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>Rotates about a world axis through <paramref name="point"/> by <paramref name="radians"/>.
    /// A positive angle about +Y turns clockwise seen from above.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float radians)
    {
        var q = MathUtil.AxisAngle(axis, radians);
        var pos = Position;
        Rotation = q * Rotation;
        Position = point + Vector3.Transform(pos - point, q);
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>, with world up as up.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Makes <paramref name="newParent"/> the parent; with <paramref name="keepWorldPose"/> the
    /// object stays where it is in the world.</summary>
    /// <exception cref="InvalidOperationException">The new parent is this object, one of its
    /// descendants, or in another scene.</exception>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent is not null)
        {
            if (newParent.Scene != Scene)
            {
                throw new InvalidOperationException($"{Name} and {newParent.Name} are in different scenes");
            }

            if (newParent.IsSelfOrDescendantOf(this))
            {
                throw new InvalidOperationException($"{newParent.Name} is {Name} or one of its children");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        parent?.children.Remove(this);
        Scene.DetachRoot(this);
        parent = newParent;
        if (newParent is null)
        {
            Scene.AttachRoot(this);
        }
        else
        {
            newParent.children.Add(this);
        }

        version++;
        if (keepWorldPose)
        {
            Rotation = worldRot;
            Position = worldPos;
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                ps.X == 0 ? 1 : worldScale.X / ps.X,
                ps.Y == 0 ? 1 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 1 : worldScale.Z / ps.Z);
        }

        RefreshActive();
    }

    // ---- components ----

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already built component (useful for builders that set fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants (active or not).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.GetComponentsInChildren(into);
        }
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="other"/> is this object or one of its ancestors.</summary>
    public bool IsSelfOrDescendantOf(SceneObject other)
    {
        for (var o = this; o is not null; o = o.parent)
        {
            if (o == other)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => $"{Name} [{Tag}]";

    // ---- engine side ----

    internal void RefreshActive()
    {
        var now = !IsDestroyed && Scene.IsLive && activeSelf && (parent is null || parent.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            if (now)
            {
                Scene.OnObjectActivated(this);
            }
            else
            {
                Scene.OnObjectDeactivated(this);
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActive();
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDestroyed();
        }

        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            Scene.OnObjectDeactivated(this);
        }

        IsDestroyed = true;
        foreach (var c in components)
        {
            c.OnDestroyedInternal();
        }
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
    }

    internal List<SceneObject> ChildList => children;
}
