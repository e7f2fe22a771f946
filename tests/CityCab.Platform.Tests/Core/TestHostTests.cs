/*
 * Checks two helpers of TestHost that advance frames themselves: Tap for a short key press and
 * RunUntil for waiting on a condition.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;

namespace CityCab.Platform.Tests.Core;

public sealed class TestHostTests
{
    private sealed class KeyWatcher : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnUpdate()
        {
            var input = Engine.Input;
            // The order is pressed, held, released, read once per frame.
            Seen.Add($"{input.WasPressed(Key.U)}/{input.IsHeld(Key.U)}/{input.WasReleased(Key.U)}");
        }
    }

    [Fact]
    public void Tap_holds_a_key_for_one_frame_and_releases_it_in_the_next()
    {
        var host = new TestHost();
        KeyWatcher? w = null;
        host.Load(scene => w = scene.CreateObject("w").AddComponent<KeyWatcher>());
        host.Tap(Key.U);
        host.Step();
        // Tap itself ran the first two frames, and the Step after it gave the third, in which the
        // release is over.
        Assert.Equal(new[] { "True/True/False", "False/False/True", "False/False/False" }, w!.Seen);
    }

    [Fact]
    public void RunUntil_stops_at_the_first_frame_the_condition_holds_or_gives_up()
    {
        var host = new TestHost();
        host.Load(_ => { });
        Assert.True(host.RunUntil(() => host.Engine.Time.Now >= 0.5, maxSeconds: 2f, frameTime: 0.1f));
        Assert.Equal(5, host.Engine.Time.FrameCount);
        // With a condition that never holds, 1 s at 0.1 s per frame runs ten more frames, so the
        // count goes from 5 to 15.
        Assert.False(host.RunUntil(() => false, maxSeconds: 1f, frameTime: 0.1f));
        Assert.Equal(15, host.Engine.Time.FrameCount);
    }
}
