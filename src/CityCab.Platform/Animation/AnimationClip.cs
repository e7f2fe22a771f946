namespace CityCab.Platform.Animation;

/// <summary>
/// Keyframed poses of an object and its children: a door's swing, a platform's ride, a character's
/// arm and leg swing. A state plays its clip stretched over the state's length.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name = "clip") => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The tracks in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Time of the last key or event, in seconds.</summary>
    public float Length
    {
        get
        {
            var l = events.Count > 0 ? events[^1].Time : 0f;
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

    /// <summary>Adds a call made each time the clip's play passes <paramref name="time"/> clip seconds
    /// (an event at 0 fires as the state is entered; a looping state fires its events every play).</summary>
    public AnimationClip AddEvent(float time, Action<Animator> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (float.IsNaN(time) || time < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), "event times are 0 or more seconds");
        }

        var i = events.Count;
        while (i > 0 && events[i - 1].Time > time)
        {
            i--;
        }

        events.Insert(i, new AnimationEvent(time, action));
        return this;
    }
}
