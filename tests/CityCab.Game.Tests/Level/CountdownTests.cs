/*
 * Checks the level countdown: one second comes off on the first frame, and each further one on the
 * first frame after another full second of game time. Running out clears the Timmer flag, sets
 * TimeUp and leaves a delayed call that fails the level a second later. The remaining time lives
 * in static fields of MyStaticMannager, shared by all tests here, so each test starts from a fresh
 * fixture or from CountdownOnly. Frames of 1/64 s let the tests name the exact frame of a change.
 */
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Hosting;
using CityCab.Platform.Ui;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Tests.Level;

public sealed class CountdownTests
{
    // A frame length that is exact in binary, so a second lasts exactly 64 frames.
    private const float Frame = 1f / 64f;

    /// <summary>
    /// The label is a second below the limit after one frame: level 1 has 2:00 and shows 01:59.
    /// Levels 0 and 21 have no limit of their own and get ten minutes.
    /// </summary>
    [Theory]
    [InlineData(1, "01:59")]
    [InlineData(8, "03:59")]
    [InlineData(12, "02:09")]
    [InlineData(20, "03:29")]
    [InlineData(0, "09:59")]
    [InlineData(21, "09:59")]
    public void The_first_frame_already_takes_a_second_off_the_level_limit(int level, string label)
    {
        var (host, _) = CountdownOnly(level);

        host.Step(1, Frame);

        Assert.Equal(label, host.Label("TimerText"));
        Assert.Same(host.Find("time").GetComponent<Timer>(), Timer.instan);
        Assert.True(MyStaticMannager.Timmer);
    }

