/*
 * Computes the corners, normals and texture coordinates of each shape into a fresh MeshBuilder, so
 * calls share nothing but the constant arrow outline. Every shape is centred on the origin and
 * stays within -0.5..0.5 on each axis, which lets a scale matrix set its real size. Build picks
 * the full version and BuildCoarse a cheaper one, falling back to Build for shapes with no round
 * parts to thin out; SkyDome reuses the sphere code with an earlier end. SceneRenderer builds its
 * shapes once, when it is constructed, and turns them into meshes.
 */
using System.Numerics;
using CityCab.Platform.Rendering;

namespace CityCab.Rendering;

/// <summary>Builds the low-poly unit shapes the renderer draws, in the sizes <see cref="MeshShape"/> documents.</summary>
public static class PrimitiveShapes
{
    /// <summary>
    /// Steps of 30 degrees. Being a multiple of 4, it puts corners at 0, 90, 180 and 270 degrees,
    /// so round shapes reach their full width along both axes.
    /// </summary>
    private const int Segments = 12;
    private const int CoarseSegments = 8; // a multiple of 4, so the far shapes keep their full width

    /// <summary>
    /// SceneRenderer calls this for every MeshShape value, so a value without its own arm here
    /// shows up as a box rather than stopping the program.
    /// </summary>
    public static MeshBuilder Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Cylinder => Cylinder(1, Segments),
        MeshShape.Sphere => Sphere(Segments, 10),
        MeshShape.Cone => Cone(Segments),
        MeshShape.Plane => Plane(),
        MeshShape.Wheel => Cylinder(0, Segments),
        MeshShape.Ring => Ring(24, 8),
        MeshShape.Wedge => Wedge(),
        MeshShape.Chevron => Chevron(),
        MeshShape.Arrow => Arrow(),
        _ => Box(),
    };

    /// <summary>A version of <paramref name="shape"/> with fewer sides, for shapes seen from afar.</summary>
    public static MeshBuilder BuildCoarse(MeshShape shape) => shape switch
    {
        MeshShape.Cylinder => Cylinder(1, CoarseSegments),
        MeshShape.Sphere => Sphere(CoarseSegments, 6),
        MeshShape.Cone => Cone(CoarseSegments),
        MeshShape.Wheel => Cylinder(0, CoarseSegments),
        MeshShape.Ring => Ring(12, 4),
        _ => Build(shape),
    };

    private static MeshBuilder Box()
    {
        var b = new MeshBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            // The axes, 0 x, 1 y, 2 z, along which the face's width and height run. Upright faces
            // take y as their height, so pictures stand upright on them; the top and bottom take x
            // and z.
            var (ua, va) = axis switch { 0 => ((byte)2, (byte)1), 1 => ((byte)0, (byte)2), _ => ((byte)0, (byte)1) };
            for (var sign = -1; sign <= 1; sign += 2)
            {
                // Both signs list the corners in the same order, so seen from outside they turn
                // opposite ways on the two faces. Only this normal tells the builder which way
                // each face looks.
                var n = Axis(axis) * sign;
                var u = Axis(ua) * 0.5f;
                var v = Axis(va) * 0.5f;
                var c = n * 0.5f;
                // Texture v runs downward in the image: the top (or far) edge takes v = 0.
                b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n, ua, va,
                    new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
            }
        }

        return b;
    }

    private static MeshBuilder Plane()
    {
        // A single face looking up, at height 0, with the far edge (+z) at the top of the picture.
        var b = new MeshBuilder();
        b.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY, 0, 2,
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
        return b;
    }

    /// <summary>A cylinder of diameter 1 and length 1 along <paramref name="axis"/> (0 x, 1 y).</summary>
    private static MeshBuilder Cylinder(int axis, int segments)
    {
        var b = new MeshBuilder();
        // Places a point by its position round the axis and along it, so one loop serves both
        // directions. Exchanging x and y mirrors the shape, so the same corner order turns the
        // other way for axis 0 than for axis 1.
        Vector3 P(float radialA, float along, float radialB) =>
            axis == 1 ? new Vector3(radialA, along, radialB) : new Vector3(along, radialA, radialB);
        var alongAxis = (byte)axis;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var (c0, s0, c1, s1) = (MathF.Cos(a0), MathF.Sin(a0), MathF.Cos(a1), MathF.Sin(a1));
            // The side's normals point straight out from the axis and are the same for
            // neighbouring segments at their shared edge, so the light runs smoothly round the
            // flat strips.
            var n0 = Vector3.Normalize(P(c0, 0, s0));
            var n1 = Vector3.Normalize(P(c1, 0, s1));
            var u0 = (float)i / segments;
            // The last segment ends at 1 rather than wrapping to 0, which would squeeze the whole
            // picture backwards into that one strip.
            var u1 = (float)(i + 1) / segments;
            b.SmoothQuad(
                new MeshVertex(P(c0 * 0.5f, -0.5f, s0 * 0.5f), n0, new(u0, 1), 2, alongAxis),
                new MeshVertex(P(c1 * 0.5f, -0.5f, s1 * 0.5f), n1, new(u1, 1), 2, alongAxis),
                new MeshVertex(P(c1 * 0.5f, 0.5f, s1 * 0.5f), n1, new(u1, 0), 2, alongAxis),
                new MeshVertex(P(c0 * 0.5f, 0.5f, s0 * 0.5f), n0, new(u0, 0), 2, alongAxis));
            for (var end = -1; end <= 1; end += 2)
            {
                // The ends have vertices of their own with a flat normal, so the rim stays a sharp
                // edge. Their texture is a disc cut from the middle of the picture: angle 0 lands
                // at (1, 0.5).
                var n = P(0, end, 0);
                var centre = new MeshVertex(P(0, end * 0.5f, 0), n, new(0.5f, 0.5f), 0, 2);
                b.Triangle(centre,
                    new MeshVertex(P(c0 * 0.5f, end * 0.5f, s0 * 0.5f), n, new(0.5f + c0 * 0.5f, 0.5f + s0 * 0.5f), 0, 2),
                    new MeshVertex(P(c1 * 0.5f, end * 0.5f, s1 * 0.5f), n, new(0.5f + c1 * 0.5f, 0.5f + s1 * 0.5f), 0, 2), n);
            }
        }

        return b;
    }

    /// <summary>Degrees below the horizon the sky's dome reaches: past the point (19.5 degrees) where the
    /// sky's colour has become its plain ground colour, which the background is cleared to below it.</summary>
    public const float SkyDomeBelowHorizon = 22f;

    /// <summary>The sky's dome: a sphere of radius 0.5 cut off <see cref="SkyDomeBelowHorizon"/> degrees below
    /// its middle, so the ground that always covers the lower screen is not also covered by sky.</summary>
    public static MeshBuilder SkyDome() => Sphere(Segments, 7, MathF.PI / 2 + SkyDomeBelowHorizon * MathF.PI / 180f);

    /// <summary>
    /// Rings run from the top pole down to polarEnd, given in radians from the top; pi makes a
    /// closed sphere. For the sky, 112 degrees over 7 rings gives 16 degrees each, and the bottom
    /// stays open at a height of about -0.19.
    /// </summary>
    private static MeshBuilder Sphere(int segments, int rings, float polarEnd = MathF.PI)
    {
        var b = new MeshBuilder();
        for (var r = 0; r < rings; r++)
        {
            var t0 = polarEnd * r / rings;
            var t1 = polarEnd * (r + 1) / rings;
            for (var i = 0; i < segments; i++)
            {
                var a0 = i * MathF.Tau / segments;
                var a1 = (i + 1) * MathF.Tau / segments;
                // On a sphere round the origin the normal is the direction to the point itself. At
                // the top pole both upper corners of a quad fall on the same point, so one of its
                // halves has no area.
                MeshVertex V(float t, float a, float u, float v)
                {
                    var n = new Vector3(MathF.Sin(t) * MathF.Cos(a), MathF.Cos(t), MathF.Sin(t) * MathF.Sin(a));
                    return new MeshVertex(n * 0.5f, n, new(u, v), 0, 1);
                }

                var u0 = (float)i / segments;
                var u1 = (float)(i + 1) / segments;
                var v0 = (float)r / rings;
                var v1 = (float)(r + 1) / rings;
                b.SmoothQuad(V(t0, a0, u0, v0), V(t0, a1, u1, v0), V(t1, a1, u1, v1), V(t1, a0, u0, v1));
            }
        }

        return b;
    }

    private static MeshBuilder Cone(int segments)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, 0.5f, 0);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            // The tip belongs to every segment and has no single normal, so each segment gives it
            // the one of its own middle angle.
            var am = (a0 + a1) * 0.5f;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f);
            // The side drops 1 while moving out 0.5, so its normal leans up by 0.5 for every 1
            // outwards. Changing the cone's proportions means changing this 0.5 too.
            Vector3 N(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a), 0.5f, MathF.Sin(a)));
            b.Triangle(new MeshVertex(apex, N(am), new(0.5f, 0), 0, 1), new MeshVertex(p0, N(a0), new(0, 1), 0, 1),
                new MeshVertex(p1, N(a1), new(1, 1), 0, 1), N(am));
            var down = -Vector3.UnitY;
            b.Triangle(new MeshVertex(new(0, -0.5f, 0), down, new(0.5f, 0.5f), 0, 2), new MeshVertex(p0, down, new(0, 0), 0, 2),
                new MeshVertex(p1, down, new(1, 0), 0, 2), down);
        }

        return b;
    }

    private static MeshBuilder Ring(int major, int minor)
    {
        // The two radii add up to 0.5, the outer edge of the unit size. The hole has a radius of
        // 0.3, and the tube is 0.2 thick along z, the axis the ring turns round.
        const float bigR = 0.4f;
        const float smallR = 0.1f;
        var b = new MeshBuilder();
        for (var i = 0; i < major; i++)
        {
            for (var j = 0; j < minor; j++)
            {
                // Takes step numbers rather than angles. The step after the last lands on the
                // starting point again but with texture coordinate 1, so the picture closes
                // without running backwards.
                MeshVertex V(int ii, int jj)
                {
                    var a = ii * MathF.Tau / major;
                    var t = jj * MathF.Tau / minor;
                    var centre = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * bigR;
                    var n = new Vector3(MathF.Cos(a) * MathF.Cos(t), MathF.Sin(a) * MathF.Cos(t), MathF.Sin(t));
                    return new MeshVertex(centre + n * smallR, n, new((float)ii / major, (float)jj / minor), 0, 1);
                }

                b.SmoothQuad(V(i, j), V(i + 1, j), V(i + 1, j + 1), V(i, j + 1));
            }
        }

        return b;
    }

    private static MeshBuilder Wedge()
    {
        var b = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x, y, z);
        b.Quad(P(-0.5f, -0.5f, -0.5f), P(0.5f, -0.5f, -0.5f), P(0.5f, -0.5f, 0.5f), P(-0.5f, -0.5f, 0.5f), -Vector3.UnitY, 0, 2);
        b.Quad(P(-0.5f, -0.5f, 0.5f), P(0.5f, -0.5f, 0.5f), P(0.5f, 0.5f, 0.5f), P(-0.5f, 0.5f, 0.5f), Vector3.UnitZ, 0, 1);
        // The ramp climbs from the bottom edge at z = -0.5 to the top edge at z = 0.5, so it faces
        // up and back in equal parts; the upright face is at +z.
        var slope = Vector3.Normalize(new Vector3(0, 1, -1));
        b.Quad(P(-0.5f, -0.5f, -0.5f), P(0.5f, -0.5f, -0.5f), P(0.5f, 0.5f, 0.5f), P(-0.5f, 0.5f, 0.5f), slope, 0, 2);
        // The two triangular sides differ only in x and in the normal's sign.
        for (var side = -1; side <= 1; side += 2)
        {
            var n = Vector3.UnitX * side;
            var x = side * 0.5f;
            b.Triangle(new MeshVertex(P(x, -0.5f, -0.5f), n, new(0, 1), 2, 1), new MeshVertex(P(x, -0.5f, 0.5f), n, new(1, 1), 2, 1),
                new MeshVertex(P(x, 0.5f, 0.5f), n, new(1, 0), 2, 1), n);
        }

        return b;
    }

    private static MeshBuilder Chevron()
    {
        var b = new MeshBuilder();
        for (var side = -1; side <= 1; side += 2)
        {
            // Mirrors one arm into the other. They meet along x = 0 from z = 0.1 to 0.5, so the
            // point looks towards +z, and both arms keep the upward normal although mirroring
            // reverses their corner order.
            var s = side;
            Vector3 P(float x, float z) => new(x * s, 0, z);
            b.Quad(P(0.5f, -0.5f), P(0, 0.1f), P(0, 0.5f), P(0.5f, -0.1f), Vector3.UnitY, 0, 2);
        }

        return b;
    }

    // The arrow's outline in the XZ plane, round its edge: the tip, the head's right barb, down the shaft
    // and back up by the left barb. A shaft keeps it an arrow at any turn, where a bare "^" reads as a "V".
    private static readonly Vector2[] ArrowOutline =
    [
        new(0f, 0.5f), new(0.5f, 0.02f), new(0.18f, 0.02f), new(0.18f, -0.5f),
        new(-0.18f, -0.5f), new(-0.18f, 0.02f), new(-0.5f, 0.02f),
    ];

    private static MeshBuilder Arrow()
    {
        var b = new MeshBuilder();
        Vector3 P(Vector2 p, float y) => new(p.X, y, p.Y);
        // The corner numbers used below depend on the order of the outline. Corners 2 and 5 lie on
        // the head's back line at z = 0.02, so head and shaft meet there without overlapping.
        var o = ArrowOutline;
        for (var side = -1; side <= 1; side += 2)
        {
            var y = side * 0.5f;
            var n = Vector3.UnitY * side;
            b.Triangle(V(P(o[0], y), n), V(P(o[1], y), n), V(P(o[6], y), n), n); // the head
            b.Quad(P(o[2], y), P(o[3], y), P(o[4], y), P(o[5], y), n, 0, 2); // the shaft
        }

        // Walls join the lower and upper faces, one for each edge of the outline; the remainder
        // leads the last corner back to the tip.
        for (var i = 0; i < o.Length; i++)
        {
            var a = o[i];
            var c = o[(i + 1) % o.Length];
            var along = Vector2.Normalize(c - a);
            // The shaft's right edge runs towards -z, along = (0, -1), which gives the normal (1,
            // 0, 0). Reversing the outline would turn every wall inwards.
            var n = new Vector3(-along.Y, 0f, along.X); // outward: the outline runs clockwise seen from above
            b.Quad(P(a, -0.5f), P(c, -0.5f), P(c, 0.5f), P(a, 0.5f), n, 0, 1);
        }

        return b;

        // Texture comes from x and z alone, so the upper and lower heads match; the tip at z = 0.5
        // takes v = 0, the top of the picture.
        static MeshVertex V(Vector3 p, Vector3 n) => new(p, n, new Vector2(p.X + 0.5f, 0.5f - p.Z), 0, 2);
    }

    /// <summary>
    /// Turns an axis number into its unit vector; anything but 0 and 1 counts as z.
    /// </summary>
    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
