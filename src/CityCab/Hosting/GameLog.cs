using System.Globalization;
using CityCab.Platform.Core;

namespace CityCab.Hosting;

/// <summary>
/// The log file beside the settings file, <c>citycab.log</c>; the three runs before it are kept as
/// <c>citycab.log.1</c> to <c>.3</c>. It records the game's log lines (notices, damaged or failed
/// saves) and unhandled exceptions with their stack, each line stamped with the time. A log that
/// cannot be opened is said once on stderr and the game runs without it.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>Name of the file.</summary>
    public const string FileName = "citycab.log";

    /// <summary>How many earlier runs' logs are kept.</summary>
    public const int KeptRuns = 3;

    private readonly StreamWriter? writer;
    private string? last;
    private int repeats;

    private GameLog(string path, StreamWriter? writer)
    {
        FilePath = path;
        this.writer = writer;
    }

    /// <summary>The log of this run, once the program opened it.</summary>
    public static GameLog? Current { get; private set; }

    /// <summary>Where the log is (also when it could not be opened).</summary>
    public string FilePath { get; }

    /// <summary>Opens a new log beside <paramref name="settingsPath"/>, the older ones moved up by one,
    /// and makes it <see cref="Current"/>.</summary>
    public static GameLog Open(string settingsPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(settingsPath)) ?? ".";
        var path = Path.Combine(folder, FileName);
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(path);
            // A new file: never written through a link or into someone else's file.
            writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"citycab: could not open the log {path} ({e.Message}); running without it");
        }

        return Current = new GameLog(path, writer);
    }

    /// <summary>Writes one stamped line; a line repeated at once is counted, not written again.</summary>
    public void Write(string line)
    {
        if (writer is null)
        {
            return;
        }

        if (line == last)
        {
            repeats++;
            return;
        }

        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture);
            if (repeats > 0)
            {
                writer.WriteLine($"{stamp}(the line before {repeats} more times)");
            }

            writer.WriteLine(stamp + line);
            last = line;
            repeats = 0;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk: the log is the first thing to give up on.
        }
    }

    /// <summary>Sends <paramref name="engine"/>'s log lines and notices here, notices also to stderr,
    /// starting with those written before the engine was handed over.</summary>
    public void Attach(Engine engine)
    {
        foreach (var line in engine.Log.Lines)
        {
            Write(line);
        }

        var console = engine.Log.Sink;
        engine.Log.Sink = console is null ? Write : line =>
        {
            console(line);
            Write(line);
        };

        foreach (var notice in engine.Notices.History)
        {
            Console.Error.WriteLine("citycab: " + notice);
        }

        engine.Notices.Sink = notice =>
        {
            Console.Error.WriteLine("citycab: " + notice);
            Write("notice: " + notice);
        };
    }

    public void Dispose()
    {
        Write("end of the run");
        writer?.Dispose();
        if (Current == this)
        {
            Current = null;
        }
    }

    private static void Rotate(string path)
    {
        for (var n = KeptRuns; n >= 1; n--)
        {
            var older = n == 1 ? path : $"{path}.{n - 1}";
            if (File.Exists(older))
            {
                File.Move(older, $"{path}.{n}", overwrite: true);
            }
        }
    }
}
