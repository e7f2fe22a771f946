namespace CityCab.Hosting;

/// <summary>What the program does with an exception nothing else caught: its stack goes to the log,
/// the player is told in one line on stderr where to find it.</summary>
public static class CrashReport
{
    /// <summary>The exit code of a run stopped by an unexpected error.</summary>
    public const int ExitCode = 70;

    /// <summary>Logs <paramref name="error"/> and tells the player; returns <see cref="ExitCode"/>.</summary>
    public static int Report(Exception error, string settingsPath)
    {
        var log = GameLog.Current ?? GameLog.Open(settingsPath);
        log.Write("unhandled exception: " + error);
        Console.Error.WriteLine($"citycab: stopped by an unexpected error ({error.GetType().Name}: {error.Message}); the details are in {log.FilePath}");
        return ExitCode;
    }

    private static bool installed;

    /// <summary>Reports exceptions that end the process from any thread.</summary>
    public static void Install(string settingsPath)
    {
        if (installed)
        {
            return;
        }

        installed = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                Report(error, settingsPath);
            }
        };
    }
}
