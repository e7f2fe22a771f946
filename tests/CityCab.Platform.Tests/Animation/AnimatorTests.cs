using System.Numerics;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    // Quarter-second frames add up exactly in single precision.
    private const float Frame = 0.25f;

    private sealed class Recorder : AnimatorStateHook
    {
        private readonly string state;
        private readonly List<string> into;

        public Recorder(string state, List<string> into)
        {
            this.state = state;
            this.into = into;
        }

        public override void OnStateEnter(Animator animator) => into.Add("enter " + state);

        public override void OnStateUpdate(Animator animator) => into.Add("update " + state);

        public override void OnStateExit(Animator animator) => into.Add("exit " + state);
    }

    private sealed class StateListener : Behaviour
    {
        public List<string>? Into;

        protected internal override void OnAnimatorStateEnter(string state) => Into?.Add("behaviour enter " + state);

        protected internal override void OnAnimatorStateExit(string state) => Into?.Add("behaviour exit " + state);
    }

    private sealed class RootMotionOffHook : AnimatorStateHook
    {
        public override void OnStateEnter(Animator animator) => animator.ApplyRootMotion = false;

        public override void OnStateExit(Animator animator) => animator.ApplyRootMotion = true;
    }

    private static (TestHost Host, Animator Animator) Make(AnimatorController controller, Action<SceneObject>? build = null)
    {
        var host = new TestHost();
        Animator? animator = null;
        host.Load(scene =>
        {
            var o = scene.CreateObject("animated");
            build?.Invoke(o);
            animator = o.AddComponent(new Animator { Controller = controller });
        });
        host.Step(1, Frame); // enters the default state
        return (host, animator!);
    }

    private static AnimatorController Door()
    {
        var c = new AnimatorController("door");
        var swing = new AnimationClip("swing");
        swing.Track("Hinge").Rotation(0, Vector3.Zero).Rotation(1, new Vector3(0, -90, 0));
        var closed = c.AddState("Closed");
        var opening = c.AddState("Opening").WithClip(swing);
        var open = c.AddState("Open", loop: true);
        closed.AddTransition(opening).WhenTrue("OpenDoor");
        closed.AddTransition(opening).WhenTrue("GetIn");
        opening.AddTransition(open).AfterExitTime();
        return c;
    }

    [Fact]
    public void A_door_opens_on_its_parameter_swings_over_its_clip_and_stays_open()
    {
        SceneObject? hinge = null;
        var (host, door) = Make(Door(), o => hinge = o.Scene.CreateObject("Hinge", o));
        Assert.Equal("Closed", door.CurrentStateName);
        host.Step(8, Frame);
        Assert.Equal("Closed", door.CurrentStateName);

        door.SetBool("OpenDoor", true);
        host.Step(1, Frame);
        Assert.Equal("Opening", door.CurrentStateName);
        host.Step(2, Frame);
        Assert.Equal(315f, MathUtil.YawDegrees(hinge!.LocalRotation), 2);
        host.Step(2, Frame);
        Assert.Equal("Open", door.CurrentStateName);
        Assert.Equal(270f, MathUtil.YawDegrees(hinge.LocalRotation), 2); // the swing's last pose
        door.SetBool("OpenDoor", false);
        host.Step(8, Frame);
        Assert.Equal("Open", door.CurrentStateName);
        Assert.Equal(270f, MathUtil.YawDegrees(hinge.LocalRotation), 2);
    }

    public static TheoryData<string, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { "bool", AnimatorConditionMode.True, 0, 1, true },
        { "bool", AnimatorConditionMode.True, 0, 0, false },
        { "bool", AnimatorConditionMode.False, 0, 0, true },
        { "bool", AnimatorConditionMode.False, 0, 1, false },
        { "int", AnimatorConditionMode.Equal, 2, 2, true },
        { "int", AnimatorConditionMode.Equal, 2, 3, false },
        { "int", AnimatorConditionMode.NotEqual, 2, 3, true },
        { "int", AnimatorConditionMode.Greater, 2, 2, false },
        { "int", AnimatorConditionMode.Greater, 2, 3, true },
        { "int", AnimatorConditionMode.Less, 0, -1, true },
        { "int", AnimatorConditionMode.Less, 0, 0, false },
        { "float", AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { "float", AnimatorConditionMode.Greater, 0.5f, 0.75f, true },
        { "float", AnimatorConditionMode.Less, 0.5f, 0.25f, true },
        { "float", AnimatorConditionMode.Equal, 0.5f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_is_taken_when_its_condition_on_a_parameter_holds(
        string type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var c = new AnimatorController();
        var a = c.AddState("A", loop: true);
        var b = c.AddState("B");
        var t = a.AddTransition(b);
        _ = type switch
        {
            "bool" when mode == AnimatorConditionMode.True => t.WhenTrue("p"),
            "bool" => t.WhenFalse("p"),
            "int" => t.WhenInt("p", mode, (int)threshold),
            _ => t.WhenFloat("p", mode, threshold),
        };
        var (host, animator) = Make(c);
        switch (type)
        {
            case "bool": animator.SetBool("p", value != 0); break;
            case "int": animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", value); break;
        }

        host.Step(1, Frame);
        Assert.Equal(taken ? "B" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void Conditions_of_one_transition_must_all_hold_and_any_state_transitions_come_first()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", loop: true);
        var car = c.AddState("GetInCar", loop: true);
        var bike = c.AddState("GetInBike", loop: true);
        var fall = c.AddState("Fall", loop: true);
        idle.AddTransition(car).WhenTrue("GetIn").WhenInt("VehicleType", AnimatorConditionMode.Equal, 0);
        idle.AddTransition(bike).WhenTrue("GetIn").WhenInt("VehicleType", AnimatorConditionMode.Equal, 1);
        c.AddAnyStateTransition(fall).WhenTrue("Falling");
        var (host, animator) = Make(c);

        animator.SetInteger("VehicleType", 1);
        host.Step(2, Frame);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetBool("GetIn", true);
        animator.SetBool("Falling", true);
        host.Step(1, Frame);
        Assert.Equal("Fall", animator.CurrentStateName);
        animator.Play("Idle");
        animator.SetBool("Falling", false);
        host.Step(1, Frame);
        Assert.Equal("GetInBike", animator.CurrentStateName);
        animator.SetBool("Falling", true);
        host.Step(3, Frame);
        Assert.Equal("Fall", animator.CurrentStateName);
        Assert.Equal(2 * Frame, animator.StateTime); // not restarted by its own any-state transition
    }

    [Theory]
    [InlineData(1f, 1f, false, 4)]   // a 1 s state leaves after a full play
    [InlineData(0.5f, 1f, false, 2)] // halfway
    [InlineData(2f, 0.5f, true, 4)]  // a 0.5 s looping state's second play ends at 1 s
    [InlineData(1f, 2f, true, 8)]    // a looping state still leaves after its exit time
    public void An_exit_time_transition_waits_for_its_fraction_of_the_state(float exitTime, float length, bool loop, int frames)
    {
        var c = new AnimatorController();
        var a = c.AddState("A", length, loop);
        a.AddTransition(c.AddState("B")).AfterExitTime(exitTime);
        var (host, animator) = Make(c);
        host.Step(frames - 1, Frame);
        Assert.Equal("A", animator.CurrentStateName);
        host.Step(1, Frame);
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void Hooks_and_behaviours_hear_enter_update_and_exit_in_order()
    {
        var calls = new List<string>();
        var c = new AnimatorController();
        var getIn = c.AddState("GetIn", length: 0.5f).WithHook(new Recorder("GetIn", calls));
        var inside = c.AddState("Inside", loop: true).WithHook(new Recorder("Inside", calls));
        var getOut = c.AddState("GetOut", length: 0.5f).WithHook(new Recorder("GetOut", calls));
        var idle = c.AddState("Idle", loop: true);
        c.DefaultState = idle;
        idle.AddTransition(getIn).WhenTrue("GetIn");
        getIn.AddTransition(inside).AfterExitTime();
        inside.AddTransition(getOut).WhenFalse("GetIn");
        getOut.AddTransition(idle).AfterExitTime();
        var (host, animator) = Make(c, o => o.AddComponent(new StateListener { Into = calls }));
        Assert.Equal(new[] { "behaviour enter Idle" }, calls);
        calls.Clear();

        animator.SetBool("GetIn", true);
        host.Step(4, Frame);
        animator.SetBool("GetIn", false);
        host.Step(3, Frame);
        Assert.Equal(
            new[]
            {
                "behaviour exit Idle", "enter GetIn", "behaviour enter GetIn",
                "update GetIn",
                "exit GetIn", "behaviour exit GetIn", "enter Inside", "behaviour enter Inside",
                "update Inside",
                "exit Inside", "behaviour exit Inside", "enter GetOut", "behaviour enter GetOut",
                "update GetOut",
                "exit GetOut", "behaviour exit GetOut", "behaviour enter Idle",
            },
            calls);
    }

    [Fact]
    public void Root_motion_walks_the_object_along_its_facing_only_while_applied()
    {
        var c = new AnimatorController("walker");
        var idle = c.AddState("Idle", loop: true);
        var walk = c.AddState("Walk", loop: true).WithRootMotion(new Vector3(0, 0, 2f));
        var sit = c.AddState("Sit", loop: true).WithRootMotion(new Vector3(0, 0, 2f)).WithHook(new RootMotionOffHook());
        idle.AddTransition(walk).WhenFalse("Idling");
        walk.AddTransition(idle).WhenTrue("Idling");
        walk.AddTransition(sit).WhenTrue("Sit");
        sit.AddTransition(walk).WhenFalse("Sit");
        var (host, animator) = Make(c, o => o.Rotation = MathUtil.Yaw(90));
        var o = animator.Object;
        animator.SetBool("Idling", true);
        host.Step(4, Frame);
        Assert.Equal(Vector3.Zero, o.Position);

        animator.SetBool("Idling", false);
        host.Step(1, Frame); // the transition frame: idle has no motion
        host.Step(4, Frame); // 1 s of walking at 2 units/s, facing +X
        AssertNear(new Vector3(2, 0, 0), o.Position);

        animator.ApplyRootMotion = false;
        host.Step(4, Frame);
        AssertNear(new Vector3(2, 0, 0), o.Position);
        animator.ApplyRootMotion = true;

        animator.SetBool("Sit", true);
        host.Step(4, Frame); // the hook holds root motion off while sitting
        AssertNear(new Vector3(2.5f, 0, 0), o.Position); // the transition frame still walked
        animator.SetBool("Sit", false);
        host.Step(1, Frame);
        Assert.True(animator.ApplyRootMotion);
    }

    [Fact]
    public void Root_turn_swings_forward_toward_right()
    {
        var c = new AnimatorController();
        c.AddState("Turn", loop: true).WithRootMotion(Vector3.Zero, 90f);
        var (host, animator) = Make(c);
        host.Step(4, Frame);
        AssertNear(Vector3.UnitX, animator.Object.Forward);
    }

    [Fact]
    public void Time_scale_zero_holds_state_time_transitions_motion_and_hooks()
    {
        var calls = new List<string>();
        var c = new AnimatorController();
        var walk = c.AddState("Walk", loop: true).WithRootMotion(new Vector3(0, 0, 1)).WithHook(new Recorder("Walk", calls));
        walk.AddTransition(c.AddState("Stop")).WhenTrue("Stop");
        var (host, animator) = Make(c);
        host.Step(2, Frame);
        host.Engine.Time.TimeScale = 0;
        animator.SetBool("Stop", true);
        var z = animator.Object.Position.Z;
        calls.Clear();
        host.Step(20, Frame);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(2 * Frame, animator.StateTime);
        Assert.Equal(z, animator.Object.Position.Z);
        Assert.Empty(calls);

        host.Engine.Time.TimeScale = 1;
        host.Step(1, Frame);
        Assert.Equal("Stop", animator.CurrentStateName);
    }

    [Fact]
    public void A_relative_track_rides_a_platform_from_where_it_stands_carrying_its_children()
    {
        var ride = new AnimationClip("ride");
        ride.Track("", relative: true)
            .Position(0, Vector3.Zero).Position(1, new Vector3(0, 0, 4)).Position(2, new Vector3(0, 2, 4));
        var c = new AnimatorController("platform");
        var idle = c.AddState("Idle", loop: true);
        var moving = c.AddState("Moving").WithClip(ride);
        idle.AddTransition(moving).WhenTrue("StartMoving");
        SceneObject? car = null;
        var (host, platform) = Make(c, o => car = o.Scene.CreateObject("car", o));
        var p = platform.Object;
        p.Position = new Vector3(10, 0, 0);
        p.Rotation = MathUtil.Yaw(90); // its path runs along its own forward, now +X
        car!.LocalPosition = new Vector3(0, 1, 0);

        platform.SetBool("StartMoving", true);
        host.Step(1, Frame);
        AssertNear(new Vector3(10, 0, 0), p.Position);
        host.Step(2, Frame);
        AssertNear(new Vector3(12, 0, 0), p.Position);
        AssertNear(new Vector3(12, 1, 0), car.Position);
        host.Step(10, Frame);
        AssertNear(new Vector3(14, 2, 0), p.Position); // held at the end
    }

    [Fact]
    public void A_looping_clip_swings_a_childs_arm_again_each_play()
    {
        var swing = new AnimationClip("walk");
        swing.Track("Body/ArmL")
            .Rotation(0, new Vector3(-30, 0, 0)).Rotation(0.5f, new Vector3(30, 0, 0)).Rotation(1, new Vector3(-30, 0, 0));
        var c = new AnimatorController();
        c.AddState("Walk", length: 2f, loop: true).WithClip(swing); // the clip stretched over 2 s
        SceneObject? arm = null;
        var (host, _) = Make(c, o =>
        {
            var body = o.Scene.CreateObject("Body", o);
            arm = o.Scene.CreateObject("ArmL", body);
        });
        host.Step(2, Frame); // 0.5 s of 2: a quarter, halfway up the swing
        var quarter = arm!.LocalRotation;
        AssertNear(Quaternion.Identity, quarter);
        host.Step(2, Frame); // half: fully forward
        AssertNear(MathUtil.FromEulerDegrees(new Vector3(30, 0, 0)), arm.LocalRotation);
        host.Step(6, Frame); // 2.5 s: a quarter into the second play
        AssertNear(quarter, arm.LocalRotation);
    }

    [Fact]
    public void A_clip_track_without_its_object_is_skipped_and_logged_once()
    {
        var clip = new AnimationClip("lost");
        clip.Track("Missing").Position(0, Vector3.One);
        var c = new AnimatorController();
        c.AddState("A", loop: true).WithClip(clip);
        var (host, _) = Make(c);
        host.Step(5, Frame);
        Assert.Single(host.Engine.Log.Lines);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
