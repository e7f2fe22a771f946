using System.Numerics;

namespace CityCab.Game.Scenes.City;

/// <summary>
/// The city as data: a grid of streets (two lanes each way) around 9 x 9 blocks, each block holding
/// buildings, a park or one named place, and a wall around the whole. Built deterministically from
/// a seed: the street grid and the named places are fixed, the seed varies the buildings.
/// Street i runs north-south at x = <see cref="StreetX"/>(i); street j runs east-west at
/// z = <see cref="StreetZ"/>(j); block (x, z) lies between streets x and x + 1, z and z + 1.
/// </summary>
public sealed class CityLayout
{
    public const int DefaultSeed = 1987;
    public const int BlocksX = 9;
    public const int BlocksZ = 9;
    /// <summary>Distance between neighbouring street centre lines.</summary>
    public const float BlockPitch = 88f;
    public const float RoadWidth = 14f;
    public const float LaneWidth = 3.5f;
    public const float SidewalkWidth = 4f;
    public const float KerbHeight = 0.15f;
    /// <summary>Offset of the kerb lane's centre from the street centre line.</summary>
    public const float KerbLaneOffset = 5.25f;
    /// <summary>Free ground between the outer sidewalks and the city wall.</summary>
    public const float EdgeMargin = 3f;
    public const float WallHeight = 4f;
    public const float WallThickness = 2f;

    private static readonly (string Name, PlaceKind Kind, int X, int Z, BlockSide Front)[] PlaceTable =
    {
        ("City Hall", PlaceKind.CityHall, 4, 4, BlockSide.South),
        ("Central Station", PlaceKind.Station, 2, 6, BlockSide.East),
        ("Hospital", PlaceKind.Hospital, 6, 6, BlockSide.West),
        ("Mall", PlaceKind.Mall, 6, 2, BlockSide.North),
        ("Grand Hotel", PlaceKind.Hotel, 3, 2, BlockSide.East),
        ("Stadium", PlaceKind.Stadium, 1, 7, BlockSide.South),
        ("Harbour", PlaceKind.Harbour, 7, 0, BlockSide.North),
        ("School", PlaceKind.School, 1, 3, BlockSide.East),
        ("Museum", PlaceKind.Museum, 5, 7, BlockSide.West),
        ("Police Station", PlaceKind.Police, 3, 5, BlockSide.South),
        ("Cinema", PlaceKind.Cinema, 7, 4, BlockSide.West),
        ("Library", PlaceKind.Library, 4, 1, BlockSide.North),
    };

    private static readonly (int X, int Z)[] ParkTable =
    {
        (0, 0), (5, 3), (8, 8), (0, 5), (8, 2), (2, 8), (5, 5),
    };

    private static readonly Vector4[] FacadePalette =
    {
        new(0.82f, 0.78f, 0.70f, 1), new(0.70f, 0.45f, 0.36f, 1), new(0.55f, 0.60f, 0.66f, 1),
        new(0.88f, 0.84f, 0.74f, 1), new(0.62f, 0.52f, 0.44f, 1), new(0.46f, 0.52f, 0.58f, 1),
        new(0.78f, 0.66f, 0.52f, 1), new(0.90f, 0.90f, 0.88f, 1), new(0.58f, 0.40f, 0.32f, 1),
        new(0.66f, 0.72f, 0.70f, 1),
    };

    private readonly CityBlock[] blocks;
    private readonly Dictionary<string, CityPlace> placesByName = new(StringComparer.Ordinal);

    private CityLayout(int seed)
    {
        Seed = seed;
        var places = new List<CityPlace>();
        foreach (var p in PlaceTable)
        {
            var place = new CityPlace(p.Name, p.Kind, p.X, p.Z, p.Front, KerbStopAt(p.X, p.Z, p.Front));
            places.Add(place);
            placesByName[place.Name] = place;
        }

        Places = places;
        var random = new CityRandom(seed);
        blocks = new CityBlock[BlocksX * BlocksZ];
        for (var z = 0; z < BlocksZ; z++)
        {
            for (var x = 0; x < BlocksX; x++)
            {
                var blockSeed = (int)(random.NextBits() & 0x7FFFFFFF);
                var place = places.Find(p => p.BlockX == x && p.BlockZ == z);
                var kind = place is not null ? BlockKind.Landmark
                    : Array.IndexOf(ParkTable, (x, z)) >= 0 ? BlockKind.Park : BlockKind.Buildings;
                var lots = kind == BlockKind.Buildings ? MakeLots(x, z, new CityRandom(blockSeed)) : Array.Empty<CityLot>();
                blocks[z * BlocksX + x] = new CityBlock(x, z, kind, place, lots, blockSeed);
            }
        }
    }

    /// <summary>The seed the buildings were made from.</summary>
    public int Seed { get; }

    /// <summary>Every block, row by row from the south-west corner.</summary>
    public IReadOnlyList<CityBlock> Blocks => blocks;

    /// <summary>The named places in a fixed order.</summary>
    public IReadOnlyList<CityPlace> Places { get; }

    /// <summary>Builds the layout of <paramref name="seed"/>.</summary>
    public static CityLayout Create(int seed = DefaultSeed) => new(seed);

    /// <summary>The block at column <paramref name="x"/>, row <paramref name="z"/>.</summary>
    public CityBlock Block(int x, int z) => blocks[z * BlocksX + x];

