/*
 * Checks the meshes PrimitiveShapes builds: which way their triangles face, how large they are,
 * and that indexing loses nothing. Build yields a flat vertex list in which three in a row form a
 * triangle, so the winding and volume tests walk it in steps of three and work from the cross
 * product of two edges. The size and dome tests look at vertex positions alone.
 */
using System.Numerics;
using CityCab.Platform.Rendering;
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public class PrimitiveShapesTests
{
    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Wheel)]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cone)]
    [InlineData(MeshShape.Wedge)]
    public void SolidShapesAreWoundToFaceOutward(MeshShape shape)
    {
        var verts = PrimitiveShapes.Build(shape).Vertices;
        // The reference point has to lie inside the solid, so the wedge gets one moved down and
        // towards +Z while the others use the origin.
        var centre = new Vector3(0, shape == MeshShape.Wedge ? -0.2f : 0, shape == MeshShape.Wedge ? 0.2f : 0);
        for (var i = 0; i < verts.Count; i += 3)
        {
            var (a, b, c) = (verts[i].Position, verts[i + 1].Position, verts[i + 2].Position);
            var n = Vector3.Cross(b - a, c - a);
            // A triangle with no area has a zero cross product; its dot product would be 0 and
            // fail the check below although it faces nowhere.
            if (n.LengthSquared() < 1e-12f)
            {
                continue; // the sphere's poles
            }

            // The normal must point the same way as the line from the inner point to the
            // triangle's middle. This holds for convex shapes; the arrow is judged by its volume
            // instead.
            Assert.True(Vector3.Dot(n, (a + b + c) / 3 - centre) > 0, $"{shape} triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(MeshShape.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(MeshShape.Cylinder, 0.5f, 0.5f, 0.5f)]
    [InlineData(MeshShape.Wheel, 0.5f, 0.5f, 0.5f)]
    [InlineData(MeshShape.Ring, 0.5f, 0.5f, 0.1f)]
    [InlineData(MeshShape.Plane, 0.5f, 0f, 0.5f)]
    [InlineData(MeshShape.Chevron, 0.5f, 0f, 0.5f)]
    [InlineData(MeshShape.Arrow, 0.5f, 0.5f, 0.5f)]
    public void ShapesFillTheirDocumentedUnitSize(MeshShape shape, float hx, float hy, float hz)
    {
        var max = Vector3.Zero;
        foreach (var v in PrimitiveShapes.Build(shape).Vertices)
        {
            // Absolute values make this the farthest reach from the origin on each axis, so a
            // shape of the right size but off centre fails too.
            max = Vector3.Max(max, Vector3.Abs(v.Position));
        }

        Assert.Equal(new Vector3(hx, hy, hz), max, new ToleranceComparer(0.02f));
    }

    [Fact]
    public void TheArrowIsASolidSlabWoundOutwardWithItsNormals()
    {
        // Closed and wound outward, its triangles enclose a positive volume: about half the unit box
        // for a head and a shaft (a flat arrow, seen edge-on as a line, would enclose none).
        var verts = PrimitiveShapes.Build(MeshShape.Arrow).Vertices;
        var volume = 0f;
        for (var i = 0; i < verts.Count; i += 3)
        {
            var (a, b, c) = (verts[i].Position, verts[i + 1].Position, verts[i + 2].Position);
            // Signed volume of the tetrahedron between the origin and this triangle. Over a closed
            // surface the parts outside the shape cancel, and inward winding would make the sum
            // negative.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), verts[i].Normal) > 0, $"triangle {i / 3} is lit from behind");
        }

        Assert.InRange(volume, 0.35f, 0.55f);
    }

    [Fact]
    public void IndexingKeepsEveryTriangle()
    {
        var builder = PrimitiveShapes.Build(MeshShape.Box);
        var shape = IndexedShape.From(builder);

        // Corners are shared only within a face, as normals differ between faces: 6 faces x 4
        // corners = 24 vertices, and 6 x 2 triangles x 3 = 36 indices.
        Assert.Equal(24, shape.Vertices.Length);
        Assert.Equal(36, shape.Indices.Length);
        for (var i = 0; i < shape.Indices.Length; i++)
        {
            Assert.Equal(builder.Vertices[i], shape.Vertices[shape.Indices[i]]);
        }
    }

    [Fact]
    public void TheSkyDomeReachesFromTheZenithToJustPastWhereTheSkyTurnsToGroundColour()
    {
        // Below 19.5 degrees under the horizon the sky is its plain ground colour, which the
        // background is cleared to; every direction above the dome's rim must still be covered.
        var vertices = PrimitiveShapes.SkyDome().Vertices;
        var lowest = 90f;
        var highest = -90f;
        foreach (var v in vertices)
        {
            // The dome's radius is 0.5, so Y / 0.5 is the sine of the elevation. Without the
            // clamp, rounding just past 1 would make Asin return NaN.
            var elevation = MathF.Asin(Math.Clamp(v.Position.Y / 0.5f, -1f, 1f)) * 180f / MathF.PI;
            lowest = MathF.Min(lowest, elevation);
            highest = MathF.Max(highest, elevation);
            Assert.Equal(0.5f, v.Position.Length(), 3);
        }

        Assert.InRange(lowest, -25f, -20f);
        Assert.Equal(90f, highest, 1);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that compare equal must share a hash code, and with a tolerance only a constant
        /// assures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
