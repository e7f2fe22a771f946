/*
 * Exercises the run log and the crash report against real files in a temporary folder of the
 * test's own. Runs are opened one after another to see how older logs are renamed, and an engine
 * is attached late to see that earlier lines still arrive. The last test sends a caught exception
 * through the crash report and reads both stderr and the log. Console.Error belongs to the whole
 * process, so the class runs in the collection that is not parallel.
 */
using CityCab.Hosting;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Tests.Hosting;

[Collection(StaticStateCollection.Name)]
public sealed class GameLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("citycab-log-").FullName;

    private string Settings => Path.Combine(folder, "settings.json");

    private string LogPath => Path.Combine(folder, GameLog.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_run_starts_a_new_log_and_the_three_before_it_are_kept()
    {
        // Five runs are one more than the log and its three predecessors can hold: run 5 is the
        // current file, run 4 is .1, run 2 is .3, and run 1 must be gone.
        for (var run = 1; run <= 5; run++)
        {
            using var log = GameLog.Open(Settings);
            log.Write($"run {run}");
        }

        Assert.Contains("run 5", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.Contains("run 4", File.ReadAllText(LogPath + ".1"), StringComparison.Ordinal);
        Assert.Contains("run 2", File.ReadAllText(LogPath + ".3"), StringComparison.Ordinal);
        Assert.False(File.Exists(LogPath + ".4"));
    }

    [Fact]
    public void Lines_and_notices_from_before_the_log_was_attached_reach_it_and_repeats_are_counted()
    {
        // The broken save has to exist before the store opens it, so that the complaint is raised
        // while there is no log yet to take it.
        File.WriteAllText(Settings, "{ broken");
        var engine = new Engine(SettingsStore.Open(Settings));
        // The block disposes the log before the file is read back. Of the three equal lines the
        // first is written out and the other two become the count of 2.
        using (var log = GameLog.Open(Settings))
        {
            log.Attach(engine);
            engine.Log.Write("parked");
            engine.Log.Write("parked");
            engine.Log.Write("parked");
            engine.Notices.Post("Progress could not be saved: disk full");
        }

        var text = File.ReadAllText(LogPath);
        Assert.Contains("settings: " + Settings + " is broken", text, StringComparison.Ordinal);
        Assert.Contains("parked\n", text, StringComparison.Ordinal);
        Assert.Contains("(the line before 2 more times)", text, StringComparison.Ordinal);
        Assert.Contains("notice: Progress could not be saved: disk full", text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unhandled_exception_is_logged_with_its_stack_and_the_player_told_where()
    {
        using var log = GameLog.Open(Settings);
        var errors = new StringWriter();
        var console = Console.Error;
        Console.SetError(errors);
        int code;
        try
        {
            code = CrashReport.Report(Thrown(), Settings);
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Equal(CrashReport.ExitCode, code);
        Assert.Contains("the details are in " + LogPath, errors.ToString(), StringComparison.Ordinal);
        // The log is still open here, so the report must already be on disk without waiting for
        // Dispose.
        var text = File.ReadAllText(LogPath);
        Assert.Contains("unhandled exception: System.InvalidOperationException: the road ended", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal); // the stack
    }

    private static InvalidOperationException Thrown()
    {
        // An exception gets its stack trace only when thrown; one merely constructed would leave
        // no method name for the test to find.
        try
        {
            throw new InvalidOperationException("the road ended");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