    /// <summary>The named place called <paramref name="name"/>.</summary>
    public CityPlace Place(string name) =>
        placesByName.TryGetValue(name, out var p) ? p : throw new ArgumentException($"no place {name}", nameof(name));

    /// <summary>The place of <paramref name="kind"/>.</summary>
    public CityPlace Place(PlaceKind kind) => ((List<CityPlace>)Places).Find(p => p.Kind == kind)
        ?? throw new ArgumentException($"no place {kind}", nameof(kind));

    /// <summary>Centre line of north-south street <paramref name="i"/> (0..<see cref="BlocksX"/>).</summary>
    public static float StreetX(int i) => (i - BlocksX / 2f) * BlockPitch;

    /// <summary>Centre line of east-west street <paramref name="j"/> (0..<see cref="BlocksZ"/>).</summary>
    public static float StreetZ(int j) => (j - BlocksZ / 2f) * BlockPitch;

    /// <summary>Distance from the city centre to the inner face of the wall on the east and west.</summary>
    public static float WallInnerX => StreetX(BlocksX) + RoadWidth / 2 + SidewalkWidth + EdgeMargin;

    /// <summary>Distance from the city centre to the inner face of the wall on the north and south.</summary>
    public static float WallInnerZ => StreetZ(BlocksZ) + RoadWidth / 2 + SidewalkWidth + EdgeMargin;

    /// <summary>Centre of block (x, z) on the ground.</summary>
    public static Vector3 BlockCenter(int x, int z) =>
        new((StreetX(x) + StreetX(x + 1)) / 2, 0, (StreetZ(z) + StreetZ(z + 1)) / 2);

    /// <summary>Side of the raised block (sidewalk included), kerb to kerb.</summary>
    public static float BlockSize => BlockPitch - RoadWidth;

    /// <summary>Side of the ground inside the sidewalks.</summary>
    public static float LotAreaSize => BlockSize - 2 * SidewalkWidth;

    /// <summary>The kerb stop in front of side <paramref name="side"/> of block (x, z): in the kerb lane
    /// next to the block, halfway along it, facing the way traffic runs in that lane.</summary>
    public static KerbStop KerbStopAt(int x, int z, BlockSide side, float along = 0f)
    {
        var c = BlockCenter(x, z);
        return side switch
        {
            BlockSide.South => new KerbStop(new Vector3(c.X - along, 0, StreetZ(z) + KerbLaneOffset), -Vector3.UnitX),
            BlockSide.North => new KerbStop(new Vector3(c.X + along, 0, StreetZ(z + 1) - KerbLaneOffset), Vector3.UnitX),
            BlockSide.West => new KerbStop(new Vector3(StreetX(x) + KerbLaneOffset, 0, c.Z + along), Vector3.UnitZ),
            _ => new KerbStop(new Vector3(StreetX(x + 1) - KerbLaneOffset, 0, c.Z - along), -Vector3.UnitZ),
        };
    }

    /// <summary>True when the ground point lies on a street (junctions included).</summary>
    public static bool IsOnStreet(Vector3 p)
    {
        var half = RoadWidth / 2;
        for (var i = 0; i <= BlocksX; i++)
        {
            if (MathF.Abs(p.X - StreetX(i)) <= half && MathF.Abs(p.Z) <= StreetZ(BlocksZ) + half)
            {
                return true;
            }
        }

        for (var j = 0; j <= BlocksZ; j++)
        {
            if (MathF.Abs(p.Z - StreetZ(j)) <= half && MathF.Abs(p.X) <= StreetX(BlocksX) + half)
            {
                return true;
            }
        }

        return false;
    }

    private static CityLot[] MakeLots(int bx, int bz, CityRandom random)
    {
        // Taller buildings toward the middle of the city, lower ones at its edge.
        var centre = BlockCenter(bx, bz);
        var fromMiddle = MathF.Max(MathF.Abs(centre.X), MathF.Abs(centre.Z)) / StreetX(BlocksX);
        var maxHeight = 16f + 44f * (1f - fromMiddle);
        var columns = random.Range(2, 4);
        var rows = random.Range(2, 4);
        var area = LotAreaSize;
        var cellW = area / columns;
        var cellD = area / rows;
        var lots = new List<CityLot>(columns * rows);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Inner lots of a 3 x 3 block become a courtyard.
                if (columns == 3 && rows == 3 && c == 1 && r == 1)
                {
                    continue;
                }

                var w = cellW - random.Range(2f, 5f);
                var d = cellD - random.Range(2f, 5f);
                var x = centre.X - area / 2 + cellW * (c + 0.5f);
                var z = centre.Z - area / 2 + cellD * (r + 0.5f);
                var height = MathF.Round(random.Range(9f, maxHeight) / 3f) * 3f;
                var facade = FacadePalette[random.Range(0, FacadePalette.Length)];
                var shade = random.Range(0.85f, 1.05f);
                var roofColor = new Vector4(0.30f, 0.30f, 0.32f, 1) * random.Range(0.8f, 1.2f);
                roofColor.W = 1;
                var roof = (RoofStyle)random.Range(0, 5);
                if (roof == RoofStyle.Spire && height < 36)
                {
                    roof = RoofStyle.Flat;
                }

                lots.Add(new CityLot(new Vector3(x, 0, z), new Vector2(w, d), height,
                    new Vector4(facade.X * shade, facade.Y * shade, facade.Z * shade, 1), roofColor, roof));
            }
        }

        return lots.ToArray();
    }
}
