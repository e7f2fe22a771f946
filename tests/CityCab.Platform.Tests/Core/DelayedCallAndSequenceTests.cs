using CityCab.Platform.Core;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Core;

public sealed class DelayedCallAndSequenceTests
{
    private sealed class Caller : Behaviour
    {
        public List<string>? Calls;

        public void Later(string operation, float delay) => Invoke(operation, delay);

        public Sequence Run(IEnumerable<float> steps) => StartSequence(steps);

        public void Stop(Sequence s) => StopSequence(s);

        private void Sf() => Calls!.Add("Sf@" + Time.Now.ToString("0.00"));

        private void Dr() => Calls!.Add("Dr@" + Time.Now.ToString("0.00"));

        private void QW() => Calls!.Add("QW@" + Time.Now.ToString("0.00"));

        private void Chain()
        {
            Calls!.Add("Chain");
            Invoke(nameof(Sf), 0f); // a call scheduled by a call waits for the next frame
        }

        public IEnumerable<float> Counting(string id, float wait)
        {
            for (var i = 0; ; i++)
            {
                Calls!.Add(id + i);
                yield return wait;
            }
        }
    }

    private static (TestHost Host, Caller Caller, List<string> Log) Make()
    {
        var host = new TestHost();
        var log = new List<string>();
        Caller? c = null;
        host.Load(scene => c = scene.CreateObject("caller").AddComponent(new Caller { Calls = log }));
        host.Step(1, 0.1f); // game time 0.1
        return (host, c!, log);
    }

    [Fact]
    public void Delayed_calls_run_in_due_order_with_ties_in_scheduling_order_even_while_disabled()
    {
        var (host, c, log) = Make();
        c.Later("QW", 0.3f);
        c.Later("Sf", 0.2f);
        c.Later("Dr", 0.2f);
        c.Enabled = false;
        Assert.True(host.Scene.DelayedCalls.IsPending(c, "Sf"));
        host.Step(1, 0.1f);
        Assert.Empty(log);
        host.Step(1, 0.1f);
        Assert.Equal(new[] { "Sf@0.30", "Dr@0.30" }, log);
        host.Step(1, 0.1f);
        Assert.Equal(new[] { "Sf@0.30", "Dr@0.30", "QW@0.40" }, log);
        Assert.Equal(0, host.Scene.DelayedCalls.Count);
    }

    [Fact]
    public void A_call_scheduled_by_a_running_call_waits_for_the_next_frame()
    {
        var (host, c, log) = Make();
        c.Later("Chain", 0.1f);
        host.Step(1, 0.1f);
        Assert.Equal(new[] { "Chain" }, log);
        host.Step(1, 0.1f);
        Assert.Equal(new[] { "Chain", "Sf@0.30" }, log);
    }

    [Fact]
    public void An_unknown_operation_name_fails_when_scheduled()
    {
        var (_, c, _) = Make();
        Assert.Throws<MissingMethodException>(() => c.Later("NoSuchStep", 1f));
    }

    [Fact]
    public void Calls_and_sequences_of_a_destroyed_object_end_with_it()
    {
        var (host, c, log) = Make();
        c.Later("Sf", 0.2f);
        c.Run(c.Counting("s", 0.2f));
        host.Scene.Destroy(c.Object); // gone at the end of the frame, before either is due
        host.Step(5, 0.1f);
        Assert.Equal(new[] { "s0" }, log);
        Assert.Equal(0, host.Scene.Sequences.Count);
    }

    [Fact]
    public void Sequences_stop_when_their_object_or_an_ancestor_is_deactivated_and_do_not_resume()
    {
        var host = new TestHost();
        var log = new List<string>();
        Caller? c = null;
        host.Load(scene =>
        {
            var parent = scene.CreateObject("parent");
            c = scene.CreateObject("child", parent).AddComponent(new Caller { Calls = log });
        });
        var s = c!.Run(c.Counting("s", 0.1f));
        host.Step(2, 0.1f);
        Assert.Equal(new[] { "s0", "s1", "s2" }, log);
        c.Object.Parent!.SetActive(false);
        Assert.True(s.IsFinished);
        c.Object.Parent.SetActive(true);
        host.Step(3, 0.1f);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Sequence_waits_are_measured_in_game_time_and_a_stopped_sequence_ends()
    {
        var (host, c, log) = Make();
        var slow = c.Run(c.Counting("slow", 0.5f));
        var fast = c.Run(c.Counting("fast", Sequence.NextFrame));
        host.Engine.Time.TimeScale = 0.5f;
        host.Step(5, 0.1f); // 0.25 s of game time: the slow one still waits, the fast one steps each frame
        Assert.Equal(new[] { "slow0", "fast0", "fast1", "fast2", "fast3", "fast4", "fast5" }, log);
        c.Stop(fast);
        host.Step(5, 0.1f); // 0.5 s of game time in all
        Assert.True(fast.IsFinished);
        Assert.Equal("slow1", log[^1]);
        Assert.False(slow.IsFinished);
        Assert.Equal(8, log.Count);
    }
}
