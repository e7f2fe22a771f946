namespace CityCab.Platform.Animation;

/// <summary>
/// The states and transitions an animator plays: built by code, shared by any number of animators.
/// An animator starts in <see cref="DefaultState"/> (the first state added unless set); each frame
/// it takes the first transition that holds, trying the transitions from any state before those
/// of the state it is in.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    public AnimatorController(string name = "controller") => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions taken from whichever state is playing.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts in.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>The state named <paramref name="name"/> (throws when missing).</summary>
    public AnimatorState this[string name] =>
        FindState(name) ?? throw new KeyNotFoundException($"{Name} has no state {name}");

    /// <summary>Adds a state; <paramref name="length"/> 0 takes the clip's length (1 s without a clip).</summary>
    public AnimatorState AddState(string name, float length = 0f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"{Name} already has a state {name}", nameof(name));
        }

        var state = new AnimatorState(this, name, length, loop);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition from any state to <paramref name="to"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        if (to.Controller != this)
        {
            throw new ArgumentException($"state {to.Name} belongs to another controller", nameof(to));
        }

        var t = new AnimatorTransition(null, to);
        anyState.Add(t);
        return t;
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
