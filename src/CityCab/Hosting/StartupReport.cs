using System.Diagnostics;
using System.Globalization;

namespace CityCab.Hosting;

/// <summary>
/// Times the way from the process start to the first frame on screen, stage by stage. With
/// CITYCAB_STARTUP_REPORT=1 the program prints one line per stage once that frame is shown
/// ("startup: window 112.3 ms"), then "startup: total ..."; `bench startup` reads them.
/// </summary>
public static class StartupReport
{
    private static readonly List<(string Stage, double Milliseconds)> Stages = new();
    private static long last;
    private static bool finished;

    /// <summary>True when the report was asked for.</summary>
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable("CITYCAB_STARTUP_REPORT") == "1";

    /// <summary>Ends the stage <paramref name="stage"/> now; the first stage runs from the process start.</summary>
    public static void Mark(string stage)
    {
        if (!Enabled || finished)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        var ms = last == 0
            ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds
            : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        Stages.Add((stage, ms));
        last = now;
    }

    /// <summary>Ends the last stage and prints the report (once).</summary>
    public static void Finish(string stage)
    {
        if (!Enabled || finished)
        {
            return;
        }

        Mark(stage);
        finished = true;
        var total = 0.0;
        foreach (var (name, ms) in Stages)
        {
            total += ms;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {name} {ms:F1} ms"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: total {total:F1} ms"));
        Console.Out.Flush();
    }
}
