using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using static CityCab.Platform.Tests.Physics.PhysicsScenes;

namespace CityCab.Platform.Tests.Physics;

public sealed class ContactRoomTests
{
    [Fact]
    public void TheLibraryStillHasThePrivateContactSetsTheRoomIsMadeIn()
    {
        // If this fails after a Jitter2 update, a car's first touches allocate again: look for a
        // capacity setting in the new version, or adapt ContactRoom to it.
        Assert.True(ContactRoom.Supported, "a private field of Jitter2's RigidBody or World that ContactRoom sizes is gone");
    }

    [Fact]
    public void MakingRoomLeavesNoContactBodyOrIslandBehind()
    {
        var host = new TestHost();
        host.Load(s => { });
        var world = host.Scene.Physics.Library;

        Assert.Equal(0, world.RawData.Contacts.Length);
        Assert.Equal(1, world.RigidBodies.Count); // the library's own fixed body
        Assert.Equal(1, world.Islands.Count);
        Assert.False(world.GetArbiter(world.NullBody.RigidBodyId, world.NullBody.RigidBodyId, out _));
    }

    [Fact]
    public void BoxesLandingOnTheGroundAndAgainstAWallAllocateNothing()
    {
        // The first run compiles and sets up what the steps use; the next are counted from the last
        // frame before anything touches to the boxes at rest, still awake. A first touch that
        // allocates does so in every new world; the least of two counts leaves out the few hundred
        // bytes now and then seen only while other tests run alongside (never in a run on its own).
        Land();
        var (first, contacts) = Land();
        var (second, _) = Land();
        var bytes = Math.Min(first, second);

        Assert.True(contacts >= 3, $"only {contacts} contacts: the boxes did not land");
        Assert.Equal(0, bytes);
    }

    private static (long Bytes, int Contacts) Land()
    {
        var host = new TestHost();
        host.Load(s =>
        {
            Ground(s);
            Box(s, "wall", new Vector3(0, 1, 3), new Vector3(8, 2, 1));
            DynamicBox(s, "left", new Vector3(-2, 2, 0), Vector3.One);
            DynamicBox(s, "right", new Vector3(2, 3, 0), Vector3.One);
            DynamicBox(s, "leaning", new Vector3(0, 3, 2.2f), Vector3.One);
        });
        host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(1.2f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, host.Scene.Physics.Library.RawData.Contacts.Length);
    }
}
