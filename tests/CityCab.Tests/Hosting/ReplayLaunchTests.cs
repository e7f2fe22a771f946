/*
 * Runs the headless program inside the test process, first recording a level and then feeding the
 * recording back as a replay. Closing lines, exit codes and the settings file are compared between
 * the two runs. An altered recording and three unusable files cover the ways a replay can fail.
 * All runs go through one helper that resets the game's class-wide state and captures the console.
 */
using CityCab.Cli;
using CityCab.Game.Replays;
using CityCab.Game.State;
using CityCab.Hosting;

namespace CityCab.Tests.Hosting;

/// <summary>The program records a headless run beside its settings and plays it back with
/// <c>--headless --replay</c>, the way the kept replays are checked.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ReplayLaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("citycab-replay").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_recorded_run_plays_back_with_the_same_closing_lines_and_a_changed_ending_is_reported_with_the_command_to_record_again()
    {
        var settings = Path.Combine(folder, "settings.json");
        var (recordedCode, recorded, _) = Run(new LaunchOptions { Headless = true, Autoplay = true, Level = 11, SettingsFile = settings });
        // Read after the recording has saved its winnings and before the playback, so any
        // difference later comes from the playback alone.
        var saved = File.ReadAllText(settings);
        var replay = Path.Combine(folder, ReplaySession.LastRunFile);

        var (code, played, _) = Run(new LaunchOptions { Headless = true, Replay = replay, SettingsFile = settings });

        Assert.Equal((0, 0), (recordedCode, code));
        // The pattern checks the recorded line itself; without it, two runs that failed in the
        // same way would still compare as equal.
        Assert.Matches(@"^level 11: won at [\d.]+ s, earned \d+ coins, balance \d+$", recorded[^1]);
        Assert.Equal(recorded[^2..], played[^2..]); // the details line and the closing line
        Assert.Equal(saved, File.ReadAllText(settings)); // a replay does not touch the save

        var run = ReplayFile.Load(replay);
        // Only the stored result is changed, not the recorded driving. The playback therefore
        // earns 10 coins less than the file claims, which must be reported as a change.
        run.Result = run.Result with { Earned = run.Result.Earned + 10 };
        var altered = Path.Combine(folder, "altered.replay");
        run.Save(altered);
        var (changedCode, _, errors) = Run(new LaunchOptions { Headless = true, Replay = altered });

        Assert.Equal(ReplayLaunch.ChangedExitCode, changedCode);
        Assert.Contains("the driving has changed", errors, StringComparison.Ordinal);
        Assert.Contains("bash tools/record-replays.sh", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first content begins like a replay and then stops, the second is JSON of another kind,
    /// and null means that no file is written at all.
    /// </summary>
    [Theory]
    [InlineData("CCREPLAY\u0001", "cut short")]
    [InlineData("{\"coins\": 3}", "not a CityCab replay")]
    [InlineData(null, "cannot be read")]
    public void A_file_that_is_no_replay_is_refused_with_its_reason_and_nothing_runs(string? content, string reason)
    {
        var path = Path.Combine(folder, "given.replay");
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var (code, lines, errors) = Run(new LaunchOptions { Headless = true, Replay = path });

        Assert.Equal(ReplayLaunch.RefusedExitCode, code);
        Assert.Contains("refused: ", errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
        // No output on stdout shows that the refusal came before any level was played.
        Assert.Empty(lines);
    }

    private static (int Code, string[] Lines, string Errors) Run(LaunchOptions options)
    {
        // Runs share one process, so without this the second would start with the state the first
        // left behind.
        GameRegistry.ResetToProgramStart();
        var output = new StringWriter();
        var errors = new StringWriter();
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var code = HeadlessRunner.Run(options);
            // Blank lines are dropped and line ends trimmed, so counting from the end reaches the
            // last real lines of output.
            return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
                errors.ToString());
        }
        finally
        {
            // Restored even when the run throws, since later tests in this process share the same
            // console.
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }
}
