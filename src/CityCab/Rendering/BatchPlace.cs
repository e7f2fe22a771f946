using System.Numerics;

namespace CityCab.Rendering;

/// <summary>Where a static batch lies and when it is drawn: what the renderer's culling reads for every
/// batch each frame, kept in one array so that pass does not visit hundreds of batch objects.</summary>
public readonly record struct BatchPlace(Vector3 Min, Vector3 Max, Vector3 Centre, float HalfExtent, BatchDetail Detail, bool IsSolid)
{
    /// <summary>The places of <paramref name="batches"/>, in their order.</summary>
    public static BatchPlace[] Of(IReadOnlyList<StaticBatch> batches)
    {
        var places = new BatchPlace[batches.Count];
        for (var i = 0; i < places.Length; i++)
        {
            var b = batches[i];
            places[i] = new BatchPlace(b.Min, b.Max, (b.Min + b.Max) * 0.5f, (b.Max - b.Min).Length() * 0.5f, b.Detail, b.IsSolid);
        }

        return places;
    }
}
