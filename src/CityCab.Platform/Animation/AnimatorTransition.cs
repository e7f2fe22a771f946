namespace CityCab.Platform.Animation;

/// <summary>
/// A move from one state (or from any state) to another. It is taken in the first frame in which
/// every condition holds and, with an exit time, the state has played at least that fraction of its
/// length. A transition with neither conditions nor exit time is taken at once. Transitions switch
/// states at once (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new(2);

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>The tests on parameters; all must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Whether the state must first have played <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>The fraction of the state's length (1 = one full play) after which the transition may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Requires the bool <paramref name="parameter"/> to be true.</summary>
    public AnimatorTransition WhenTrue(string parameter) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterType.Bool, AnimatorConditionMode.True, 0, 0));

    /// <summary>Requires the bool <paramref name="parameter"/> to be false.</summary>
    public AnimatorTransition WhenFalse(string parameter) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterType.Bool, AnimatorConditionMode.False, 0, 0));

    /// <summary>Requires the int <paramref name="parameter"/> to compare with <paramref name="value"/> as <paramref name="mode"/> says.</summary>
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterType.Int, CheckNumeric(mode), value, value));

    /// <summary>Requires the float <paramref name="parameter"/> to compare with <paramref name="value"/> as <paramref name="mode"/> says.</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) =>
        Add(new AnimatorCondition(parameter, AnimatorParameterType.Float, CheckNumeric(mode), 0, value));

    /// <summary>Waits until the state has played <paramref name="normalizedTime"/> of its length (1 = to its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        conditions.Add(condition);
        return this;
    }

    private static AnimatorConditionMode CheckNumeric(AnimatorConditionMode mode) =>
        mode is AnimatorConditionMode.True or AnimatorConditionMode.False
            ? throw new ArgumentException("true and false test bool parameters; use WhenTrue or WhenFalse", nameof(mode))
            : mode;
}
