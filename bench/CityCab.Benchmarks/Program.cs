/*
 * Entry point that matches the first argument, ignoring case, against the benchmarks' names, hands
 * the remaining arguments to the match and returns its result as the exit code. Without a match it
 * lists the benchmarks and exits with 0 if no name was given, else 2.
 */
using CityCab.Benchmarks.Handling;

namespace CityCab.Benchmarks;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release -- engine</c>.</summary>
public static class Program
{
    private static readonly IBenchmark[] Benchmarks =
    [
        new EngineBenchmark(),
        new LevelBenchmark(),
        new RenderBenchmark(),
        new StartupBenchmark(),
        new HandlingBenchmark(),
        new SoundDump(),
    ];

    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        foreach (var b in Benchmarks)
        {
            if (string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return b.Run(args[1..]);
            }
        }

        Console.WriteLine("usage: CityCab.Benchmarks <benchmark> [options]");
        foreach (var b in Benchmarks)
        {
            Console.WriteLine($"  {b.Name,-10} {b.Description}");
        }

        return name.Length == 0 ? 0 : 2;
    }
}
