/*
 * Drives a TestHost frame by frame to pin down when behaviours are loaded, enabled, started,
 * updated, disabled and destroyed, and how the phases of one frame follow each other. Nested
 * behaviours write their callbacks or clock readings into lists; a test builds a scene with
 * host.Load, advances it with host.Step and compares the lists. Loading already runs the load and
 * enable callbacks, while start waits for the first stepped frame, so the asserts depend on how
 * many steps precede them. Recorder.Shared is static and is set before a load and cleared
 * afterwards; the other lists belong to one instance.
 */
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        public string Id { get; set; } = "";
        /// <summary>
        /// A single list across recorders makes the order between objects visible, which the
        /// per-instance Calls cannot show. While it is null, Note writes to Calls alone.
        /// </summary>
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

        /// <summary>
        /// Invoke looks Ping up by name, so the private method has no direct caller. Its mark lands
        /// in the same list as those of Steps, and the tests tell them apart by count and position.
        /// </summary>
        public void Later(float delay) => Invoke(nameof(Ping), delay);

        private void Ping() => Marks.Add(Time.Now);

        /// <summary>
        /// Each yielded number is a wait in game seconds. StartSequence runs the code up to the
        /// first yield at once, so the first mark is made inside Begin, the second after 1 s and
        /// the third one frame later.
        /// </summary>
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
            // Object a is complete before b is created, yet b still loads before a starts. Take(4)
            // cuts off the updates that follow.
            Assert.Equal(new[] { "a:load", "b:load", "a:start", "b:start" }, order.Take(4));
            Assert.Equal(1, order.Count(o => o == "a:start"));
            Assert.Equal(3, order.Count(o => o == "a:update"));
        }
        finally
        {
            // A static list outlives the test, so it is cleared even when an assert throws;
            // otherwise recorders in later tests would keep writing into it.
            Recorder.Shared = null;
        }
    }

    [Fact]
    public void A_behaviour_disabled_in_the_scene_starts_when_first_enabled()
    {
        var host = new TestHost();
        Recorder? r = null;
        // Enabled is set in the initializer, before AddComponent, so the behaviour joins the scene
        // already disabled. It still gets its load step.
        host.Load(scene => r = scene.CreateObject("a").AddComponent(new Recorder { Enabled = false }));
        host.Step(2);
        Assert.Equal(new[] { "load" }, r!.Calls);
        r.Enabled = true;
        host.Step(1);
        Assert.Equal(new[] { "load", "start", "update" }, r.Calls);
        // Switching off and on between two frames must not count as a first enabling, so start
        // stays at one call.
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
        // Five frames of 0.1 s bring the 0.5 s call due, while the sequence, begun at the same
        // moment, has waited only half of its 1 s.
        host.Step(5, 0.1f);
        Assert.Equal(2, w.Marks.Count); // the delayed call
        // The sequence's wait ends on the tenth running frame and its NextFrame step follows on
        // the eleventh. The marks are then sequence, delayed call, sequence, sequence, which is
        // why indexes 2 and 3 lie one frame apart.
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
        // The C# references are still non-null after their scene is gone, so IsAlive is what tells
        // that they have ended. The single mark is the one made inside Begin; a surviving call or
        // sequence would have added more.
        Assert.False(obj.IsAlive());
        Assert.False(w.IsAlive());
        Assert.Single(w.Marks);
    }

    private sealed class TagSeeker : Behaviour
    {
        public SceneObject? Found { get; private set; }

        protected internal override void OnLoad() => Found = FindWithTag("time");
    }

    [Fact]
    public void A_load_step_sees_objects_created_after_its_own()
    {
        var host = new TestHost();
        TagSeeker? seeker = null;
        // The seeker is added before the clock exists and the tag is set later still. It can find
        // the clock only because load steps are put off until the whole builder has run.
        host.Load(scene =>
        {
            seeker = scene.CreateObject("controller").AddComponent<TagSeeker>();
            scene.CreateObject("clock").Tag = "time";
        });
        Assert.NotNull(seeker!.Found);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var host = new TestHost();
        host.Load(scene => scene.CreateObject("coin").Tag = "coin");
        var coin = host.Find("coin");
        // Destroy only requests the removal: until the step below completes, the coin still counts
        // as alive and can be found by tag, so code running in the same frame may go on using it.
        host.Scene.Destroy(coin);
        Assert.True(coin.IsAlive());
        Assert.Same(coin, host.Scene.FindWithTag("coin"));
        host.Step();
        Assert.False(coin.IsAlive());
        Assert.Null(host.Scene.FindWithTag("coin"));
    }

    [Fact]
    public void Canvases_are_listed_in_the_order_added_and_destroyed_ones_leave_at_the_end_of_the_frame()
    {
        var host = new TestHost();
        host.Load(scene =>
        {
            scene.CreateObject("menu").AddComponent<UiCanvas>();
            scene.CreateObject("plain");
            scene.CreateObject("hud").AddComponent<UiCanvas>();
        });
        var scene = host.Scene;
        scene.Find("plain")!.AddComponent<UiCanvas>(); // an existing object made a layer later
        scene.Find("menu")!.SetActive(false);          // inactive layers stay listed
        // Creation order would give menu, plain, hud. The list follows the moment each canvas was
        // added, so plain comes last.
        Assert.Equal(["menu", "hud", "plain"], scene.Canvases.Select(c => c.Object.Name));

        scene.Destroy(scene.Find("hud")!);
        host.Step();
        Assert.Equal(["menu", "plain"], scene.Canvases.Select(c => c.Object.Name));
    }

    [Theory]
    [InlineData(1)]  // a coin: looked up one by one
    [InlineData(40)] // a whole block: one pass over the lists
    public void Destroyed_objects_and_their_children_leave_the_lists_and_the_rest_keep_their_order(int destroyed)
    {
        var host = new TestHost();
        host.Load(scene =>
        {
            for (var i = 0; i < 50; i++)
            {
                var o = scene.CreateObject("coin" + i);
                o.Tag = "coin";
                scene.CreateObject("sparkle" + i, o).Tag = "sparkle";
            }
        });
        var scene = host.Scene;
        for (var i = 0; i < destroyed; i++)
        {
            // Integer division spreads the picks over the row without repeating one: for 40 they
            // are 0, 1, 2, 3, 5, 6 and so on, leaving out 4, 9, 14, so survivors sit between
            // removed neighbours.
            scene.Destroy(host.Find("coin" + (i * 50 / destroyed)));
        }

        host.Step();
        // Every coin takes its sparkle along, so 40 destroyed coins leave 2 * 10 = 20 objects.
        Assert.Equal(2 * (50 - destroyed), scene.Objects.Count);
        Assert.All(scene.Objects, o => Assert.False(o.IsDestroyed));
        var order = scene.Objects.Where(o => o.Tag == "coin").Select(o => int.Parse(o.Name[4..])).ToList();
        Assert.Equal(order.OrderBy(n => n), order);
        Assert.Equal(50 - destroyed, order.Count);
        Assert.All(scene.Objects.Where(o => o.Tag == "sparkle"), s => Assert.True(s.Parent!.IsAlive()));
        if (destroyed < 50)
        {
            // coin0 is destroyed in both cases, so a tag lookup that still held its sparkle would
            // return a child with a dead parent here.
            Assert.True(scene.FindWithTag("sparkle")!.Parent!.IsAlive());
        }
    }

    /// <summary>
    /// Logs each phase callback under a short name. OnStart also sets off a delayed call and a
    /// sequence, so one list shows where those run relative to the callbacks.
    /// </summary>
    private sealed class PhaseRecorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public Behaviour? EnableInUpdate;

        protected internal override void OnLoad() => Calls.Add("load");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void OnStart()
        {
            Calls.Add("start");
            Invoke(nameof(Delayed), 0.02f);
            StartSequence(Steps());
        }

        protected internal override void OnFixedUpdate() => Calls.Add("fixed");

        protected internal override void OnUpdate()
        {
            Calls.Add("update");
            // Works once: the field is cleared after use, so later updates leave the other
            // behaviour alone.
            if (EnableInUpdate is not null)
            {
                EnableInUpdate.Enabled = true;
                EnableInUpdate = null;
            }
        }

        protected internal override void OnLateUpdate() => Calls.Add("late");

        protected internal override void OnDisable() => Calls.Add("disable");

        private void Delayed() => Calls.Add("delayed");

        private IEnumerable<float> Steps()
        {
            Calls.Add("sequence");
            yield return Sequence.NextFrame;
            Calls.Add("sequence");
        }
    }

    /// <summary>
    /// Writes into the list it is given. Passing a PhaseRecorder's own Calls puts the animator's
    /// turn in line with the behaviour's phases.
    /// </summary>
    private sealed class UpdateHook(List<string> into) : AnimatorStateHook
    {
        public override void OnStateUpdate(Animator animator) => into.Add("animator");
    }

    [Fact]
    public void One_frame_runs_starts_physics_update_delayed_calls_sequences_animators_then_late_update()
    {
        var host = new TestHost();
        PhaseRecorder? r = null;
        host.Load(scene =>
        {
            var o = scene.CreateObject("r");
            r = o.AddComponent<PhaseRecorder>();
            var c = new AnimatorController();
            c.AddState("Idle", loop: true).WithHook(new UpdateHook(r.Calls));
            o.AddComponent(new Animator { Controller = c });
        });
        Assert.Equal(new[] { "load", "enable" }, r!.Calls);
        r.Calls.Clear();

        host.Step(1, 0.02f); // one physics step
        // The first "sequence" comes before "fixed" because StartSequence runs it inside OnStart.
        // The call delayed by 0.02 s is not due yet, and the state hook gets no update in this
        // first frame.
        Assert.Equal(new[] { "start", "sequence", "fixed", "update", "late" }, r.Calls);
        r.Calls.Clear();
        host.Step(1, 0.02f);
        // The second 0.02 s frame brings the delayed call due and resumes the sequence, so both
        // show up between update and the animator.
        Assert.Equal(new[] { "fixed", "update", "delayed", "sequence", "animator", "late" }, r.Calls);
    }

    [Fact]
    public void A_behaviour_enabled_during_update_starts_first_thing_in_the_next_frame()
    {
        var host = new TestHost();
        PhaseRecorder? first = null;
        PhaseRecorder? late = null;
        host.Load(scene =>
        {
            late = scene.CreateObject("late").AddComponent(new PhaseRecorder { Enabled = false });
            first = scene.CreateObject("first").AddComponent(new PhaseRecorder());
            first.EnableInUpdate = late;
        });
        host.Step(1, 0.01f); // no physics step in this frame
        Assert.Equal(new[] { "load", "enable" }, late!.Calls);
        host.Step(1, 0.01f);
        // Two frames of 0.01 s add up to one physics step, hence "fixed" here. Start comes before
        // it although the enabling happened in the previous frame's update.
        Assert.Equal(new[] { "load", "enable", "start", "sequence", "fixed", "update", "late" }, late.Calls);
    }

    [Fact]
    public void Deactivating_an_object_disables_its_behaviours_and_reactivating_does_not_start_them_again()
    {
        var host = new TestHost();
        PhaseRecorder? r = null;
        host.Load(scene => r = scene.CreateObject("parent").AddComponent<PhaseRecorder>());
        host.Step(5, 0.01f); // past its delayed call and sequence
        r!.Calls.Clear();
        r.Object.SetActive(false);
        host.Step(3, 0.01f);
        Assert.Equal(new[] { "disable" }, r.Calls);
        r.Object.SetActive(true);
        // This is the ninth frame of 0.01 s; physics steps fall on the even ones, so no "fixed" is
        // expected.
        host.Step(1, 0.01f);
        Assert.Equal(new[] { "disable", "enable", "update", "late" }, r.Calls);
    }
}
