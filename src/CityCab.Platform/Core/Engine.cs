using CityCab.Platform.App;
using CityCab.Platform.Audio;
using CityCab.Platform.Input;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Core;

/// <summary>
/// The engine: time, scenes, the settings store, audio, input and app services, and the frame loop
/// that runs the active scene. Hosts (the desktop window, the headless runner, tests) call
/// <see cref="Frame"/> once per frame with the real time that passed.
/// </summary>
public sealed class Engine
{
    private readonly List<Action> uiEvents = new();
    private readonly List<Action> uiBatch = new();
    private readonly Dictionary<Type, object> packages = new();

    public Engine(SettingsStore settings, IAudioBackend? audio = null, AppServices? app = null)
    {
        Time = new GameTime();
        Log = new DebugLog();
        Scenes = new SceneManager(this);
        Notices = new PlayerNotices();
        Settings = settings;
        Settings.Log ??= Log;
        Settings.Notices ??= Notices;
        Audio = new AudioSystem(audio ?? new SilentAudioBackend());
        Input = new InputState();
        Actions = new ActionInput(Input, new ActionBindings());
        App = app ?? new AppServices();
        Ui = new UiEvents(this);
    }

    public GameTime Time { get; }

    public DebugLog Log { get; }

    public SceneManager Scenes { get; }

    /// <summary>Messages for the player about the game itself (a failed save).</summary>
    public PlayerNotices Notices { get; }

    public SettingsStore Settings { get; }

    public AudioSystem Audio { get; }

    public InputState Input { get; }

    /// <summary>The game's actions through the player's key and pad bindings.</summary>
    public ActionInput Actions { get; }

    public AppServices App { get; }

    /// <summary>Interface event routing (clicks and toggles from the host).</summary>
    public UiEvents Ui { get; }

    /// <summary>What the desktop host reports about the window and the launch.</summary>
    public HostSignals Signals { get; } = new();

    /// <summary>The one <typeparamref name="T"/> of this engine, made on first use: where a package
    /// keeps its state (the vehicle settings, the enabled driving controls), so two engines in one
    /// process never share it.</summary>
    public T Package<T>() where T : class, new()
    {
        if (!packages.TryGetValue(typeof(T), out var package))
        {
            package = new T();
            packages[typeof(T)] = package;
        }

        return (T)package;
    }

    /// <summary>Decides the frame times in place of the host's clock while set (replays).</summary>
    public IFrameClock? FrameClock { get; set; }

    /// <summary>The scene now running.</summary>
    public Scene? ActiveScene => Scenes.Active;

    /// <summary>Queues an interface event to run in this frame's input phase.</summary>
    public void QueueUiEvent(Action action) => uiEvents.Add(action);

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Frame(float realDeltaTime)
    {
        if (!(realDeltaTime >= 0) || float.IsInfinity(realDeltaTime))
        {
            realDeltaTime = 0; // a clock that jumped back or a broken reading adds no time
        }

        if (FrameClock is { } clock)
        {
            realDeltaTime = clock.FrameTime(realDeltaTime);
        }

        var time = Time;
        time.FrameCount++;
        var dt = realDeltaTime * time.TimeScale;
        time.UnscaledDeltaTime = realDeltaTime;
        time.DeltaTime = dt;
        time.Now += dt;
        time.RealTime += realDeltaTime;

        var scene = Scenes.Active;
        if (scene is not null && scene.IsLive)
        {
            RunScene(scene, dt);
        }

        Scenes.EndOfFrame();
        Audio.EndOfFrame(realDeltaTime);
        Settings.EndOfFrame();
        Notices.Advance(realDeltaTime);
        Input.EndOfFrame();
    }

    private void RunScene(Scene scene, float dt)
    {
        var time = Time;
        scene.RunPendingStarts();

        time.Accumulator += dt;
        var steps = 0;
        time.InFixedStep = true;
        time.DeltaTime = GameTime.FixedStep;
        while (time.Accumulator >= GameTime.FixedStep - 1e-7 && steps < GameTime.MaxStepsPerFrame)
        {
            scene.FixedUpdate();
            Input.EndOfStep();
            scene.Physics.Step(GameTime.FixedStep);
            time.Accumulator -= GameTime.FixedStep;
            time.StepCount++;
            steps++;
            scene.RunPendingStarts();
        }

        if (time.Accumulator >= GameTime.FixedStep)
        {
            time.Accumulator %= GameTime.FixedStep; // a frame too long for the step cap drops the rest
        }

        if (time.Accumulator < 0)
        {
            time.Accumulator = 0;
        }

        time.InFixedStep = false;
        time.DeltaTime = dt;
        time.InterpolationAlpha = (float)(time.Accumulator / GameTime.FixedStep);

        DispatchInput(scene);
        scene.RunPendingStarts();
        scene.Update();
        scene.DelayedCalls.RunDue();
        scene.Sequences.RunDue();
        scene.AdvanceAnimators(dt);
        scene.LateUpdate();
        scene.ProcessDestroys();
    }

    private void DispatchInput(Scene scene)
    {
        var drag = Input.DragTarget;
        if (drag is { IsDestroyed: false, ActiveInHierarchy: true } && drag.Scene == scene)
        {
            var components = drag.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour { EnabledNotified: true, Started: true } b
                    && (b.Callbacks & BehaviourCallbacks.Drag) != 0)
                {
                    b.OnPointerDrag();
                }
            }
        }

        if (uiEvents.Count == 0)
        {
            return;
        }

        uiBatch.AddRange(uiEvents);
        uiEvents.Clear();
        foreach (var e in uiBatch)
        {
            e();
        }

        uiBatch.Clear();
    }
}
