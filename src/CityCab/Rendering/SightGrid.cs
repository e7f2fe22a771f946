using System.Numerics;

namespace CityCab.Rendering;

/// <summary>
/// Which parts of the city the camera can see past the buildings. The static scene is kept as a map of
/// square cells seen from above: the top of the highest thing in each cell, and the top of the solid
/// blocks that stand on the ground and fill the cell. Each frame, sight lines fan out from the camera
/// across its view; along each, the steepest slope a solid block has covered so far is the horizon, and
/// a cell whose top rises above it is marked seen. Whatever lies only in unmarked cells is hidden
/// behind buildings and is not drawn. The test is conservative: a partly filled cell hides nothing, and
/// cells next to the camera never hide anything.
/// </summary>
public sealed class SightGrid
{
    /// <summary>Side of a cell (m).</summary>
    public const float CellSize = 4f;

    /// <summary>Cells closer than this to the camera (m) hide nothing: a camera pushed into a wall still sees the street.</summary>
    public const float NearClear = 6f;

    /// <summary>Sight lines cast across the width of the view.</summary>
    public const int Rays = 256;

    /// <summary>Sight lines are followed as long as something this tall (m) could still show above their horizon,
    /// however low the map is there: moving things (cars, passengers, rings) are not in the map. Anything
    /// reaching higher is never hidden.</summary>
    public const float MovingHeight = 20f;

    /// <summary>Heights are kept in steps of this (m): tops rounded up, solid blocks down.</summary>
    private const float HeightStep = 0.5f;

    // Height codes: 0 is nothing, code c is (c - 1) steps up, and the top code is anything taller.
    private static readonly float[] Heights = MakeHeights();

    private readonly Vector2 origin;
    private readonly int columns;
    private readonly int rows;
    private readonly byte[] top;
    private readonly byte[] solid;
    private readonly byte[] seen;
    private readonly int[] rayLength = new int[Rays];
    private float[] horizons = [];
    private int buckets;
    private float heading;
    private float halfWidth;
    private Vector3 eye;
    private float highest = MovingHeight;
    private byte stamp;
    private readonly Action<int> traceRay;
    private Vector2 traceStart;
    private float traceTop;
    private float traceFar;