    [Fact]
    public void A_long_frame_takes_off_one_second_only_and_the_next_frames_make_up_the_rest()
    {
        var (host, _) = CountdownOnly(1);

        // Three frames of 3 s use up 9 s but take off three seconds, 2:00 to 01:57. The backlog of
        // six then goes at one a frame.
        host.Step(3, 3f);
        Assert.Equal("01:57", host.Label("TimerText"));

        host.Step(6, Frame); // 6 s were used up past 01:57; each frame now takes one more off
        Assert.Equal("01:51", host.Label("TimerText"));
        host.Step(1, Frame); // 9 s are over: the tenth second starts
        Assert.Equal("01:50", host.Label("TimerText"));
        host.Step(57, Frame);
        Assert.Equal("01:50", host.Label("TimerText"));
        host.Step(1, Frame); // 10 s are over
        Assert.Equal("01:49", host.Label("TimerText"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(10)]
    public void A_two_minute_countdown_runs_out_after_two_minutes_at_any_frame_rate(int fps)
    {
        var f = new LevelFixture(11); // 2:00, countdown running from the load
        var dt = 1f / fps;
        long frames = 0;
        // The cap of 200 s ends the loop if the countdown never stops, so the range check fails
        // instead of the test hanging. The range allows one frame more than 120 s, because 1/fps
        // is rounded.
        do
        {
            f.Step(1, dt);
            frames++;
            if (frames == fps * 60L)
            {
                Assert.Equal("01:00", f.Label("TimerText")); // a minute in, a minute shown (within a frame)
            }
        }
        while (MyStaticMannager.Timmer && frames < fps * 200);

        var seconds = frames / (double)fps;
        Assert.InRange(seconds, 120 - 1e-6, 120 + 1.0 / fps + 1e-6);
        Assert.True(MyStaticMannager.TimeUp);
    }

    [Fact]
    public void The_label_is_formatted_only_when_the_time_shown_changes()
    {
        var (host, _) = CountdownOnly(1);
        host.Step(1, Frame);
        var first = host.Label("TimerText");

        host.Step(10, Frame);

        // Same compares references: a label formatted again would hold an equal but new string and
        // fail. All eleven frames lie within the first second.
        Assert.Same(first, host.Label("TimerText"));
    }

    [Fact]
    public void The_countdown_runs_out_after_its_limit_and_fails_the_level_a_second_later()
    {
        var f = new LevelFixture(11); // 2:00, countdown running from the load
        var countdown = f.Countdown;

        // Frame 1 takes off the first second and every 64th frame after it another, so 1 + 64 *
        // 118 frames take off 119 of the 120.
        f.Step(1 + (64 * 118), Frame);
        Assert.Equal("00:01", f.Label("TimerText"));
        f.Step(64, Frame); // 119 s
        Assert.Equal("00:00", f.Label("TimerText"));
        Assert.True(MyStaticMannager.Timmer);

        // The label reads 00:00 through the whole last second. The countdown ends on frame 7680,
        // which is 120 * 64, with no extra frame needed.
        f.Step(63, Frame); // 120 s
        Assert.False(MyStaticMannager.Timmer);
        Assert.True(MyStaticMannager.TimeUp);
        Assert.Equal(1, f.Scene.DelayedCalls.Count);
        Assert.True(f.Scene.DelayedCalls.IsPending(countdown, "LevelFailedFunction"));

        f.Step(63, Frame);
        Assert.False(f.Game.Failed);
        f.Step(1, Frame); // 121 s
        Assert.True(f.Game.Failed);
        Assert.Equal(0, f.Scene.DelayedCalls.Count);
        Assert.Equal(1, f.Scene.Sequences.Count);

        // Five more seconds show that the end happens once: no second delayed call, no minutes
        // below zero and a single failure sound.
        f.Step(64 * 5, Frame);
        Assert.Equal("00:00", f.Label("TimerText"));
        Assert.Equal(0f, MyStaticMannager.minutes);
        Assert.Equal(0, f.Scene.DelayedCalls.Count);
        Assert.Equal(1, f.SoundSource("LevelFailed").PlayCount);
    }

    [Fact]
    public void At_time_scale_zero_only_a_second_already_due_is_taken_off()
    {
        var f = new LevelFixture(11);
        // After 64 frames one second has passed, so the next frame takes one off even with time
        // stopped. The 640 frames after that add no game time and change nothing.
        f.Step(64, Frame); // the second second is now due
        Assert.Equal("01:59", f.Label("TimerText"));

        f.Time.TimeScale = 0;
        f.Step(1, Frame);
        Assert.Equal("01:58", f.Label("TimerText"));
        f.Step(640, Frame);
        Assert.Equal("01:58", f.Label("TimerText"));

        f.Time.TimeScale = 1; // the held second is a whole second of game time again
        f.Step(64, Frame);
        Assert.Equal("01:58", f.Label("TimerText"));
        f.Step(1, Frame);
        Assert.Equal("01:57", f.Label("TimerText"));
    }

    [Fact]
    public void A_disabled_countdown_freezes_with_its_label_and_continues_when_enabled_again()
    {
        var f = new LevelFixture(11);
        f.Step(64 * 5, Frame);
        Assert.Equal("01:55", f.Label("TimerText"));

        f.Countdown.Enabled = false;
        // Writing the shared seconds directly would show on the label if the disabled countdown
        // still refreshed it. The value goes back to 55 before enabling, since the countdown
        // carries on from that field.
        MyStaticMannager.seconds = 30; // the label is not refreshed while frozen
        f.Step(640, Frame);
        Assert.Equal("01:55", f.Label("TimerText"));
        MyStaticMannager.seconds = 55;

        f.Countdown.Enabled = true;
        f.Step(1, Frame);
        Assert.Equal("01:54", f.Label("TimerText"));
    }

    [Fact]
    public void A_fare_level_counts_down_only_once_the_countdown_is_enabled()
    {
        var f = new LevelFixture(8);
        f.Step(64 * 3, Frame);
        Assert.Equal("", f.Label("TimerText"));

        f.Countdown.Enabled = true; // the end of the phone call
        f.Step(1, Frame);

        Assert.Equal("03:59", f.Label("TimerText"));
    }

    // A level scene holding only the countdown, for level numbers the controller would not set up.
    private static (TestHost Host, Timer Countdown) CountdownOnly(int level)
    {
        // Static state outlives a test, so it is reset first; the level number follows, and must
        // be set before the load.
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        var host = new TestHost();
        Timer? countdown = null;
        host.Load(scene =>
        {
            var time = scene.CreateObject("time");
            time.Tag = "time";
            countdown = time.AddComponent<Timer>();
            countdown.timertext = scene.CreateObject("TimerText").AddComponent<TextLabel>();
        });
        return (host, countdown!);
    }
}
