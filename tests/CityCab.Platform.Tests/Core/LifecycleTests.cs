using CityCab.Platform.Core;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        public string Id { get; set; } = "";
        public static List<string>? Shared;

        protected internal override void OnLoad() => Note("load");
        protected internal override void OnStart() => Note("start");
        protected internal override void OnUpdate() => Note("update");

        private void Note(string what)
        {
            Calls.Add(what);
            Shared?.Add(Id + ":" + what);
        }

        public void Ping() => Note("ping");
    }

    private sealed class Waiter : Behaviour
    {
        public List<double> Marks { get; } = new();

        public void Begin() => StartSequence(Steps());

        public void Later(float delay) => Invoke(nameof(Ping), delay);

        private void Ping() => Marks.Add(Time.Now);

        private IEnumerable<float> Steps()
        {
            Marks.Add(Time.Now);
            yield return 1f;
            Marks.Add(Time.Now);
            yield return Sequence.NextFrame;
            Marks.Add(Time.Now);
        }
    }

    [Fact]
    public void Every_load_step_runs_before_any_start_and_start_runs_once()
    {
        var order = new List<string>();
        Recorder.Shared = order;
        try
        {
            var host = new TestHost();
            host.Load(scene =>
            {
                scene.CreateObject("a").AddComponent(new Recorder { Id = "a" });
                scene.CreateObject("b").AddComponent(new Recorder { Id = "b" });
            });
            host.Step(3);
            Assert.Equal(new[] { "a:load", "b:load", "a:start", "b:start" }, order.Take(4));
            Assert.Equal(1, order.Count(o => o == "a:start"));
            Assert.Equal(3, order.Count(o => o == "a:update"));
        }
        finally
        {
            Recorder.Shared = null;
        }
    }

    [Fact]
    public void A_behaviour_disabled_in_the_scene_starts_when_first_enabled()
    {
        var host = new TestHost();
        Recorder? r = null;
        host.Load(scene => r = scene.CreateObject("a").AddComponent(new Recorder { Enabled = false }));
        host.Step(2);
        Assert.Equal(new[] { "load" }, r!.Calls);
        r.Enabled = true;
        host.Step(1);
        Assert.Equal(new[] { "load", "start", "update" }, r.Calls);
        r.Enabled = false;
        r.Enabled = true;
        host.Step(1);
        Assert.Equal(1, r.Calls.Count(c => c == "start"));
    }

    [Fact]
    public void Time_scale_zero_holds_frame_time_delayed_calls_and_sequences()
    {
        var host = new TestHost();
        Waiter? w = null;
        host.Load(scene => w = scene.CreateObject("w").AddComponent<Waiter>());
        host.Step(1, 0.1f);
        w!.Later(0.5f);
        w.Begin();
        host.Engine.Time.TimeScale = 0;
        host.Step(100, 0.1f);
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
        Assert.Single(w.Marks); // only the sequence's first step ran
        host.Engine.Time.TimeScale = 1;
        host.Step(5, 0.1f);
        Assert.Equal(2, w.Marks.Count); // the delayed call
        host.Step(6, 0.1f);
        Assert.Equal(4, w.Marks.Count); // the 1 s wait, then one frame
        Assert.Equal(w.Marks[2] + 0.1, w.Marks[3], 5);
    }

    [Fact]
    public void Loading_another_scene_ends_its_calls_and_handles_test_absent()
    {
        var host = new TestHost();
        Waiter? w = null;
        host.Load(scene => w = scene.CreateObject("w").AddComponent<Waiter>());
        var obj = w!.Object;
        w.Later(0.1f);
        w.Begin();
        host.Load(scene => scene.CreateObject("other"), 0);
        host.Step(120);
        Assert.False(obj.IsAlive());
        Assert.False(w.IsAlive());
        Assert.Single(w.Marks);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var host = new TestHost();
        host.Load(scene => scene.CreateObject("coin").Tag = "coin");
        var coin = host.Find("coin");
        host.Scene.Destroy(coin);
        Assert.True(coin.IsAlive());
        Assert.Same(coin, host.Scene.FindWithTag("coin"));
        host.Step();
        Assert.False(coin.IsAlive());
        Assert.Null(host.Scene.FindWithTag("coin"));
    }
}
