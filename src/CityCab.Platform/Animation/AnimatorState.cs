using System.Numerics;

namespace CityCab.Platform.Animation;

/// <summary>
/// A state of an animator controller: plays for <see cref="Length"/> seconds (then holds its last
/// pose, or starts over when it loops), poses objects by its optional clip, moves the animator's
/// object by its root motion while the animator applies root motion, and tells its hooks when it is
/// entered, stays and is left.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new(2);
    private readonly List<AnimatorStateHook> hooks = new(1);
    private float length;

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop)
    {
        Controller = controller;
        Name = name;
        this.length = length;
        Loop = loop;
    }

    /// <summary>The controller the state belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The state's name, unique in its controller.</summary>
    public string Name { get; }

    /// <summary>Seconds of one play. Left at 0 it is the clip's length, or 1 s without a clip.</summary>
    public float Length
    {
        get => length > 0 ? length : Clip is { Length: > 0 } clip ? clip.Length : 1f;
        set => length = Math.Max(0f, value);
    }

    /// <summary>Whether the state starts over at its end (its clip repeats).</summary>
    public bool Loop { get; set; }

    /// <summary>Playback rate of the state (multiplies the animator's speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The poses the state plays, stretched over <see cref="Length"/>, or null.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Root motion: how fast the state moves the animator's object, in its own axes, units per second.</summary>
    public Vector3 RootVelocity { get; set; }

    /// <summary>Root motion: how fast the state turns the animator's object about its up axis, degrees per
    /// second (positive turns forward toward right).</summary>
    public float RootTurnSpeed { get; set; }

    /// <summary>The transitions that leave this state, tried in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The hooks told of this state's enter, update and exit, in the order added.</summary>
    public IReadOnlyList<AnimatorStateHook> Hooks => hooks;

    /// <summary>Whether the state moves its object (root motion).</summary>
    public bool HasRootMotion => RootVelocity != Vector3.Zero || RootTurnSpeed != 0;

    /// <summary>Adds a transition from this state to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState to)
    {
        CheckSameController(to);
        var t = new AnimatorTransition(this, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>Sets the clip the state plays.</summary>
    public AnimatorState WithClip(AnimationClip clip)
    {
        Clip = clip;
        return this;
    }

    /// <summary>Sets the state's root motion: velocity in the object's own axes and turn in degrees per second.</summary>
    public AnimatorState WithRootMotion(Vector3 velocity, float turnDegreesPerSecond = 0f)
    {
        RootVelocity = velocity;
        RootTurnSpeed = turnDegreesPerSecond;
        return this;
    }

    /// <summary>Attaches a hook to the state.</summary>
    public AnimatorState WithHook(AnimatorStateHook hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        hooks.Add(hook);
        return this;
    }

    internal void CheckSameController(AnimatorState other)
    {
        if (other.Controller != Controller)
        {
            throw new ArgumentException($"state {other.Name} belongs to another controller", nameof(other));
        }
    }

    public override string ToString() => Name;
}
