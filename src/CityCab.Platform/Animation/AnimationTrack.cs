using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Animation;

/// <summary>
/// Keyframes of one object's local position and rotation, blended linearly (rotations spherically)
/// between keys and held before the first and after the last. The object is found from the
/// animator's object by <see cref="Path"/>: child names separated by "/", empty for the animator's
/// own object. A relative track adds its keys to the pose the object had when the state was entered
/// (positions in the object's own axes), so a platform rides its path from wherever it stands.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<float> positionTimes = new();
    private readonly List<Vector3> positions = new();
    private readonly List<float> rotationTimes = new();
    private readonly List<Quaternion> rotations = new();

    internal AnimationTrack(string path, bool relative)
    {
        Path = path;
        Relative = relative;
    }

    /// <summary>Child names from the animator's object, "/"-separated; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>Keys are offsets from the pose at the state's entry.</summary>
    public bool Relative { get; }

    /// <summary>Whether the track has position keys.</summary>
    public bool HasPosition => positions.Count > 0;

    /// <summary>Whether the track has rotation keys.</summary>
    public bool HasRotation => rotations.Count > 0;

    /// <summary>Time of the last key, in clip seconds.</summary>
    public float Length
    {
        get
        {
            var p = positionTimes.Count > 0 ? positionTimes[^1] : 0f;
            var r = rotationTimes.Count > 0 ? rotationTimes[^1] : 0f;
            return Math.Max(p, r);
        }
    }

    /// <summary>Adds a position key at <paramref name="time"/> clip seconds.</summary>
    public AnimationTrack Position(float time, Vector3 localPosition)
    {
        var i = InsertIndex(positionTimes, time);
        positionTimes.Insert(i, time);
        positions.Insert(i, localPosition);
        return this;
    }

    /// <summary>Adds a rotation key given as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public AnimationTrack Rotation(float time, Vector3 eulerDegrees) => Rotation(time, MathUtil.FromEulerDegrees(eulerDegrees));

    /// <summary>Adds a rotation key.</summary>
    public AnimationTrack Rotation(float time, Quaternion localRotation)
    {
        var i = InsertIndex(rotationTimes, time);
        rotationTimes.Insert(i, time);
        rotations.Insert(i, Quaternion.Normalize(localRotation));
        return this;
    }

    /// <summary>The position at clip time <paramref name="t"/>.</summary>
    public Vector3 SamplePosition(float t)
    {
        var i = Segment(positionTimes, t, out var f);
        return f <= 0f ? positions[i] : Vector3.Lerp(positions[i], positions[i + 1], f);
    }

    /// <summary>The rotation at clip time <paramref name="t"/>.</summary>
    public Quaternion SampleRotation(float t)
    {
        var i = Segment(rotationTimes, t, out var f);
        return f <= 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[i + 1], f);
    }

    private static int InsertIndex(List<float> times, float time)
    {
        if (float.IsNaN(time) || time < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), "key times are 0 or more seconds");
        }

        var i = times.Count;
        while (i > 0 && times[i - 1] > time)
        {
            i--;
        }

        return i;
    }

    // The key at or before t and the fraction toward the next one (0 when held).
    private static int Segment(List<float> times, float t, out float fraction)
    {
        fraction = 0f;
        var last = times.Count - 1;
        if (t <= times[0])
        {
            return 0;
        }

        if (t >= times[last])
        {
            return last;
        }

        var i = 0;
        while (times[i + 1] <= t)
        {
            i++;
        }

        var span = times[i + 1] - times[i];
        fraction = span > 0 ? (t - times[i]) / span : 0f;
        return i;
    }
}
