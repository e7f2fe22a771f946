using System.Numerics;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Replays;
using CityCab.Game.State;
using CityCab.Game.World.Props;
using CityCab.Platform.App;
using CityCab.Platform.Core;

namespace CityCab.Game.Autoplay;

/// <summary>
/// Lets the game play itself: whenever the level scene starts it puts an <see cref="AutoDriver"/>
/// at the wheel, and it tells how the level went: won, failed or unfinished, when, with what coins.
/// </summary>
public sealed class AutoplaySession : IAutoplay
{
    private readonly Engine engine;
    private readonly Func<Vector3, Vector3, List<Vector3>>? pathfinder;
    private readonly bool playerView;
    private double startedAt;
    private double endedAt = -1;

    public AutoplaySession(Engine engine, Func<Vector3, Vector3, List<Vector3>>? pathfinder = null, bool playerView = false)
    {
        this.engine = engine;
        this.pathfinder = pathfinder;
        this.playerView = playerView;
        engine.Scenes.SceneActivated += OnSceneActivated;
        if (engine.ActiveScene is { } scene)
        {
            OnSceneActivated(scene);
        }
    }

    /// <summary>The level being played (as it was when the level scene started).</summary>
    public int Level { get; private set; }

    /// <summary>The driver now at the wheel (an <see cref="AutoDriver"/> or a <see cref="PlayerViewDriver"/>), if a level is running.</summary>
    public Behaviour? Driver { get; private set; }

    /// <summary>"won", "failed" or "unfinished".</summary>
    public string Outcome
    {
        get
        {
            var gm = GameManager.Instance;
            if (!gm.IsAlive() || Driver is null || !Driver.IsAlive())
            {
                return "unfinished";
            }

            if (gm!.Win)
            {
                return "won";
            }

            return gm.Failed ? "failed" : "unfinished";
        }
    }

    /// <summary>True once the level ended and its panel is up (the game has stopped).</summary>
    public bool IsOver
    {
        get
        {
            var outcome = Outcome;
            if (outcome == "unfinished")
            {
                return false;
            }

            if (endedAt < 0)
            {
                endedAt = engine.Time.Now;
            }

            return outcome == "won" || engine.Time.TimeScale == 0;
        }
    }

    /// <summary>Game seconds from the level's start to its end (or to now).</summary>
    public double Seconds => (Outcome != "unfinished" && endedAt >= 0 ? endedAt : engine.Time.Now) - startedAt;

    /// <summary>The line before the closing line: what the level paid, item by item, and the car's resets.</summary>
    public string DetailsLine() => RunSummary.Details();

    /// <summary>The closing line of an autoplay run.</summary>
    public string SummaryLine()
    {
        _ = IsOver;
        var balance = engine.Settings.ReadCoins();
        return RunSummary.Line(Level, Outcome, Seconds, CoinsCollector.PickedCoins, balance);
    }

    /// <summary>Ends the session: it puts no more drivers into scenes, and the one at the wheel leaves.</summary>
    public void Stop()
    {
        engine.Scenes.SceneActivated -= OnSceneActivated;
        if (Driver.IsAlive())
        {
            Driver!.Object.Scene.Destroy(Driver.Object);
        }

        Driver = null;
    }

    private void OnSceneActivated(Scene scene)
    {
        if (scene.Index != 1)
        {
            Driver = null;
            return;
        }

        Level = MainMenu.levelNumber;
        startedAt = engine.Time.Now;
        endedAt = -1;
        var seat = scene.CreateObject("Autoplay");
        if (playerView)
        {
            Driver = seat.AddComponent<PlayerViewDriver>();
            return;
        }

        var driver = seat.AddComponent<AutoDriver>();
        if (pathfinder is not null)
        {
            driver.UsePathfinder(pathfinder);
        }

        Driver = driver;
    }
}
