using System.Numerics;

namespace CityCab.Game.Scenes.City;

/// <summary>One block between four streets: its kind, the buildings on it and, for a landmark, its place.</summary>
public sealed class CityBlock
{
    internal CityBlock(int x, int z, BlockKind kind, CityPlace? place, IReadOnlyList<CityLot> lots, int seed)
    {
        X = x;
        Z = z;
        Kind = kind;
        Place = place;
        Lots = lots;
        Seed = seed;
    }

    /// <summary>Block column, 0 at the west edge.</summary>
    public int X { get; }

    /// <summary>Block row, 0 at the south edge.</summary>
    public int Z { get; }

    public BlockKind Kind { get; }

    /// <summary>The named place on a landmark block.</summary>
    public CityPlace? Place { get; }

    /// <summary>The ordinary buildings (empty for parks and landmarks).</summary>
    public IReadOnlyList<CityLot> Lots { get; }

    /// <summary>Seed for the block's small details (trees, benches).</summary>
    public int Seed { get; }

    /// <summary>Centre of the block on the ground.</summary>
    public Vector3 Center => CityLayout.BlockCenter(X, Z);
}
