namespace CityCab.Platform.Boarding;

/// <summary>How far (0 shut, 1 open) a door stands, seconds into a get-in or get-out.</summary>
public static class DoorCurves
{
    /// <summary>Seconds an entry or exit swing lasts.</summary>
    public const float Length = 1.6f;

    /// <summary>Opens quickly, holds while the driver moves, then closes.</summary>
    public static float Evaluate(float t)
    {
        if (t <= 0 || t >= Length)
        {
            return 0f;
        }

        const float open = 0.35f;
        const float closeFrom = 1.15f;
        if (t < open)
        {
            return Smooth(t / open);
        }

        return t < closeFrom ? 1f : Smooth(1 - (t - closeFrom) / (Length - closeFrom));
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
