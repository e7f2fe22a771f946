using CityCab.Platform.Core;

namespace CityCab.Game.Level;

/// <summary>
/// Holder of the level countdown's values for the whole process. Only the class-wide fields are used;
/// the behaviour itself does nothing.
/// </summary>
public sealed class MyStaticMannager : Behaviour
{
    /// <summary>The countdown is running.</summary>
    public static bool Timmer;

    /// <summary>Set when the countdown reaches zero.</summary>
    public static bool TimeUp;

    /// <summary>Whole minutes left.</summary>
    public static float minutes;

    /// <summary>Whole seconds left within the minute (0 to 59).</summary>
    public static float seconds;

    /// <summary>What is left of the current second, in hundredths, counting down from 100 (a frame that
    /// runs past the second leaves it below 0, and the next second starts that much shorter).</summary>
    public static float miliSec;
}
