using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Records;
using CityCab.Game.State;
using CityCab.Platform.Core;

namespace CityCab.Game.Replays;

/// <summary>
/// Records every level run of the program, or plays one back. A finished run is saved as
/// "last-run.replay" in <see cref="Folder"/>, and a record-setting win also as "best-run-N.replay"
/// (the ghost of level N drives it). A played-back run is not saved.
/// </summary>
public sealed class ReplaySession
{
    /// <summary>Name of the file of the last run.</summary>
    public const string LastRunFile = "last-run.replay";

    private readonly Engine engine;
    private ReplayFile? playback;
    private ReplayRecorder? recorder;

    /// <param name="engine">The engine whose level scenes are recorded.</param>
    /// <param name="folder">Where runs are saved (beside the settings file), or null to keep them in memory.</param>
    /// <param name="fps">The frames per second the program runs at (stored in each run).</param>
    /// <param name="playback">A run to play back in the first level scene, or null to record.</param>
    public ReplaySession(Engine engine, string? folder, int fps, ReplayFile? playback = null)
    {
        this.engine = engine;
        this.playback = playback;
        Folder = folder;
        Fps = fps;
        if (playback is not null)
        {
            RunSeed.Next = playback.Seed;
        }

        engine.Scenes.SceneActivated += OnSceneActivated;
        if (engine.ActiveScene is { } scene)
        {
            OnSceneActivated(scene);
        }
    }

    /// <summary>Where runs are saved, or null.</summary>
    public string? Folder { get; }

    /// <summary>Frames per second of the program.</summary>
    public int Fps { get; }

    /// <summary>The player of the run being played back, if any.</summary>
    public ReplayPlayer? Player { get; private set; }

    /// <summary>The ghost of the level now playing, if it has one.</summary>
    public GhostCar? Ghost { get; private set; }

    /// <summary>The last run recorded, once finished.</summary>
    public ReplayFile? LastRun { get; private set; }

    /// <summary>The file of level <paramref name="level"/>'s best run in <paramref name="folder"/>.</summary>
    public static string BestRunPath(string folder, int level) =>
        Path.Combine(folder, "best-run-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".replay");

    /// <summary>Finishes the run now being recorded (the host stops before the level ended).</summary>
    public void Finish() => recorder?.Finish();

    private void OnSceneActivated(Scene scene)
    {
        engine.FrameClock = null;
        recorder = null;
        Ghost = null;
        if (scene.Index != GameManager.LevelScene || GameManager.CurrentCar is null)
        {
            return;
        }

        var host = scene.CreateObject("Replay");
        if (playback is { } run)
        {
            playback = null;
            Player = host.AddComponent<ReplayPlayer>();
            Player.Begin(run, recordedFrameRate: run.Fps == Fps);
            engine.FrameClock = Player;
            return;
        }

        Player = null;
        var settings = engine.Settings;
        recorder = host.AddComponent<ReplayRecorder>();
        recorder.Done += Save;
        recorder.Begin(new ReplayFile
        {
            Level = MainMenu.levelNumber, Car = MainMenu.selectedPlayer, Seed = RunSeed.Current, Fps = Fps,
            StartCoins = settings.ReadCoins(), Control = settings.ReadControl(), SteeringPosition = settings.ReadSteeringPosition(),
        });
        engine.FrameClock = recorder;
        SpawnGhost(scene, recorder.File.Level);
    }

    // In a level already won, the ghost drives the best run kept beside the settings.
    private void SpawnGhost(Scene scene, int level)
    {
        if (Folder is null || GameManager.CurrentCar is not { } car || engine.Settings.ReadBestTime(level) <= 0)
        {
            return;
        }

        var path = BestRunPath(Folder, level);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var best = ReplayFile.Load(path);
            if (best.Level == level && best.Ghost.Count > 0)
            {
                Ghost = GhostCar.Spawn(scene, car, best.Ghost);
                engine.Log.Write("ghost: the best run of level " + level + " drives along");
            }
        }
        catch (ReplayRefusedException e)
        {
            engine.Log.Write("ghost: best run of level " + level + " refused: " + e.Message);
        }
    }

    private void Save(ReplayFile run)
    {
        LastRun = run;
        if (Folder is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            run.Save(Path.Combine(Folder, LastRunFile));
            if (run.Result.Outcome == "won" && GameManager.Instance is { IsAlive: true, Record.IsNew: true })
            {
                run.Save(BestRunPath(Folder, run.Level));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write("replay: could not save the run (" + e.Message + ")");
        }
    }
}
