using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.Replays;

/// <summary>The poses of a recorded run, read back at any point of its time.</summary>
public static class GhostTrack
{
    /// <summary>Game seconds between two poses of the track.</summary>
    public const float PoseSeconds = ReplayFile.GhostEvery * GameTime.FixedStep;

    /// <summary>The pose of an object now: its position and its heading about the vertical.</summary>
    public static GhostPose PoseOf(SceneObject o)
    {
        var p = o.Position;
        var f = o.Forward;
        return new GhostPose(p.X, p.Y, p.Z, MathF.Atan2(f.X, f.Z) * (180f / MathF.PI));
    }

    /// <summary>Where the run was <paramref name="seconds"/> after its start, between the two nearest
    /// poses; the last pose once the track is over. False for an empty track.</summary>
    public static bool At(List<GhostPose> track, float seconds, out Vector3 position, out float yaw)
    {
        position = default;
        yaw = 0;
        if (track.Count == 0)
        {
            return false;
        }

        var t = MathF.Max(0f, seconds / PoseSeconds);
        var i = (int)t;
        if (i >= track.Count - 1)
        {
            var last = track[^1];
            position = new Vector3(last.X, last.Y, last.Z);
            yaw = last.Yaw;
            return true;
        }

        var a = track[i];
        var b = track[i + 1];
        var k = t - i;
        position = Vector3.Lerp(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z), k);
        var turn = ((b.Yaw - a.Yaw) % 360f + 540f) % 360f - 180f; // the short way round
        yaw = a.Yaw + turn * k;
        return true;
    }
}
