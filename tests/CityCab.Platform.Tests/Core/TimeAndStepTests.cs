/*
 * Checks how frame time turns into game time and fixed physics steps under different frame lengths
 * and time scales. Make builds a scene with one StepCounter, whose callbacks record how often
 * physics ran and which delta each phase saw; the tests then step the host and compare those
 * fields with Engine.Time.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Core;

public sealed class TimeAndStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int FixedCalls;
        public float FixedDelta;
        public float FrameDelta;

        protected internal override void OnFixedUpdate()
        {
            FixedCalls++;
            // The same property is read in both callbacks: during a physics step it gives the
            // fixed step, during OnUpdate the scaled frame time.
            FixedDelta = Time.DeltaTime;
        }

        protected internal override void OnUpdate() => FrameDelta = Time.DeltaTime;
    }

    private static (TestHost Host, StepCounter Counter) Make()
    {
        var host = new TestHost();
        StepCounter? c = null;
        host.Load(scene => c = scene.CreateObject("c").AddComponent<StepCounter>());
        return (host, c!);
    }

    /// <summary>
    /// The expected count is frames * frame time * scale / 0.02, so half speed gives 0.5 / 0.02 =
    /// 25. In the last case each 0.25 s frame has 12 steps due but runs 8, giving 4 * 8 = 32.
    /// </summary>
    [Theory]
    [InlineData(60, 1f / 60f, 1f, 50)]   // 1 s of 60 Hz frames
    [InlineData(144, 1f / 144f, 1f, 50)] // 1 s of 144 Hz frames
    [InlineData(30, 1f / 30f, 1f, 50)]   // 1 s of 30 Hz frames
    [InlineData(60, 1f / 60f, 0.5f, 25)] // half speed
    [InlineData(60, 1f / 60f, 0f, 0)]    // paused
    [InlineData(4, 0.25f, 1f, 32)]       // long frames: at most 8 steps each, the rest dropped
    public void Physics_steps_follow_the_game_time_that_passed(int frames, float frameTime, float timeScale, int steps)
    {
        var (host, counter) = Make();
        host.Engine.Time.TimeScale = timeScale;
        var before = host.Engine.Time.StepCount;
        host.Step(frames, frameTime);
        Assert.Equal(steps, counter.FixedCalls);
        Assert.Equal(steps, host.Engine.Time.StepCount - before);
        // When paused no step runs, so FixedDelta was never written.
        if (steps > 0)
        {
            Assert.Equal(GameTime.FixedStep, counter.FixedDelta);
        }
    }

    [Fact]
    public void A_dropped_stretch_of_a_long_frame_is_not_made_up_later()
    {
        var (host, counter) = Make();
        host.Step(1, 1f); // 50 steps due, 8 run
        Assert.Equal(GameTime.MaxStepsPerFrame, counter.FixedCalls);
        // 0.01 s is less than one step, so a step run here could only come from the 42 that were
        // dropped.
        host.Step(1, 0.01f);
        Assert.Equal(GameTime.MaxStepsPerFrame, counter.FixedCalls);
        Assert.InRange(host.Engine.Time.InterpolationAlpha, 0f, 1f);
    }

    [Fact]
    public void Time_scale_zero_freezes_frame_time_and_the_game_clock_but_not_real_time()
    {
        var (host, counter) = Make();
        var time = host.Engine.Time;
        host.Step(3, 0.1f);
        var now = time.Now;
        time.TimeScale = 0;
        host.Step(10, 0.1f);
        // FrameDelta was 0.1 before the pause. Reading 0 shows that OnUpdate still runs while the
        // game clock stands.
        Assert.Equal(0f, counter.FrameDelta);
        Assert.Equal(now, time.Now);
        Assert.Equal(0.1f, time.UnscaledDeltaTime);
        // Real time counts all 13 frames of 0.1 s, the paused ones included.
        Assert.Equal(1.3, time.RealTime, 4);
        time.TimeScale = 2;
        host.Step(1, 0.1f);
        Assert.Equal(0.2f, counter.FrameDelta);
        time.TimeScale = -1; // read as 0
        Assert.Equal(0f, time.TimeScale);
    }
}
