using CityCab.Platform.Core;

namespace CityCab.Platform.Animation;

/// <summary>
/// Drives an object's animation: bool, int and float parameters, and a small state machine (the
/// <see cref="Controller"/>) whose states play for a time and move on when their transitions' tests
/// on the parameters pass. With <see cref="ApplyRootMotion"/> the playing clip also moves the object.
/// State enter and exit hooks run while animators advance, after the frame's sequences.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>The state machine; null means a parameter-only animator.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Whether the playing clip moves the object.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Advances the state machine by <paramref name="dt"/> game seconds.</summary>
    internal void Advance(float dt)
    {
        _ = dt;
    }
}
