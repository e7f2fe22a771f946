/*
 * Checks small scene behaviours one at a time: turning objects, a facing object, a drag-turned
 * object, a paraglider driven by speed, and status bars. Place loads a scene with one object and
 * lets the test set it up during the load. The test then changes time scale, input or fields and
 * steps the host, because these behaviours act in their frame update. SignedYaw turns the
 * resulting rotation into an angle that can be compared with a negative expectation.
 */
using System.Numerics;
using CityCab.Game.State;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Scenery;

public sealed class SceneryTests
{
    private readonly TestHost host = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own host. The static game
    /// state outlives an instance and is reset here, after the host field has been created.
    /// </summary>
    public SceneryTests() => GameRegistry.ResetToProgramStart();

    /// <summary>
    /// The callback runs inside the load, so components added there are part of the scene before
    /// its first frame. The object is handed back only after the load has finished.
    /// </summary>
    private SceneObject Place(Action<SceneObject> setUp)
    {
        SceneObject? made = null;
        host.Load(scene =>
        {
            made = scene.CreateObject("Thing");
            setUp(made);
        });
        return made!;
    }

    /// <summary>
    /// Maps a yaw of 0 to 360 to the range -180 to 180: 315 becomes -45, while 180 itself stays. It
    /// only tells turns of less than half a circle apart.
    /// </summary>
    private static float SignedYaw(SceneObject o)
    {
        var yaw = MathUtil.YawDegrees(o.Rotation);
        return yaw > 180f ? yaw - 360f : yaw;
    }

