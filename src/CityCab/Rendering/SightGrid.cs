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

    private const float Nothing = float.NegativeInfinity;

    private readonly Vector2 origin;
    private readonly int columns;
    private readonly int rows;
    private readonly Cell[] cells;
    private Vector3 eye;
    private float highest = MovingHeight;
    private int stamp;

    /// <summary>A map covering <paramref name="min"/> to <paramref name="max"/> (x, z; m); beyond it everything counts as seen.</summary>
    public SightGrid(Vector2 min, Vector2 max)
    {
        origin = min;
        columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize));
        cells = new Cell[columns * rows];
        Array.Fill(cells, new Cell { Top = Nothing, Solid = Nothing });
    }

    /// <summary>False until the first <see cref="Trace"/>: then only what it marked counts as seen.</summary>
    public bool Traced { get; private set; }

    /// <summary>Records something of the scene within a world box: it may be seen wherever its top shows.</summary>
    public void AddContent(Vector3 min, Vector3 max)
    {
        var (x0, z0, x1, z1) = CellRange(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                ref var t = ref cells[z * columns + x].Top;
                t = MathF.Max(t, max.Y);
                highest = MathF.Max(highest, max.Y);
            }
        }
    }

    /// <summary>Records a solid block standing on the ground up to <paramref name="height"/>: its footprint is the
    /// rectangle round <paramref name="centre"/> (x, z) with half sides <paramref name="halfU"/> and
    /// <paramref name="halfV"/> (vectors in x, z). Only the cells it fills wholly hide what lies behind them.</summary>
    public void AddSolid(Vector2 centre, Vector2 halfU, Vector2 halfV, float height)
    {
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
                    ref var s = ref cells[z * columns + x].Solid;
                    s = MathF.Max(s, height);
                }
            }
        }
    }

    /// <summary>Marks the cells seen from <paramref name="eye"/> looking along <paramref name="forward"/>, across a
    /// view <paramref name="halfWidth"/> radians either side, whose upper edge rises at most at slope
    /// <paramref name="topSlope"/>, out to <paramref name="far"/> metres.</summary>
    public void Trace(Vector3 eye, Vector3 forward, float halfWidth, float topSlope, float far)
    {
        stamp++;
        Traced = true;
        this.eye = eye;
        var heading = MathF.Atan2(forward.Z, forward.X);
        var start = new Vector2(eye.X, eye.Z) - origin;
        for (var i = 0; i < Rays; i++)
        {
            var angle = heading - halfWidth + 2 * halfWidth * i / (Rays - 1);
            Walk(start, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), eye.Y, topSlope, far);
        }
    }

    /// <summary>True when a world box may be seen: some cell under it was marked, or it reaches past the map.</summary>
    public bool BoxVisible(Vector3 min, Vector3 max)
    {
        if (!Traced)
        {
            return true;
        }

        var lo = new Vector2(min.X, min.Z) - origin;
        var hi = new Vector2(max.X, max.Z) - origin;
        if (lo.X < 0 || lo.Y < 0 || hi.X >= columns * CellSize || hi.Y >= rows * CellSize)
        {
            return true;
        }

        var (x0, z0, x1, z1) = CellRange(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (cells[z * columns + x].Seen == stamp)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when a world sphere that is not part of the map (a car, a passenger) may be seen: its top
    /// rises above the horizon of some cell under it that a sight line reached.</summary>
    public bool SphereVisible(Vector3 centre, float radius)
    {
        if (!Traced)
        {
            return true;
        }

        var min = centre - new Vector3(radius);
        var max = centre + new Vector3(radius);
        var lo = new Vector2(min.X, min.Z) - origin;
        var hi = new Vector2(max.X, max.Z) - origin;
        if (lo.X < 0 || lo.Y < 0 || hi.X >= columns * CellSize || hi.Y >= rows * CellSize)
        {
            return true;
        }

        if (max.Y > MovingHeight)
        {
            return true;
        }

        var h = max.Y - eye.Y;
        var (x0, z0, x1, z1) = CellRange(min, max);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                ref readonly var cell = ref cells[z * columns + x];
                if (cell.Reached != stamp)
                {
                    continue;
                }

                var middle = origin + new Vector2(x + 0.5f, z + 0.5f) * CellSize;
                var distance = Vector2.Distance(middle, new Vector2(eye.X, eye.Z));
                var slope = h > 0 ? h / MathF.Max(distance - CellSize, 0.01f) : h / (distance + CellSize);
                if (slope > cell.LowestHorizon)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // One sight line through the cells (a grid walk), keeping the horizon: the steepest slope hidden so far.
    private void Walk(Vector2 start, Vector2 dir, float eyeY, float topSlope, float far)
    {
        var x = (int)MathF.Floor(start.X / CellSize);
        var z = (int)MathF.Floor(start.Y / CellSize);
        var stepX = dir.X >= 0 ? 1 : -1;
        var stepZ = dir.Y >= 0 ? 1 : -1;
        var deltaX = dir.X != 0 ? MathF.Abs(CellSize / dir.X) : float.PositiveInfinity;
        var deltaZ = dir.Y != 0 ? MathF.Abs(CellSize / dir.Y) : float.PositiveInfinity;
        var nextX = dir.X != 0 ? ((stepX > 0 ? (x + 1) * CellSize : x * CellSize) - start.X) / dir.X : float.PositiveInfinity;
        var nextZ = dir.Y != 0 ? ((stepZ > 0 ? (z + 1) * CellSize : z * CellSize) - start.Y) / dir.Y : float.PositiveInfinity;
        var entry = 0f;
        var horizon = float.NegativeInfinity;
        // A camera inside a block (pushed into a wall) looks out of it: the block it starts in hides nothing.
        var leaving = Solid(x, z);
        var rise = highest - eyeY;
        while (entry < far)
        {
            // Nothing further on can rise above the horizon once even the tallest thing of the map would not.
            if (rise > 0 && horizon * entry > rise)
            {
                return;
            }

            var exit = MathF.Min(nextX, nextZ);
            if (x >= 0 && z >= 0 && x < columns && z < rows)
            {
                ref var cell = ref cells[z * columns + x];
                if (cell.Reached != stamp || horizon < cell.LowestHorizon)
                {
                    cell.Reached = stamp;
                    cell.LowestHorizon = horizon;
                }

                // Seen when the most of the cell's top the line can show rises above the horizon: its near
                // edge when above the eye, its far edge below (slopes compared as rise > horizon x distance).
                var h = cell.Top - eyeY;
                if (h > horizon * (h > 0 ? MathF.Max(entry, 0.01f) : exit))
                {
                    cell.Seen = stamp;
                }

                var s = cell.Solid - eyeY;
                leaving &= s > Nothing;
                if (s > Nothing && exit > NearClear && !leaving)
                {
                    // The least a solid block surely hides: its far edge when above the eye, its near edge below.
                    horizon = MathF.Max(horizon, s > 0 ? s / exit : s / MathF.Max(entry, 0.01f));
                    if (horizon >= topSlope)
                    {
                        return;
                    }
                }
            }
            else if (entry > 0 && OutsideAndLeaving(x, z, stepX, stepZ))
            {
                return;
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
    }

    private bool Solid(int x, int z) => x >= 0 && z >= 0 && x < columns && z < rows && cells[z * columns + x].Solid > Nothing;

    private bool OutsideAndLeaving(int x, int z, int stepX, int stepZ) =>
        (x < 0 && stepX < 0) || (x >= columns && stepX > 0) || (z < 0 && stepZ < 0) || (z >= rows && stepZ > 0);

    private static bool Inside(Vector2 p, Vector2 u, Vector2 v, float lu, float lv) =>
        MathF.Abs(Vector2.Dot(p, u)) <= lu + 1e-3f && MathF.Abs(Vector2.Dot(p, v)) <= lv + 1e-3f;

    private (int X0, int Z0, int X1, int Z1) CellRange(Vector3 min, Vector3 max) => (
        Math.Clamp((int)MathF.Floor((min.X - origin.X) / CellSize), 0, columns - 1),
        Math.Clamp((int)MathF.Floor((min.Z - origin.Y) / CellSize), 0, rows - 1),
        Math.Clamp((int)MathF.Floor((max.X - origin.X) / CellSize), 0, columns - 1),
        Math.Clamp((int)MathF.Floor((max.Z - origin.Y) / CellSize), 0, rows - 1));

    private struct Cell
    {
        /// <summary>Top of the highest thing in the cell (m).</summary>
        public float Top;

        /// <summary>Top of the solid blocks that fill the cell (m).</summary>
        public float Solid;

        /// <summary>The last trace that saw the cell's top.</summary>
        public int Seen;

        /// <summary>The last trace whose sight lines reached the cell.</summary>
        public int Reached;

        /// <summary>The lowest horizon those lines had on reaching it.</summary>
        public float LowestHorizon;
    }
}
