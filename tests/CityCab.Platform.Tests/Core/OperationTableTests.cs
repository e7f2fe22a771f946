/*
 * Checks that a behaviour type's methods can be fetched by name as ready-made delegates. One test
 * prepares a type directly and measures the bytes a later look-up allocates; the other adds a
 * behaviour to a scene and expects its type to be prepared by that alone.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Core;

public sealed class OperationTableTests
{
    [Fact]
    public void A_prepared_behaviours_delayed_operations_are_found_made_and_run()
    {
        OperationTable.PrepareNow(typeof(Doorbell));
        var ring = OperationTable.Resolve(typeof(Doorbell), "Ring"); // the look-up's own first use

        // The counter covers the current thread only, so tests running in parallel do not disturb
        // the zero expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var silence = OperationTable.Resolve(typeof(Doorbell), "Silence");
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before; // made by the preparation, not here

        var bell = new Doorbell();
        ring(bell);
        ring(bell);
        silence(bell);
        Assert.Equal(0, bytes);
        Assert.Equal((2, true), (bell.Rings, bell.Silent));
    }

    [Fact]
    public void A_behaviour_joining_a_scene_has_its_operations_prepared()
    {
        var host = new TestHost();
        host.Load(s => s.CreateObject("porch").AddComponent<PorchLight>());

        Assert.True(OperationTable.IsPrepared(typeof(PorchLight)));
    }

    private class Doorbell : Behaviour
    {
        public int Rings { get; private set; }

        public bool Silent { get; private set; }

        private void Ring() => Rings++;

        protected void Silence() => Silent = true;
    }

    /// <summary>
    /// A type of its own, because preparation is asked per type and Doorbell may already be
    /// prepared by the other test.
    /// </summary>
    private sealed class PorchLight : Doorbell
    {
    }
}
