using System.Numerics;
using CityCab.Platform.Rendering;
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public class DetailPolicyTests
{
    [Theory]
    [InlineData(MeshShape.Cylinder, 0.2f, 6f, 0.2f, BatchDetail.Near, false)] // lamp post
    [InlineData(MeshShape.Box, 0.2f, 0.02f, 4f, BatchDetail.Near, false)] // lane dash
    [InlineData(MeshShape.Box, 0.3f, 0.15f, 80f, BatchDetail.Near, false)] // kerb
    [InlineData(MeshShape.Box, 20f, 30f, 18f, BatchDetail.Always, false)] // building
    [InlineData(MeshShape.Box, 14f, 0.1f, 88f, BatchDetail.Always, false)] // road
    [InlineData(MeshShape.Sphere, 4f, 4f, 4f, BatchDetail.Near, true)] // tree crown
    [InlineData(MeshShape.Cylinder, 16f, 0.2f, 16f, BatchDetail.Near, true)] // helipad disc
    public void ShapesGoIntoTheBatchesOfTheirSize(MeshShape shape, float x, float y, float z, BatchDetail near, bool hasFar)
    {
        Assert.Equal((near, hasFar), DetailPolicy.Classify(shape, new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(MeshShape.Box, 20.4f, 0.4f, 18.4f, BatchDetail.Middle, false)] // a roof's rim
    [InlineData(MeshShape.Cylinder, 3f, 3.2f, 3f, BatchDetail.Middle, false)] // a water tank: no far stand-in either
    [InlineData(MeshShape.Box, 0.3f, 0.2f, 0.3f, BatchDetail.Near, false)] // a fine part small enough to be a prop
    public void FineDetailIsDrawnUpToTheMiddleDistance(MeshShape shape, float x, float y, float z, BatchDetail near, bool hasFar)
    {
        Assert.Equal((near, hasFar), DetailPolicy.Classify(shape, new Vector3(x, y, z), fineDetail: true));
    }

    [Theory]
    [InlineData(MeshShape.Cylinder, 0.18f, 6f, 0.18f, true)] // lamp post
    [InlineData(MeshShape.Sphere, 0.26f, 0.26f, 0.1f, true)] // signal lens
    [InlineData(MeshShape.Wheel, 0.7f, 0.25f, 0.7f, false)] // a wheel shows its corners
    [InlineData(MeshShape.Box, 0.2f, 1f, 0.2f, false)] // not round
    [InlineData(MeshShape.Sphere, 4f, 4f, 4f, false)] // tree crown: large
    public void SmallRoundPropsAreBakedWithFewSides(MeshShape shape, float x, float y, float z, bool fewSides)
    {
        Assert.Equal(fewSides, DetailPolicy.UsesFewSides(shape, new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(BatchDetail.Always, 0f, true)]
    [InlineData(BatchDetail.Always, 5000f, true)]
    [InlineData(BatchDetail.Near, 0f, true)]
    [InlineData(BatchDetail.Near, DetailPolicy.NearDistance - 0.1f, true)]
    [InlineData(BatchDetail.Near, DetailPolicy.NearDistance, false)]
    [InlineData(BatchDetail.Far, DetailPolicy.NearDistance - 0.1f, false)]
    [InlineData(BatchDetail.Far, DetailPolicy.NearDistance, true)]
    [InlineData(BatchDetail.Middle, DetailPolicy.NearDistance, true)]
    [InlineData(BatchDetail.Middle, DetailPolicy.MiddleDistance - 0.1f, true)]
    [InlineData(BatchDetail.Middle, DetailPolicy.MiddleDistance, false)]
    public void NearAndFarVersionsTakeTurnsAtTheSameDistance(BatchDetail detail, float distance, bool drawn)
    {
        Assert.Equal(drawn, DetailPolicy.Draws(detail, distance));
    }

    [Theory]
    [InlineData(5f, 1f, 5f, 0f)] // inside
    [InlineData(15f, 1f, 5f, 5f)] // beside one face
    [InlineData(13f, 1f, 14f, 5f)] // off a corner (3, 4)
    [InlineData(5f, 12f, 5f, 10f)] // above
    public void DistanceIsToTheNearestPointOfTheBox(float x, float y, float z, float expected)
    {
        var d = DetailPolicy.DistanceToBox(new Vector3(x, y, z), new Vector3(0, 0, 0), new Vector3(10, 2, 10));
        Assert.Equal(expected, d, 3);
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3, bool> Triangles => new()
    {
        // The underside of a kerb or a road slab: never seen from above.
        { new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), -Vector3.UnitY, true },
        // The side of a lane marking 2 cm thick.
        { new(0, 0, 0), new(1, 0, 0), new(1, 0.02f, 0), Vector3.UnitZ, true },
        // The top of the marking stays.
        { new(0, 0.02f, 0), new(1, 0.02f, 0), new(0, 0.02f, 1), Vector3.UnitY, false },
        // The side of a kerb 15 cm tall stays: it shows from the street.
        { new(0, 0, 0), new(1, 0, 0), new(1, 0.15f, 0), Vector3.UnitZ, false },
        // The underside of a balcony or a bridge high up stays.
        { new(0, 4, 0), new(1, 4, 0), new(0, 4, 1), -Vector3.UnitY, false },
        // A wall rising from the ground stays.
        { new(0, 0, 0), new(1, 0, 0), new(1, 3, 0), Vector3.UnitZ, false },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void OnlyFacesNobodyCanSeeAreLeftOut(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, bool hidden)
    {
        Assert.Equal(hidden, DetailPolicy.IsHidden(a, b, c, normal));
    }

    [Theory]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Cone)]
    [InlineData(MeshShape.Ring)]
    [InlineData(MeshShape.Wheel)]
    public void FarVersionsOfRoundShapesHaveFewerCornersAndTheSameSize(MeshShape shape)
    {
        var fine = PrimitiveShapes.Build(shape).Vertices;
        var coarse = PrimitiveShapes.BuildCoarse(shape).Vertices;
        Assert.True(coarse.Count * 3 <= fine.Count * 2, $"{shape}: {coarse.Count} corners against {fine.Count}");
        Assert.Equal(Extent(fine), Extent(coarse), new Vector3Near(0.02f));
    }

    private static Vector3 Extent(IReadOnlyList<MeshVertex> verts)
    {
        var max = new Vector3(float.MinValue);
        foreach (var v in verts)
        {
            max = Vector3.Max(max, Vector3.Abs(v.Position));
        }

        return max;
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
