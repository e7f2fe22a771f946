using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Animation;

/// <summary>
/// Drives an object's animation: bool, int and float parameters, and a small state machine (the
/// <see cref="Controller"/>) whose states play for a time and move on when their transitions' tests
/// on the parameters pass. With <see cref="ApplyRootMotion"/> the playing state also moves the object.
/// State enter and exit hooks run while animators advance, after the frame's sequences.
/// </summary>
/// <remarks>
/// Each frame an enabled animator on an active object advances the playing state by the frame's game
/// time (so it holds at time scale 0), moves the object by the state's root motion, then takes the
/// first transition that holds: the old state's hooks and the object's behaviours are told of the
/// exit (<see cref="AnimatorStateHook.OnStateExit"/>, <see cref="Behaviour.OnAnimatorStateExit"/>),
/// then of the entry of the new one. A frame without a transition tells the state's hooks
/// <see cref="AnimatorStateHook.OnStateUpdate"/>. The playing state's clip poses the objects before the
/// transitions are tried, and the new state's clip again after a transition.
/// The first advance enters the default state.
/// </remarks>
public sealed class Animator : Behaviour
{
    private const int MaxNestedSwitches = 8;

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private AnimatorController? controller;
    private AnimatorState? current;
    private ClipBinding? binding;
    private int switchDepth;

    /// <summary>The state machine; null means a parameter-only animator. Setting it starts over
    /// from its default state at the next advance.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            binding = null;
            StateTime = 0;
        }
    }

    /// <summary>Whether the playing state's root motion moves the object.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>Playback rate of the whole animator (0 holds it).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance on real time instead of game time (interface animation that plays while paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The state playing, or null before the first advance.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>The name of the state playing, or empty.</summary>
    public string CurrentStateName => current?.Name ?? "";

    /// <summary>Seconds the playing state has played (growing past its length; speed applied).</summary>
    public float StateTime { get; private set; }

    /// <summary>How many lengths of the playing state have played (0.5 halfway through the first play).</summary>
    public float NormalizedTime => current is null ? 0f : StateTime / current.Length;

    /// <summary>True when the state named <paramref name="name"/> is playing.</summary>
    public bool IsInState(string name) => current is not null && current.Name == name;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Switches to the state named <paramref name="stateName"/> now, running exit and enter hooks.</summary>
    /// <exception cref="InvalidOperationException">The animator has no controller.</exception>
    /// <exception cref="KeyNotFoundException">The controller has no such state.</exception>
    public void Play(string stateName)
    {
        var c = controller ?? throw new InvalidOperationException("the animator has no controller");
        SwitchTo(c[stateName]);
        Pose();
    }

    /// <summary>Advances the state machine by <paramref name="dt"/> game seconds.</summary>
    internal void Advance(float dt)
    {
        if (controller is null)
        {
            return;
        }

        if (current is null)
        {
            if (controller.DefaultState is { } start)
            {
                SwitchTo(start);
                Pose();
            }

            return;
        }

        var step = (UnscaledTime ? Engine.Time.UnscaledDeltaTime : dt) * Speed * current.Speed;
        if (step <= 0f)
        {
            return; // paused: no time, no motion, no transitions
        }

        StateTime += step;
        if (ApplyRootMotion && current.HasRootMotion)
        {
            MoveRoot(current, step);
        }

        // The leaving state shows its pose at its last time (a door ends fully open).
        Pose();
        if (FindTransition() is { } transition)
        {
            SwitchTo(transition.To);
            if (IsAlive)
            {
                Pose();
            }

            return;
        }

        var state = current;
        var hooks = state.Hooks;
        for (var i = 0; i < hooks.Count && current == state; i++)
        {
            hooks[i].OnStateUpdate(this);
        }
    }

    private AnimatorTransition? FindTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.To != current || t.CanTransitionToSelf) && Holds(t))
            {
                return t;
            }
        }

        var own = current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                return own[i];
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime)
        {
            return false;
        }

        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(in AnimatorCondition c)
    {
        switch (c.Type)
        {
            case AnimatorParameterType.Bool:
                return GetBool(c.Parameter) == (c.Mode == AnimatorConditionMode.True);
            case AnimatorParameterType.Int:
                var i = GetInteger(c.Parameter);
                return c.Mode switch
                {
                    AnimatorConditionMode.Equal => i == c.IntValue,
                    AnimatorConditionMode.NotEqual => i != c.IntValue,
                    AnimatorConditionMode.Greater => i > c.IntValue,
                    _ => i < c.IntValue,
                };
            default:
                var f = GetFloat(c.Parameter);
                return c.Mode switch
                {
                    AnimatorConditionMode.Equal => f == c.FloatValue,
                    AnimatorConditionMode.NotEqual => f != c.FloatValue,
                    AnimatorConditionMode.Greater => f > c.FloatValue,
                    _ => f < c.FloatValue,
                };
        }
    }

    private void SwitchTo(AnimatorState next)
    {
        // A hook that switches states from inside a switch is allowed, but not without end.
        if (switchDepth >= MaxNestedSwitches)
        {
            Log($"animator on {Object.Name}: state switches loop at {next.Name}");
            return;
        }

        switchDepth++;
        try
        {
            if (current is { } old)
            {
                var hooks = old.Hooks;
                for (var i = 0; i < hooks.Count; i++)
                {
                    hooks[i].OnStateExit(this);
                }

                NotifyBehaviours(old.Name, entered: false);
            }

            current = next;
            StateTime = 0;
            binding = Bind(next.Clip);
            binding?.CaptureBase();
            var enterHooks = next.Hooks;
            for (var i = 0; i < enterHooks.Count && current == next; i++)
            {
                enterHooks[i].OnStateEnter(this);
            }

            if (current == next)
            {
                NotifyBehaviours(next.Name, entered: true);
            }
        }
        finally
        {
            switchDepth--;
        }
    }

    private void NotifyBehaviours(string state, bool entered)
    {
        if (!IsAlive)
        {
            return;
        }

        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && b != this)
            {
                if (entered)
                {
                    b.OnAnimatorStateEnter(state);
                }
                else
                {
                    b.OnAnimatorStateExit(state);
                }
            }
        }
    }

    private ClipBinding? Bind(AnimationClip? clip)
    {
        if (clip is null)
        {
            return null;
        }

        if (!bindings.TryGetValue(clip, out var b))
        {
            b = new ClipBinding(clip, Object, Engine.Log);
            bindings[clip] = b;
        }

        return b;
    }

    private void Pose()
    {
        if (current is not { Clip: { } clip } state || binding is null)
        {
            return;
        }

        var played = StateTime / state.Length;
        var fraction = state.Loop ? played - MathF.Floor(played) : MathUtil.Clamp01(played);
        binding.Apply(fraction * clip.Length);
    }

    private void MoveRoot(AnimatorState state, float step)
    {
        var o = Object;
        if (state.RootVelocity != Vector3.Zero)
        {
            o.Position += Vector3.Transform(state.RootVelocity * step, o.Rotation);
        }

        if (state.RootTurnSpeed != 0)
        {
            o.Rotation = o.Rotation * MathUtil.Yaw(state.RootTurnSpeed * step);
        }
    }
}
