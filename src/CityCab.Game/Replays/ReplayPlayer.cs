using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Replays;

/// <summary>
/// Plays a recorded run back in the level it sits in: gives the car the recorded input of every
/// physics step, repeats the resets and clicks, and at the recorded frame rate also the recorded
/// frame times, so the run ends exactly as it did. At another frame rate the events come at their
/// game time instead of their frame.
/// </summary>
public sealed class ReplayPlayer : Behaviour, IFrameClock, IDriveTap
{
    private ReplayFile file = null!;
    private RunWatch watch = null!;
    private SceneObject? car;
    private VehicleBody? body;
    private bool sameFrames;
    private int frame;
    private int steps;
    private int nextEvent;

    /// <summary>The run being played.</summary>
    public ReplayFile File => file;

    /// <summary>True once the played run has ended (or ran out of recorded frames).</summary>
    public bool IsOver { get; private set; }

    /// <summary>How the played run ended (valid once <see cref="IsOver"/>).</summary>
    public ReplayResult Result { get; private set; }

    /// <summary>Starts playing <paramref name="run"/>; <paramref name="recordedFrameRate"/> says the
    /// frames are to last what they lasted in the recording.</summary>
    public void Begin(ReplayFile run, bool recordedFrameRate)
    {
        file = run;
        sameFrames = recordedFrameRate;
        watch = new RunWatch(Time);
        car = GameManager.CurrentCar;
        body = car?.GetComponent<VehicleBody>();
        if (body is not null)
        {
            body.Tap = this;
        }

        if (car?.GetComponent<VehicleController>() is { } controller)
        {
            controller.PlayerControlled = false; // the keys and the on-screen controls do not drive a replay
        }
    }

    protected override void OnUpdate()
    {
        var events = file.Events;
        while (nextEvent < events.Count && IsDue(events[nextEvent]))
        {
            var e = events[nextEvent++];
            if (e.Kind == ReplayEventKind.Reset)
            {
                body?.ResetOnWheels();
            }
            else if (e.Kind == ReplayEventKind.Click)
            {
                Engine.Ui.Click(e.Name);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (IsOver)
        {
            return;
        }

        watch.Observe(GameManager.Instance);
        if (watch.IsOver || (file.Result.Outcome == "unfinished" && RanOut))
        {
            IsOver = true;
            Result = watch.Result(car);
        }
    }

    float IFrameClock.FrameTime(float hostSeconds)
    {
        if (Engine.ActiveScene != Object.Scene || Time.TimeScale <= 0)
        {
            return hostSeconds;
        }

        frame++;
        return sameFrames && frame <= file.FrameTimes.Count ? file.FrameTimes[frame - 1] : hostSeconds;
    }

    VehicleInput IDriveTap.Step(in VehicleInput driver)
    {
        var i = steps++;
        return i < file.Steps.Count ? file.Steps[i] : VehicleInput.None;
    }

    void IDriveTap.WasReset()
    {
    }

    // An unfinished recording ends where its frames (or, at another frame rate, its time) end.
    private bool RanOut => sameFrames ? frame >= file.FrameTimes.Count : watch.Seconds >= file.Result.Seconds;

    private bool IsDue(in ReplayEvent e) =>
        sameFrames ? e.Frame <= frame : e.Seconds <= Time.Now - watch.StartedAt + 1e-9;
}