    /// <summary>A map covering <paramref name="min"/> to <paramref name="max"/> (x, z; m); beyond it everything counts as seen.</summary>
    public SightGrid(Vector2 min, Vector2 max)
    {
        origin = min;
        columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize));
        top = new byte[columns * rows];
        solid = new byte[columns * rows];
        seen = new byte[columns * rows];
        traceRay = TraceRay;
    }

    /// <summary>The threads the sight lines are traced on (each line on one of them).</summary>
    public RayWorkers Workers { get; init; } = RayWorkers.Shared;

    /// <summary>False until the first <see cref="Trace"/>: then only what it marked counts as seen.</summary>
    public bool Traced { get; private set; }

    /// <summary>Records something of the scene within a world box: it may be seen wherever its top shows.</summary>
    public void AddContent(Vector3 min, Vector3 max)
    {
        var code = (byte)Math.Clamp(1 + (int)MathF.Ceiling(MathF.Max(max.Y, 0) / HeightStep), 1, 255);
        highest = MathF.Max(highest, Heights[code]);
        var (x0, z0, x1, z1) = CellRange(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                ref var t = ref top[z * columns + x];
                t = Math.Max(t, code);
            }
        }
    }

    /// <summary>Records a solid block standing on the ground up to <paramref name="height"/>: its footprint is the
    /// rectangle round <paramref name="centre"/> (x, z) with half sides <paramref name="halfU"/> and
    /// <paramref name="halfV"/> (vectors in x, z). Only the cells it fills wholly hide what lies behind them.</summary>
    public void AddSolid(Vector2 centre, Vector2 halfU, Vector2 halfV, float height)
    {
        if (height < 0)
        {
            return;
        }

        var code = (byte)Math.Clamp(1 + (int)MathF.Floor(height / HeightStep), 1, 254);
        var reach = new Vector2(MathF.Abs(halfU.X) + MathF.Abs(halfV.X), MathF.Abs(halfU.Y) + MathF.Abs(halfV.Y));
        var (x0, z0, x1, z1) = CellRange(new Vector3(centre.X - reach.X, 0, centre.Y - reach.Y), new Vector3(centre.X + reach.X, 0, centre.Y + reach.Y));
        var u = halfU.LengthSquared() > 0 ? Vector2.Normalize(halfU) : Vector2.UnitX;
        var v = halfV.LengthSquared() > 0 ? Vector2.Normalize(halfV) : Vector2.UnitY;
        var (lu, lv) = (halfU.Length(), halfV.Length());
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var corner = origin + new Vector2(x, z) * CellSize - centre;
                if (Inside(corner, u, v, lu, lv) && Inside(corner + new Vector2(CellSize, 0), u, v, lu, lv)
                    && Inside(corner + new Vector2(0, CellSize), u, v, lu, lv) && Inside(corner + new Vector2(CellSize), u, v, lu, lv))
                {
                    ref var s = ref solid[z * columns + x];
                    s = Math.Max(s, code);
                }
            }
        }
    }

    /// <summary>Marks the cells seen from <paramref name="eye"/> looking along <paramref name="forward"/>, across a
    /// view <paramref name="halfWidth"/> radians either side, whose upper edge rises at most at slope
    /// <paramref name="topSlope"/>, out to <paramref name="far"/> metres.</summary>
    public void Trace(Vector3 eye, Vector3 forward, float halfWidth, float topSlope, float far)
    {
        if (++stamp == 0)
        {
            Array.Clear(seen);
            stamp = 1;
        }

        Traced = true;
        this.eye = eye;
        this.halfWidth = halfWidth;
        heading = MathF.Atan2(forward.Z, forward.X);
        var needed = (int)MathF.Ceiling(far / CellSize) + 2;
        if (needed > buckets)
        {
            // Only when the view reaches further than any before (in practice the first frame).
            buckets = needed;
            horizons = new float[Rays * buckets];
        }

        traceStart = new Vector2(eye.X, eye.Z) - origin;
        traceTop = topSlope;
        traceFar = far;

        // The lines share nothing but the marks, which they only ever set to this trace's stamp.
        Workers.Run(Rays, traceRay);
    }

    private void TraceRay(int i)
    {
        var angle = heading - halfWidth + 2 * halfWidth * i / (Rays - 1);
        rayLength[i] = Walk(i, traceStart, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), eye.Y, traceTop, traceFar);
    }

    /// <summary>True when a world box of the map may be seen: some cell under it was marked, or it reaches past the map.</summary>
    public bool BoxVisible(Vector3 min, Vector3 max)
    {
        if (!Traced || BeyondMap(min, max))
        {
            return true;
        }

        var (x0, z0, x1, z1) = CellRange(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (seen[z * columns + x] == stamp)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when a world sphere that is not part of the map (a car, a passenger) may be seen: its top
    /// rises above the horizon of a sight line that passes it, short of it.</summary>
    public bool SphereVisible(Vector3 centre, float radius)
    {
        var min = centre - new Vector3(radius);
        var max = centre + new Vector3(radius);
        if (!Traced || BeyondMap(min, max) || max.Y > MovingHeight)
        {
            return true;
        }

        var offset = new Vector2(centre.X - eye.X, centre.Z - eye.Z);
        var distance = offset.Length();
        if (distance <= radius + NearClear)
        {
            return true;
        }

        // The sight lines that pass within the sphere's reach, and the horizon each had a cell short of it.
        var spread = MathF.Asin(MathF.Min(1f, radius / distance));
        var angle = Wrap(MathF.Atan2(offset.Y, offset.X) - heading);
        var step = 2 * halfWidth / (Rays - 1);
        var first = (int)MathF.Floor((angle - spread + halfWidth) / step);
        var last = (int)MathF.Ceiling((angle + spread + halfWidth) / step);
        if (last < 0 || first >= Rays)
        {
            return true;
        }

        var bucket = Math.Max(0, (int)((distance - radius) / CellSize) - 1);
        var h = max.Y - eye.Y;
        var reach = h > 0 ? MathF.Max(distance - radius, 0.01f) : distance + radius;
        for (var i = Math.Max(0, first); i <= Math.Min(Rays - 1, last); i++)
        {
            if (bucket < rayLength[i] && h > horizons[i * buckets + bucket] * reach)
            {
                return true;
            }
        }

        return false;
    }

    // One sight line through the cells (a grid walk), keeping the horizon: the steepest slope hidden so far.
    // Returns how many buckets of its horizon it recorded: beyond them the line saw nothing more.
    private int Walk(int ray, Vector2 start, Vector2 dir, float eyeY, float topSlope, float far)
    {
        var x = (int)MathF.Floor(start.X / CellSize);
        var z = (int)MathF.Floor(start.Y / CellSize);
        var stepX = dir.X >= 0 ? 1 : -1;
        var stepZ = dir.Y >= 0 ? 1 : -1;
        var deltaX = dir.X != 0 ? MathF.Abs(CellSize / dir.X) : float.PositiveInfinity;
        var deltaZ = dir.Y != 0 ? MathF.Abs(CellSize / dir.Y) : float.PositiveInfinity;
        var nextX = dir.X != 0 ? ((stepX > 0 ? (x + 1) * CellSize : x * CellSize) - start.X) / dir.X : float.PositiveInfinity;
        var nextZ = dir.Y != 0 ? ((stepZ > 0 ? (z + 1) * CellSize : z * CellSize) - start.Y) / dir.Y : float.PositiveInfinity;
        var profile = horizons.AsSpan(ray * buckets, buckets);
        var recorded = 0;
        var entry = 0f;
        var horizon = float.NegativeInfinity;
        // A camera inside a block (pushed into a wall) looks out of it: the block it starts in hides nothing.
        var leaving = Inside(x, z) && solid[z * columns + x] > 0;
        var rise = highest - eyeY;
        while (entry < far)
        {
            // The horizon up to here, for the moving things met further on.
            var bucket = Math.Min((int)(entry / CellSize), buckets - 1);
            while (recorded <= bucket)
            {
                profile[recorded++] = horizon;
            }

            // Nothing further on can rise above the horizon once even the tallest thing of the map would not.
            if (rise > 0 && horizon * entry > rise)
            {
                return recorded;
            }

            var exit = MathF.Min(nextX, nextZ);
            if (Inside(x, z))
            {
                var cell = z * columns + x;

                // Seen when the most of the cell's top the line can show rises above the horizon: its near
                // edge when above the eye, its far edge below (slopes compared as rise > horizon x distance).
                var t = top[cell];
                if (t > 0)
                {
                    var h = Heights[t] - eyeY;
                    if (h > horizon * (h > 0 ? MathF.Max(entry, 0.01f) : exit))
                    {
                        seen[cell] = stamp;
                    }
                }

                var code = solid[cell];
                leaving &= code > 0;
                if (code > 0 && exit > NearClear && !leaving)
                {
                    // The least a solid block surely hides: its far edge when above the eye, its near edge below.
                    var s = Heights[code] - eyeY;
                    horizon = MathF.Max(horizon, s > 0 ? s / exit : s / MathF.Max(entry, 0.01f));
                    if (horizon >= topSlope)
                    {
                        return recorded;
                    }
                }
            }
            else if (entry > 0 && OutsideAndLeaving(x, z, stepX, stepZ))
            {
                return recorded;
            }

            entry = exit;
            if (nextX < nextZ)
            {
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                nextZ += deltaZ;
                z += stepZ;
            }
        }

        return recorded;
    }

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < columns && z < rows;

    private bool BeyondMap(Vector3 min, Vector3 max) =>
        min.X < origin.X || min.Z < origin.Y || max.X >= origin.X + columns * CellSize || max.Z >= origin.Y + rows * CellSize;

    private bool OutsideAndLeaving(int x, int z, int stepX, int stepZ) =>
        (x < 0 && stepX < 0) || (x >= columns && stepX > 0) || (z < 0 && stepZ < 0) || (z >= rows && stepZ > 0);

    private static bool Inside(Vector2 p, Vector2 u, Vector2 v, float lu, float lv) =>
        MathF.Abs(Vector2.Dot(p, u)) <= lu + 1e-3f && MathF.Abs(Vector2.Dot(p, v)) <= lv + 1e-3f;

    private static float Wrap(float angle)
    {
        while (angle > MathF.PI)
        {
            angle -= 2 * MathF.PI;
        }

        while (angle < -MathF.PI)
        {
            angle += 2 * MathF.PI;
        }

        return angle;
    }

    private static float[] MakeHeights()
    {
        var heights = new float[256];
        heights[0] = float.NegativeInfinity;
        for (var c = 1; c < 255; c++)
        {
            heights[c] = (c - 1) * HeightStep;
        }

        heights[255] = float.PositiveInfinity;
        return heights;
    }

    private (int X0, int Z0, int X1, int Z1) CellRange(Vector3 min, Vector3 max) => (
        Math.Clamp((int)MathF.Floor((min.X - origin.X) / CellSize), 0, columns - 1),
        Math.Clamp((int)MathF.Floor((min.Z - origin.Y) / CellSize), 0, rows - 1),
        Math.Clamp((int)MathF.Floor((max.X - origin.X) / CellSize), 0, columns - 1),
        Math.Clamp((int)MathF.Floor((max.Z - origin.Y) / CellSize), 0, rows - 1));
}
