using CityCab.Game.State;
using CityCab.Platform.Settings;

namespace CityCab.Game.Replays;

/// <summary>What <c>--replay FILE</c> starts with: the run read from the file, the level and car it
/// was recorded in, and a settings store in memory holding the balance and the driving settings of
/// the recording (a replay never touches the saved progress).</summary>
public static class ReplayLaunch
{
    /// <summary>Exit code of a headless replay whose file was refused.</summary>
    public const int RefusedExitCode = 4;

    /// <summary>Exit code of a headless replay that did not come out as recorded.</summary>
    public const int ChangedExitCode = 5;

    /// <summary>The command that records the replays kept in the repository again.</summary>
    public const string RecordCommand = "bash tools/record-replays.sh";

    /// <summary>Reads the run at <paramref name="file"/>; null with a reason when there is none to play or it is refused.</summary>
    public static ReplayFile? Load(string? file, out string? refusal)
    {
        refusal = null;
        if (file is not { } path)
        {
            return null;
        }

        try
        {
            return ReplayFile.Load(path);
        }
        catch (ReplayRefusedException e)
        {
            refusal = $"replay {path} refused: {e.Message}";
            return null;
        }
    }

    /// <summary>A store in memory with what the recording started from.</summary>
    public static SettingsStore Store(ReplayFile run)
    {
        var store = SettingsStore.InMemory();
        store.WriteCoins(run.StartCoins);
        store.WriteLevelReached(run.Level);
        store.WriteControl(run.Control);
        store.WriteSteeringPosition(run.SteeringPosition);
        store.GiveCar(run.Car);
        return store;
    }

    /// <summary>The lines telling that a played run differs from its recording.</summary>
    public static string ChangedMessage(string path, string difference) =>
        $"the driving has changed: {path} no longer plays back as it was recorded ({difference}).\n"
        + $"If the change is meant, record the kept replays again: {RecordCommand}";
}
