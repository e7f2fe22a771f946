using CityCab.Platform.Core;

namespace CityCab.Game.Level;

/// <summary>The level countdown (placeholder until the countdown lands).</summary>
public sealed class Timer : Behaviour
{
    public static Timer? instan;
}
