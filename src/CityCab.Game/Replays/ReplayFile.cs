using System.Text;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Replays;

/// <summary>
/// A recorded run of a level: what the game received, frame by frame and physics step by physics
/// step, and how the run ended. Played back on the same build at the same frame rate it reaches the
/// same result to the last bit.
/// </summary>
/// <remarks>
/// The file is little-endian binary, format <see cref="FormatVersion"/>:
/// <list type="number">
/// <item>the 8 bytes "CCREPLAY", the format version (u16) and the game version that recorded it (string);</item>
/// <item>level, garage car, random seed, frames per second (i32 each), the balance before the run
/// (i32) and the driving settings: control scheme and steering side (i32 each);</item>
/// <item>frame times: runs of (count i32, seconds f32), one real frame time per frame in which game
/// time moved (paused frames are left out);</item>
/// <item>step inputs: runs of (count i32, throttle f32, brake f32, steer f32, handbrake u8), the input
/// the car's wheels got in each physics step;</item>
/// <item>events: count i32, then (frame i32, game seconds since the start f64, kind u8, name string):
/// a car put back on its wheels, an interface button clicked;</item>
/// <item>the ghost track: count i32, then (x, y, z, yaw) f32 every <see cref="GhostEvery"/> steps;</item>
/// <item>the result: outcome string, seconds f64, coins earned i32, final car position (x, y, z f32);</item>
/// <item>the 4 bytes "DONE".</item>
/// </list>
/// Strings are length-prefixed UTF-8 as <see cref="BinaryWriter"/> writes them.
/// </remarks>
public sealed class ReplayFile
{
    /// <summary>Version of the layout above; a file of another version is refused.</summary>
    public const ushort FormatVersion = 1;

    /// <summary>The ghost track keeps the car's pose every this many physics steps.</summary>
    public const int GhostEvery = 5;

    private static readonly byte[] Magic = "CCREPLAY"u8.ToArray();
    private static readonly byte[] End = "DONE"u8.ToArray();

    /// <summary>The game version that recorded the run.</summary>
    public string GameVersion { get; init; } = Platform.App.GameVersion.Current;

    public int Level { get; init; }

    public int Car { get; init; }

    /// <summary>Seed of the level's random choices (the sky).</summary>
    public int Seed { get; init; }

    /// <summary>Frames per second the run was played at (its <c>--fps</c>).</summary>
    public int Fps { get; init; }

    /// <summary>The coin balance before the run.</summary>
    public int StartCoins { get; init; }

    /// <summary>Control scheme (0 arrow buttons, 1 steering wheel).</summary>
    public int Control { get; init; }

    /// <summary>Steering side (0 left, 1 right).</summary>
    public int SteeringPosition { get; init; }

    /// <summary>Real seconds of each frame in which game time moved.</summary>
    public List<float> FrameTimes { get; } = new();

    /// <summary>The wheels' input of each physics step.</summary>
    public List<VehicleInput> Steps { get; } = new();

    public List<ReplayEvent> Events { get; } = new();

    /// <summary>Car poses every <see cref="GhostEvery"/> steps.</summary>
    public List<GhostPose> Ghost { get; } = new();

    /// <summary>How the run ended.</summary>
    public ReplayResult Result { get; set; } = new("unfinished", 0, 0, 0, 0, 0);

    /// <summary>Writes the run to <paramref name="path"/> through a temporary file.</summary>
    public void Save(string path)
    {
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        {
            Write(stream);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a run saved at <paramref name="path"/>.</summary>
    /// <exception cref="ReplayRefusedException">The file is missing, not a replay, of another
    /// version or cut short.</exception>
    public static ReplayFile Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"{path} cannot be read ({e.Message})");
        }
    }

    public void Write(Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(GameVersion);
        w.Write(Level);
        w.Write(Car);
        w.Write(Seed);
        w.Write(Fps);
        w.Write(StartCoins);
        w.Write(Control);
        w.Write(SteeringPosition);
        ReplayRuns.WriteFrames(w, FrameTimes);
        ReplayRuns.WriteSteps(w, Steps);
        w.Write(Events.Count);
        foreach (var e in Events)
        {
            w.Write(e.Frame);
            w.Write(e.Seconds);
            w.Write((byte)e.Kind);
            w.Write(e.Name);
        }

        w.Write(Ghost.Count);
        foreach (var g in Ghost)
        {
            w.Write(g.X);
            w.Write(g.Y);
            w.Write(g.Z);
            w.Write(g.Yaw);
        }

        var r = Result;
        w.Write(r.Outcome);
        w.Write(r.Seconds);
        w.Write(r.Earned);
        w.Write(r.X);
        w.Write(r.Y);
        w.Write(r.Z);
        w.Write(End);
    }

    /// <summary>Reads a run from <paramref name="stream"/>.</summary>
    /// <exception cref="ReplayRefusedException">Not a replay, another version, or cut short.</exception>
    public static ReplayFile Read(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
            {
                throw new ReplayRefusedException("it is not a CityCab replay");
            }

            var format = r.ReadUInt16();
            var version = r.ReadString();
            if (format != FormatVersion || version != Platform.App.GameVersion.Current)
            {
                throw new ReplayRefusedException(
                    $"it was recorded by CityCab {version} (replay format {format}); this is CityCab {Platform.App.GameVersion.Current} (format {FormatVersion})");
            }

            var file = new ReplayFile
            {
                GameVersion = version, Level = r.ReadInt32(), Car = r.ReadInt32(), Seed = r.ReadInt32(), Fps = r.ReadInt32(),
                StartCoins = r.ReadInt32(), Control = r.ReadInt32(), SteeringPosition = r.ReadInt32(),
            };
            ReplayRuns.ReadFrames(r, file.FrameTimes);
            ReplayRuns.ReadSteps(r, file.Steps);
            var events = ReplayRuns.Count(r);
            for (var i = 0; i < events; i++)
            {
                file.Events.Add(new ReplayEvent(r.ReadInt32(), r.ReadDouble(), (ReplayEventKind)r.ReadByte(), r.ReadString()));
            }

            var poses = ReplayRuns.Count(r);
            for (var i = 0; i < poses; i++)
            {
                file.Ghost.Add(new GhostPose(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
            }

            file.Result = new ReplayResult(r.ReadString(), r.ReadDouble(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            if (!r.ReadBytes(End.Length).AsSpan().SequenceEqual(End))
            {
                throw new ReplayRefusedException("it is cut short (no end mark)");
            }

            return file;
        }
        catch (EndOfStreamException)
        {
            throw new ReplayRefusedException("it is cut short");
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidDataException)
        {
            throw new ReplayRefusedException("it is damaged (" + e.Message + ")");
        }
    }
}
