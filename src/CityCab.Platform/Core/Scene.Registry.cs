namespace CityCab.Platform.Core;

// The object registry: roots, tags and lookups by name, tag and component type.
public sealed partial class Scene
{
    /// <summary>The first active object with <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        foreach (var o in list)
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first object named <paramref name="name"/>, active or not, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (o.Name == name && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in object creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> (cleared first) with every live component of type
    /// <typeparamref name="T"/>, in object creation order, without allocating.</summary>
    public void FindAll<T>(List<T> list) where T : class
    {
        list.Clear();
        foreach (var o in objects)
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T t)
                {
                    list.Add(t);
                }
            }
        }
    }

    internal void IndexTag(SceneObject o)
    {
        if (!byTag.TryGetValue(o.Tag, out var list))
        {
            list = new List<SceneObject>();
            byTag[o.Tag] = list;
        }

        if (!list.Contains(o))
        {
            list.Add(o);
        }
    }

    internal void AttachRoot(SceneObject o)
    {
        if (!roots.Contains(o))
        {
            roots.Add(o);
        }
    }

    internal void DetachRoot(SceneObject o) => roots.Remove(o);
}