    [Theory]
    [InlineData(30f, 1f, 30f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-45f, 1f, -45f)]
    [InlineData(30f, 0f, 0f)] // time scale 0
    public void RotateObject_turns_at_its_speed_in_game_time(float speed, float timeScale, float degrees)
    {
        var o = Place(t => t.AddComponent(new RotateObject { speed = speed }));
        host.Engine.Time.TimeScale = timeScale;

        // One second in frames of 0.05 s is 20 steps. At a speed of 30 each turns 1.5°, 30° in
        // all, so a turn that ignored the frame length would miss the expected angle.
        host.Run(1f, 0.05f);

        Assert.Equal(degrees, SignedYaw(o), 2);
        Assert.Equal(Vector3.Zero, o.Position);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0f, 0f)]
    public void RotateCars_turns_ten_degrees_a_second_of_game_time(float timeScale, float degrees)
    {
        var o = Place(t => t.AddComponent<RotateCars>());
        host.Engine.Time.TimeScale = timeScale;

        host.Run(1f, 0.05f);

        Assert.Equal(degrees, SignedYaw(o), 2);
    }

    [Fact]
    public void RotateObject_turns_about_its_own_vertical_axis()
    {
        // The object's own up axis now lies along the world's X axis, so a turn about the world's
        // vertical would move it and fail the first check.
        var o = Place(t =>
        {
            t.Rotation = MathUtil.AxisAngle(Vector3.UnitZ, MathF.PI / 2f); // lying on its side
            t.AddComponent(new RotateObject { speed = 90f });
        });
        var up = o.Up;

        host.Run(1f, 0.05f);

        Assert.True(Vector3.Distance(up, o.Up) < 1e-4f, "its own up axis must stay put");
        // The forward axis starts at +Z and ends a quarter turn away, about 1.41 from where it
        // was. The check rules out an object that never turned.
        Assert.True(Vector3.Distance(Vector3.UnitZ, o.Forward) > 1f);
    }

    [Fact]
    public void LookAt_keeps_facing_a_moving_target()
    {
        SceneObject target = null!;
        var o = Place(t =>
        {
            target = t.Scene.CreateObject("Target");
            target.Position = new Vector3(10, 0, 0);
            t.AddComponent(new LookAt { target = target });
        });

        host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, o.Forward) < 1e-4f);

        // The second target is above and behind, so the object has to tilt as well as turn: (0, 5,
        // -5) gives the direction (0, 0.71, -0.71).
        target.Position = new Vector3(0, 5, -5);
        host.Step();
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, -1)), o.Forward) < 1e-4f);
    }

    [Theory]
    [InlineData(50f, 0f, true, -10f)]   // "Mouse X" 5 at 2 degrees a unit, to the right: counter-clockwise seen from above
    [InlineData(-25f, 0f, true, 5f)]
    [InlineData(0f, 80f, true, 0f)]     // vertical movement never turns it
    [InlineData(50f, 0f, false, 0f)]    // not dragging it
    public void MouseDragRotate_turns_against_the_horizontal_drag(float dx, float dy, bool dragging, float degrees)
    {
        var o = Place(t =>
        {
            t.Position = new Vector3(3, 1, 2);
            t.AddComponent<MouseDragRotate>();
        });
        host.Step();

        // A movement of 50 counts as 5 units on the axis, and 5 × 2° against the drag gives -10°.
        // The drag target decides whether the object reacts at all.
        host.Engine.Input.PointerDelta = new Vector2(dx, dy);
        host.Engine.Input.DragTarget = dragging ? o : null;
        host.Step();

        Assert.Equal(degrees, SignedYaw(o), 3);
        // The object stands away from the origin, so turning it about any point but its own would
        // change its position.
        Assert.Equal(new Vector3(3, 1, 2), o.Position);
        if (degrees < 0f)
        {
            Assert.True(o.Forward.X < 0f, "a drag to the right swings the front toward -X");
        }
    }

    [Fact]
    public void MouseDragRotate_turns_nothing_in_a_drag_frame_without_movement()
    {
        var o = Place(t => t.AddComponent<MouseDragRotate>());
        host.Engine.Input.DragTarget = o;

        // Ten held frames must leave the rotation exactly at identity, not just close to it.
        host.Step(10);

        Assert.Equal(Quaternion.Identity, o.Rotation);
    }

    [Fact]
    public void Paraglider_rises_only_above_5_mph_and_falls_back()
    {
        Animator animator = null!;
        CarMotor motor = null!;
        Place(t =>
        {
            animator = t.AddComponent<Animator>();
            motor = t.AddComponent<CarMotor>();
            t.AddComponent(new Paraglider { paraglider = animator });
        });

        (float Speed, bool Rise)[] steps = [(0f, false), (5f, false), (5.01f, true), (60f, true), (5f, false), (-20f, false), (6f, true), (4.99f, false)];
        // The limit is strict and has no memory: 5 is too slow both on the way up and right after
        // 60. The sign counts as well, so reversing at 20 does not lift it.
        foreach (var (speed, rise) in steps)
        {
            motor.SpeedMph = speed;
            host.Step();
            Assert.Equal(rise, animator.GetBool("Rise"));
        }
    }

    /// <summary>
    /// Values outside 0 to 1 are held at the nearer end: 1.7 fills the bar and -0.3 empties it.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    public void carStatusBar_shows_each_value_as_a_bar(float value, float shown)
    {
        FillImage speed = null!, brake = null!, handling = null!;
        carStatusBar bars = null!;
        Place(t =>
        {
            speed = t.Scene.CreateObject("speed").AddComponent<FillImage>();
            brake = t.Scene.CreateObject("brake").AddComponent<FillImage>();
            handling = t.Scene.CreateObject("handling").AddComponent<FillImage>();
            bars = t.AddComponent(new carStatusBar
            {
                topSpeedSlider = speed,
                BrakeSlider = brake,
                handlingSlider = handling,
                MaxspeedSliderValue = value,
                MaxBrakeSliderValue = 0.25f,
                MaxhandSliderValue = 0.75f,
            });
        });

        host.Step();
        Assert.Equal(shown, speed.Fill);
        Assert.Equal(0.25f, brake.Fill);
        Assert.Equal(0.75f, handling.Fill);

        // Every frame, so a bar another control moved is put back.
        brake.Fill = 1f;
        // This field changes after the first frame, so the bar can only follow if the value is
        // read again in each update.
        bars.MaxhandSliderValue = value;
        host.Step();
        Assert.Equal(0.25f, brake.Fill);
        Assert.Equal(shown, handling.Fill);
    }
}
