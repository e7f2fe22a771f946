using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Replays;

/// <summary>
/// Records the level run it sits in: the frame times, the car's input of every physics step, the
/// resets and the clicks that steer the run, a ghost track, and how the run ended. Its file is done
/// when the run ends (or the scene closes before).
/// </summary>
public sealed class ReplayRecorder : Behaviour, IFrameClock, IDriveTap
{
    /// <summary>The buttons whose clicks change a run (answering the phone starts the fare).</summary>
    public static readonly string[] RecordedButtons = ["AnswerButton"];

    // Seconds a run may go on past its countdown: the finish's celebration and the panels.
    private const int FinishSeconds = 30;

    private ReplayFile file = null!;
    private RunWatch watch = null!;
    private SceneObject? car;
    private int frame;
    private int steps;

    /// <summary>The run recorded so far.</summary>
    public ReplayFile File => file;

    /// <summary>True once the file is complete.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Raised once with the complete file.</summary>
    public event Action<ReplayFile>? Done;

    /// <summary>Starts recording into <paramref name="into"/>: taps the level's car and the buttons that matter.</summary>
    public void Begin(ReplayFile into)
    {
        file = into;
        MakeRoom(into);
        watch = new RunWatch(Time);
        car = GameManager.CurrentCar;
        if (car?.GetComponent<VehicleBody>() is { } body)
        {
            body.Tap = this;
        }

        foreach (var name in RecordedButtons)
        {
            Object.Scene.Find(name)?.GetComponent<Button>()?.OnClick(() => Note(ReplayEventKind.Click, name));
        }
    }

    /// <summary>Makes the file's lists big enough for a run of the level's whole countdown (and its
    /// finish), now while the level loads, instead of growing them while it is played.</summary>
    private static void MakeRoom(ReplayFile into)
    {
        var (minutes, seconds) = LevelCatalogue.TimeLimitOf(into.Level);
        var runSeconds = minutes * 60 + seconds + FinishSeconds;
        var steps = (int)(runSeconds / GameTime.FixedStep);
        into.Steps.EnsureCapacity(steps);
        into.Ghost.EnsureCapacity(steps / ReplayFile.GhostEvery + 1);
        into.FrameTimes.EnsureCapacity(runSeconds * Math.Max(into.Fps, 60));
        into.Events.EnsureCapacity(64);
    }

    /// <summary>Ends the recording now (the host stops before the level did).</summary>
    public void Finish()
    {
        if (IsDone || file is null)
        {
            return;
        }

        IsDone = true;
        file.Result = watch.Result(car);
        Done?.Invoke(file);
    }

    protected override void OnLateUpdate()
    {
        watch.Observe(GameManager.Instance);
        if (watch.IsOver)
        {
            Finish();
        }
    }

    protected override void OnDisable() => Finish(); // the scene closes before the run ended

    float IFrameClock.FrameTime(float hostSeconds)
    {
        if (!IsDone && Engine.ActiveScene == Object.Scene && Time.TimeScale > 0)
        {
            frame++;
            file.FrameTimes.Add(hostSeconds);
        }

        return hostSeconds;
    }

    VehicleInput IDriveTap.Step(in VehicleInput driver)
    {
        if (IsDone)
        {
            return driver;
        }

        if (steps % ReplayFile.GhostEvery == 0 && car is not null)
        {
            file.Ghost.Add(GhostTrack.PoseOf(car));
        }

        steps++;
        file.Steps.Add(driver);
        return driver;
    }

    void IDriveTap.WasReset() => Note(ReplayEventKind.Reset, "");

    private void Note(ReplayEventKind kind, string name)
    {
        if (!IsDone)
        {
            file.Events.Add(new ReplayEvent(frame, Time.Now - watch.StartedAt, kind, name));
        }
    }
}
