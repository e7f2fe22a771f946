using CityCab.Platform.Core;

namespace CityCab.Platform.Ui;

/// <summary>A slider showing a value between <see cref="Min"/> and <see cref="Max"/>. Setting
/// <see cref="Value"/> to a new value runs the change handlers; <see cref="Step"/> is how far one
/// press of a direction key or pad button moves it.</summary>
public sealed class Slider : Behaviour
{
    private readonly List<Action<float>> handlers = new();
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    /// <summary>One keyboard or pad step; 0 takes a twentieth of the range.</summary>
    public float Step { get; set; }

    /// <summary>The value, clamped to Min..Max; a change runs the change handlers.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, Min, Max);
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            for (var i = 0; i < handlers.Count; i++)
            {
                handlers[i](clamped);
            }
        }
    }

    /// <summary>Sets the value without running handlers.</summary>
    public void SetWithoutNotify(float v) => value = Math.Clamp(v, Min, Max);

    public void OnChanged(Action<float> handler) => handlers.Add(handler);

    /// <summary>Moves the value one step up (<paramref name="direction"/> 1) or down (-1).</summary>
    public void Nudge(int direction) => Value += direction * (Step > 0f ? Step : (Max - Min) / 20f);
}
