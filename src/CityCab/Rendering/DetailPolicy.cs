using System.Numerics;
using CityCab.Platform.Rendering;

namespace CityCab.Rendering;

/// <summary>
/// Level of detail for the merged city: small props (posts, kerbs, lane markings, lamps) are left
/// out beyond <see cref="NearDistance"/>, where they shrink to a pixel or less and the fog has begun;
/// large round shapes swap to few-sided versions there; and faces nobody can see are not baked.
/// </summary>
public static class DetailPolicy
{
    /// <summary>Distance (m) from the camera to a batch's bounds beyond which near detail is left out.</summary>
    public const float NearDistance = 150f;

    /// <summary>Distance (m) from the camera to a batch's bounds beyond which the fine parts of buildings are left out.</summary>
    public const float MiddleDistance = 280f;

    /// <summary>A shape whose second-largest extent is below this (m) is a small prop.</summary>
    public const float SmallPropWidth = 0.9f;

    /// <summary>Side of a chunk of near-detail batches (m): smaller than the city's chunks, so props thin out gradually.</summary>
    public const float NearChunkSize = 32f;

    /// <summary>Faces below this height (m) that point down, and the sides of ground markings thinner than
    /// <see cref="MarkingThickness"/> below it, are never seen by a camera above the street.</summary>
    public const float GroundLevel = 0.6f;

    /// <summary>Thickness (m) under which a flat shape on the ground is only its top.</summary>
    public const float MarkingThickness = 0.12f;

    /// <summary>True for thin shapes: posts, rails, kerbs, lane markings.</summary>
    public static bool IsSmallProp(Vector3 worldExtent)
    {
        var a = MathF.Abs(worldExtent.X);
        var b = MathF.Abs(worldExtent.Y);
        var c = MathF.Abs(worldExtent.Z);
        var largest = MathF.Max(a, MathF.Max(b, c));
        var smallest = MathF.Min(a, MathF.Min(b, c));
        var middle = a + b + c - largest - smallest;
        return middle < SmallPropWidth;
    }

    /// <summary>True for shapes with a few-sided far version.</summary>
    public static bool IsRound(MeshShape shape) =>
        shape is MeshShape.Sphere or MeshShape.Cylinder or MeshShape.Cone or MeshShape.Ring or MeshShape.Wheel;

    /// <summary>Which batches a static shape goes into: its detail level near the camera, and whether a far version is baked too.</summary>
    public static (BatchDetail Near, bool HasFar) Classify(MeshShape shape, Vector3 worldExtent, bool fineDetail = false)
    {
        if (IsSmallProp(worldExtent))
        {
            return (BatchDetail.Near, false);
        }

        if (fineDetail)
        {
            return (BatchDetail.Middle, false);
        }

        return IsRound(shape) ? (BatchDetail.Near, true) : (BatchDetail.Always, false);
    }

    /// <summary>True for small round props (posts, trunks, signal lenses), which are baked with few sides even
    /// near the camera: at their size the extra corners cost vertices and show nothing. Wheels keep theirs.</summary>
    public static bool UsesFewSides(MeshShape shape, Vector3 worldExtent) =>
        IsRound(shape) && shape != MeshShape.Wheel && IsSmallProp(worldExtent);

    /// <summary>True when a batch of <paramref name="detail"/> whose bounds are <paramref name="distance"/> metres away is drawn.</summary>
    public static bool Draws(BatchDetail detail, float distance) => detail switch
    {
        BatchDetail.Near => distance < NearDistance,
        BatchDetail.Middle => distance < MiddleDistance,
        BatchDetail.Far => distance >= NearDistance,
        _ => true,
    };

    /// <summary>Distance from <paramref name="point"/> to the nearest point of a box (0 inside it).</summary>
    public static float DistanceToBox(Vector3 point, Vector3 min, Vector3 max) =>
        Vector3.Distance(point, Vector3.Clamp(point, min, max));

    /// <summary>True for a triangle (world positions, world unit normal) that a camera above the street never sees:
    /// one facing down near the ground, or a side of a ground marking thinner than <see cref="MarkingThickness"/>.</summary>
    public static bool IsHidden(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        if (top > GroundLevel)
        {
            return false;
        }

        if (normal.Y < -0.7f)
        {
            return true;
        }

        var bottom = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        return MathF.Abs(normal.Y) < 0.3f && top - bottom < MarkingThickness;
    }
}
