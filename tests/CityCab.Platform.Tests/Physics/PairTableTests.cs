using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using static CityCab.Platform.Tests.Physics.PhysicsScenes;

namespace CityCab.Platform.Tests.Physics;

public sealed class PairTableTests
{
    [Fact]
    public void TheLibraryStillHasThePrivateResizeTheTableLeansOn()
    {
        // If this fails after a Jitter2 update, every step walks the library's full pair table again:
        // look for a setting in the new version, or adapt PairTable to it.
        Assert.True(PairTable.Supported, "Jitter2's DynamicTree.potentialPairs or PairHashSet.Resize(int) is gone");
    }

    [Fact]
    public void AWorldKeepsASmallTableAndItsBoxesStillLandOnTheGround()
    {
        var host = new TestHost();
        var boxes = new List<RigidBody>();
        host.Load(s =>
        {
            Ground(s);
            for (var i = 0; i < 5; i++)
            {
                boxes.Add(DynamicBox(s, "box" + i, new Vector3(i * 3, 2 + i, 0), Vector3.One));
            }
        });
        host.Run(3f);

        Assert.Equal(PairTable.SmallestSize, host.Scene.Physics.PairTable.Slots);
        Assert.All(boxes, b => Assert.InRange(b.Object.Position.Y, 0.45f, 0.55f));
    }

    [Fact]
    public void ACrowdGrowsTheTableAndItShrinksBackWhenTheCrowdIsGone()
    {
        var host = new TestHost();
        var boxes = new List<RigidBody>();
        host.Load(s =>
        {
            Ground(s);
            // 1,200 boxes on a tight grid: each touches its neighbours, well over the small table's half.
            for (var i = 0; i < 1200; i++)
            {
                boxes.Add(DynamicBox(s, "box" + i, new Vector3(i % 35 * 1.02f, 0.52f, i / 35 * 1.02f), Vector3.One));
            }
        });
        host.Step(3);
        var table = host.Scene.Physics.PairTable;
        Assert.True(table.Slots > PairTable.SmallestSize, $"table of {table.Slots} slots for a crowd");

        host.Run(1f);
        Assert.All(boxes, b => Assert.InRange(b.Object.Position.Y, 0.4f, 0.6f));

        foreach (var b in boxes)
        {
            host.Scene.Destroy(b.Object);
        }

        host.Run(8f);
        Assert.Equal(PairTable.SmallestSize, table.Slots);
    }
}
