using CityCab.Game.Level;
using CityCab.Game.World.Props;
using CityCab.Platform.Core;

namespace CityCab.Game.Replays;

/// <summary>Watches a level run from its start to its end: won as soon as the level-complete panel
/// shows, failed once the failure has stopped the game; its time runs to the first frame of the end.</summary>
public sealed class RunWatch
{
    private readonly GameTime time;
    private double endedAt = -1;

    public RunWatch(GameTime time)
    {
        this.time = time;
        StartedAt = time.Now;
    }

    /// <summary>Game time at the level's start.</summary>
    public double StartedAt { get; }

    /// <summary>"won", "failed" or "unfinished" (so far).</summary>
    public string Outcome { get; private set; } = "unfinished";

    /// <summary>True once the run has ended and the game has stopped.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Game seconds since the start, up to the end once there is one.</summary>
    public double Seconds => (endedAt >= 0 ? endedAt : time.Now) - StartedAt;

    /// <summary>Looks at the level controller at the end of a frame.</summary>
    public void Observe(GameManager? game)
    {
        if (IsOver || game is not { IsAlive: true })
        {
            return;
        }

        if (game.Win || game.Failed)
        {
            Outcome = game.Win ? "won" : "failed";
            if (endedAt < 0)
            {
                endedAt = time.Now;
            }

            IsOver = game.Win || time.TimeScale == 0;
        }
    }

    /// <summary>The result with the car where it stands now.</summary>
    public ReplayResult Result(SceneObject? car)
    {
        var p = car?.Position ?? default;
        return new ReplayResult(Outcome, Seconds, CoinsCollector.PickedCoins, p.X, p.Y, p.Z);
    }
}
