namespace CityCab.Platform.Animation;

/// <summary>
/// Keyframed poses of an object and its children: a door's swing, a platform's ride, a character's
/// arm and leg swing. A state plays its clip stretched over the state's length.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name = "clip") => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The tracks in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Time of the last key of any track, in seconds.</summary>
    public float Length
    {
        get
        {
            var l = 0f;
            foreach (var t in tracks)
            {
                l = Math.Max(l, t.Length);
            }

            return l;
        }
    }

    /// <summary>Adds a track for the object at <paramref name="path"/> ("" for the animator's own object).</summary>
    public AnimationTrack Track(string path, bool relative = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        var t = new AnimationTrack(path, relative);
        tracks.Add(t);
        return t;
    }
}
