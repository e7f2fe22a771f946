using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>The last save of a run, as both hosts make it on their way out.</summary>
public static class ExitSave
{
    /// <summary>The exit code of a run whose progress could not be stored.</summary>
    public const int NotSavedExitCode = 3;

    /// <summary>Saves what is pending; returns 0, or <see cref="NotSavedExitCode"/> (said on stderr)
    /// when the progress could not be stored.</summary>
    public static int Run(Engine engine)
    {
        if (engine.Settings.Flush())
        {
            return 0;
        }

        Console.Error.WriteLine($"citycab: this run's progress was not saved ({engine.Settings.SaveProblem})");
        return NotSavedExitCode;
    }
}
