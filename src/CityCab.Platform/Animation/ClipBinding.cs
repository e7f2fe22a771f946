/*
 * Looks up the object each track of a clip names once, then poses those objects at any clip time
 * without searching again. The constructor fills targets, CaptureBase stores their local poses,
 * and Apply samples the tracks and writes local poses. CaptureBase must run before Apply when the
 * clip has relative tracks, since those add to the stored pose.
 */
using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Animation;

/// <summary>A clip's tracks resolved to the objects of one animator, with the poses relative tracks start from.</summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip clip;
    /// <summary>
    /// Shares its index with the two base arrays and the clip's tracks; null marks a track whose
    /// path found nothing.
    /// </summary>
    private readonly SceneObject?[] targets;
    private readonly Vector3[] basePositions;
    /// <summary>
    /// Starts as zero quaternions, not identity, so a relative rotation applied before CaptureBase
    /// would come out as zero.
    /// </summary>
    private readonly Quaternion[] baseRotations;

    public ClipBinding(AnimationClip clip, SceneObject root, DebugLog log)
    {
        this.clip = clip;
        var tracks = clip.Tracks;
        targets = new SceneObject?[tracks.Count];
        basePositions = new Vector3[tracks.Count];
        baseRotations = new Quaternion[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            targets[i] = Resolve(root, tracks[i].Path);
            if (targets[i] is null)
            {
                log.Write($"animator on {root.Name}: clip {clip.Name} has no object {tracks[i].Path}");
            }
        }
    }

    /// <summary>Remembers the current poses as the start of relative tracks (at a state's entry).</summary>
    public void CaptureBase()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { } o)
            {
                basePositions[i] = o.LocalPosition;
                baseRotations[i] = o.LocalRotation;
            }
        }
    }

    /// <summary>Poses every bound object as the clip has it at <paramref name="time"/> clip seconds.</summary>
    public void Apply(float time)
    {
        var tracks = clip.Tracks;
        // Tracks added to the clip after binding have no target here and are left out.
        var count = Math.Min(tracks.Count, targets.Length);
        for (var i = 0; i < count; i++)
        {
            var o = targets[i];
            if (o is null || o.IsDestroyed)
            {
                continue;
            }

            var track = tracks[i];
            if (track.Relative)
            {
                if (track.HasPosition)
                {
                    // The offset is turned into the base pose's axes: from base (1,0,0) turned 90°
                    // about Y, a sample of (0,0,1) gives (2,0,0).
                    o.LocalPosition = basePositions[i] + Vector3.Transform(track.SamplePosition(time), baseRotations[i]);
                }

                if (track.HasRotation)
                {
                    // Order matters: the sample on the right turns about the base pose's own axes.
                    o.LocalRotation = baseRotations[i] * track.SampleRotation(time);
                }
            }
            else
            {
                if (track.HasPosition)
                {
                    o.LocalPosition = track.SamplePosition(time);
                }

                if (track.HasRotation)
                {
                    o.LocalRotation = track.SampleRotation(time);
                }
            }
        }
    }

    private static SceneObject? Resolve(SceneObject root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        var o = root;
        // Empty parts are dropped, so "a//b" walks like "a/b".
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            // The first child of that name wins; a later part that fails below it does not bring
            // the walk back to a namesake.
            for (var i = 0; i < o.ChildCount && next is null; i++)
            {
                if (o.GetChild(i).Name == part)
                {
                    next = o.GetChild(i);
                }
            }

            // A name not found among the children is looked for deeper down.
            o = next ?? o.FindChild(part);
            if (o is null)
            {
                return null;
            }
        }

        return o;
    }
}
