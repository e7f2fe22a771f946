/*
 * Launches the desktop program repeatedly as a child process and summarises the startup times it
 * prints. Run starts it once unmeasured and then the requested number of times, each from a
 * deleted settings file. Start collects the child's output and times it from outside, and Parse
 * turns each report line into a stage and its milliseconds. Figures are kept per stage, and the
 * exit code is 2 if the program is not found and 1 if no stage was reported.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;

namespace CityCab.Benchmarks;

/// <summary>
/// Starts the desktop program several times in a window (run it under a display, e.g. xvfb-run) with
/// CITYCAB_STARTUP_REPORT=1 and one frame, and prints min / median / max of each stage of its start and
/// of the whole way from the process start to the first frame on screen.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public string Description => "process start to the first menu frame, by stage [--program PATH] [--runs 5] (needs a display)";

    public int Run(string[] args)
    {
        var program = Option(args, "--program") ?? Path.Combine(AppContext.BaseDirectory, "CityCab");
        // A missing or unreadable --runs means 5, and anything below 3 is raised to 3.
        var runs = Math.Max(3, int.TryParse(Option(args, "--runs"), out var r) ? r : 5);
        if (!File.Exists(program))
        {
            Console.WriteLine($"no program at {program} (--program PATH)");
            return 2;
        }

        Console.WriteLine("startup benchmark (window, first frame)");
        Console.WriteLine($"  program          {program} ({Build(program)})");
        var stages = new Dictionary<string, PassFigures>();
        var order = new List<string>();
        var outside = new PassFigures();
        // The process id in the name keeps two benchmarks running at once from sharing a settings
        // file.
        var settings = Path.Combine(Path.GetTempPath(), $"citycab-startup-{Environment.ProcessId}.json");
        for (var run = 0; run < runs + 1; run++)
        {
            // Deleting the file before each start makes all starts begin without saved settings;
            // File.Delete does nothing if the file is absent.
            File.Delete(settings);
            var (lines, wall) = Start(program, settings);
            if (run == 0)
            {
                continue; // the first start warms the disk cache
            }

            outside.Add(wall);
            foreach (var line in lines)
            {
                // The pattern fails on null, so output lines that are not part of the report are
                // passed over.
                if (Parse(line) is not var (stage, ms))
                {
                    continue;
                }

                if (!stages.TryGetValue(stage, out var f))
                {
                    stages[stage] = f = new PassFigures();
                    // Stages are listed in the order first seen, because a dictionary promises no
                    // order of its own.
                    order.Add(stage);
                }

                f.Add(ms);
            }
        }

        File.Delete(settings);
        if (order.Count == 0)
        {
            Console.WriteLine("  the program printed no startup report (is there a display?)");
            return 1;
        }

        Console.WriteLine($"  starts           {runs} measured after one unmeasured; milliseconds min / median / max");
        foreach (var stage in order)
        {
            Console.WriteLine($"  {stage,-22} {stages[stage].Format("F1"),24}");
        }

        Console.WriteLine($"  {"seen from outside",-22} {outside.Format("F1"),24}  (launch to the report's last line)");
        return 0;
    }

    /// <summary>
    /// Returns all output lines and the time from just before launch until the "startup: total"
    /// line was read; the time stays 0 if that line never comes.
    /// </summary>
    private static (List<string> Lines, double Milliseconds) Start(string program, string settings)
    {
        var info = new ProcessStartInfo(program, ["--frames", "1", "--settings", settings])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["CITYCAB_STARTUP_REPORT"] = "1";
        var lines = new List<string>();
        var started = Stopwatch.GetTimestamp();
        var seen = 0.0;
        using var p = Process.Start(info)!;
        // Error output is redirected, so it must be drained even though it is ignored: a full pipe
        // would block the child, and the read loop below would then wait forever.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        // ReadLine returns null once the child's output closes, which ends the loop; only then is
        // the exit awaited.
        while (p.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.StartsWith("startup: total", StringComparison.Ordinal))
            {
                seen = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
        }

        p.WaitForExit();
        return (lines, seen);
    }

    private static (string Stage, double Ms)? Parse(string line)
    {
        const string prefix = "startup: ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal) || !line.EndsWith(" ms", StringComparison.Ordinal))
        {
            return null;
        }

        // Cuts off the prefix and the three characters of " ms", then splits at the last space, so
        // stage names may contain spaces: "startup: open window 41.5 ms" gives "open window" and
        // 41.5. A body with no stage before the number gives null.
        var body = line[prefix.Length..^3];
        var space = body.LastIndexOf(' ');
        return space > 0 && double.TryParse(body[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
            ? (body[..space], ms)
            : null;
    }

    // Whether the program's code was compiled ahead of time (ReadyToRun) or is left to the JIT.
    private static string Build(string program)
    {
        var dll = Path.ChangeExtension(program, ".dll");
        if (!File.Exists(dll))
        {
            return "single file";
        }

        using var pe = new PEReader(File.OpenRead(dll));
        // The managed native header is filled in only for code compiled ahead of time; a plain IL
        // assembly has size 0 there, and a file without a CLR header counts as 0 too.
        var native = pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size ?? 0;
        return native > 0 ? "ReadyToRun" : "JIT, not ReadyToRun";
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
