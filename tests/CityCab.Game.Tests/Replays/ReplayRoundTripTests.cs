/*
 * Plays a recorded run again at several frame rates and checks how strictly the two results are
 * compared. Record drives a game with the autopilot, ReadBack passes the run through bytes, and
 * Play feeds it to a new game until the player is over. Both kinds of game come from Start, which
 * records when it gets no playback and plays back when it does. At the recorded rate the results
 * must be identical; at other rates only the outcome, the earnings and roughly the time must
 * match.
 */
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Replays;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Hosting;

namespace CityCab.Game.Tests.Replays;

/// <summary>A level played by the autopilot is recorded, written to bytes, read back and played
/// again in a fresh game: the same result, at the recorded frame rate to the last bit.</summary>
public sealed class ReplayRoundTripTests
{
    private static readonly LevelSceneBuilder Builder = new();

    // Level 3 carries two passengers: the phone call, two pick-ups and two drop-offs.
    private static readonly Lazy<ReplayFile> Recorded = new(() => Record(3));

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    public void A_replay_read_from_its_bytes_ends_as_the_recorded_run(int fps)
    {
        // The run is recorded on first use and then shared by the rows here and the test below, so
        // nothing may change it.
        var recorded = Recorded.Value;
        Assert.Equal("won", recorded.Result.Outcome);
        Assert.Contains(recorded.Events, e => e.Kind == ReplayEventKind.Click && e.Name == "AnswerButton");

        var played = Play(ReadBack(recorded), fps);

        Assert.Equal(recorded.Result.Outcome, played.Outcome);
        Assert.Equal(recorded.Result.Earned, played.Earned);
        if (fps == 60)
        {
            // The same frames: the same time and the same final position, bit for bit.
            Assert.Equal(recorded.Result, played);
            Assert.Equal(BitConverter.SingleToInt32Bits(recorded.Result.X), BitConverter.SingleToInt32Bits(played.X));
            Assert.Null(ReplayCheck.Difference(recorded.Result, played, true, 60, 60));
        }
        else
        {
            // At 144 frames a second the slower rate is the recorded 60, which allows about 0.017
            // s. At 30 it allows about 0.033 s.
            var frame = 1.0 / Math.Min(fps, 60); // a frame of the slower rate
            Assert.InRange(played.Seconds, recorded.Result.Seconds - frame, recorded.Result.Seconds + frame);
            Assert.Null(ReplayCheck.Difference(recorded.Result, played, false, fps, 60));
        }
    }

    [Fact]
    public void A_run_that_ends_elsewhere_is_reported_as_a_change()
    {
        var recorded = Recorded.Value.Result;
        // Adding one to the bits gives the neighbouring float, the smallest change X can have. The
        // exact comparison must still notice it.
        var moved = recorded with { X = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(recorded.X) + 1) };

        Assert.NotNull(ReplayCheck.Difference(recorded, moved, true, 60, 60));
        Assert.Null(ReplayCheck.Difference(recorded, moved, false, 144, 60)); // another frame rate: position not compared
        Assert.NotNull(ReplayCheck.Difference(recorded, recorded with { Earned = recorded.Earned + 10 }, false, 144, 60));
        // 0.05 s is three frames at 60 a second, more than the time comparison lets pass.
        // Earnings, in contrast, get no tolerance at another rate.
        Assert.NotNull(ReplayCheck.Difference(recorded, recorded with { Seconds = recorded.Seconds + 0.05 }, false, 144, 60));
    }

    private static ReplayFile Record(int level)
    {
        var host = Start(level, out var session, null);
        var autoplay = new AutoplaySession(host.Engine, Builder.Graph.FindPath);
        // The limit is 14,400 frames, four minutes at 60 a second, so a stuck autopilot cannot
        // hang the tests.
        for (var frame = 0; frame < 240 * 60 && !autoplay.IsOver; frame++)
        {
            host.Step();
        }

        // Finish closes the recording and has to come before LastRun is read.
        session.Finish();
        return session.LastRun ?? throw new InvalidOperationException("nothing recorded");
    }

    private static ReplayResult Play(ReplayFile run, int fps)
    {
        var host = Start(run.Level, out var session, run, fps);
        var player = session.Player ?? throw new InvalidOperationException("no player");
        // The limit grows with the rate to stay at 240 s of game time: 7,200 frames at 30, 34,560
        // at 144.
        for (var frame = 0; frame < 240 * fps && !player.IsOver; frame++)
        {
            host.Step(1, 1f / fps);
        }

        Assert.True(player.IsOver);
        return player.Result;
    }

    /// <summary>
    /// The folder is null here, so the run is taken from the session and not from a file. The reset
    /// precedes the level number, and the session is attached before the level loads.
    /// </summary>
    private static TestHost Start(int level, out ReplaySession session, ReplayFile? playback, int fps = 60)
    {
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        var host = new TestHost();
        session = new ReplaySession(host.Engine, null, fps == 60 ? 60 : fps, playback);
        host.Load(1, Builder);
        return host;
    }

    private static ReplayFile ReadBack(ReplayFile run)
    {
        using var bytes = new MemoryStream();
        run.Write(bytes);
        // Writing leaves the stream at its end; without going back to the start, Read would find
        // no data.
        bytes.Position = 0;
        return ReplayFile.Read(bytes);
    }
}
