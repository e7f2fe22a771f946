/*
 * Checks the on-screen driving controls from pointer to car: a held or dragged pointer changes
 * Throttle or Steer on DriveControls, and the player's car takes its input from there. The
 * constructor builds a street, a car and a canvas with the controls, and each test changes the
 * vehicle settings or the pointer and then steps the host. The step is essential, since settings
 * and pointer are picked up while a frame runs and not when they are assigned. Settings belong to
 * the engine of the host, so a new host per test starts from the defaults.
 */
using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;
using CityCab.Platform.Vehicles.Controls;

namespace CityCab.Platform.Tests.Vehicles;

/// <summary>The on-screen controls follow the engine's vehicle settings.</summary>
public sealed class DriveControlsTests
{
    private readonly TestHost host = new();
    private DriveControls controls = null!;
    private VehicleController car = null!;

    public DriveControlsTests()
    {
        host.Load(s =>
        {
            DrivingRig.Box(s, "street", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
            car = VehicleBuilder.Build(s, DrivingRig.Sedan, "car");
            var canvas = s.CreateObject("UiFull");
            canvas.AddComponent(new UiCanvas());
            canvas.AddComponent(new UiRect { Stretch = true });
            controls = DriveControlsFactory.Create(s, canvas);
        });
        // Lets the car come to rest on its springs before a test drives or turns it.
        host.Run(0.5f);
    }

    [Theory]
    [InlineData(MobileInputMode.TouchScreen, "ArrowControls", "WheelControls")]
    [InlineData(MobileInputMode.SteeringWheel, "WheelControls", "ArrowControls")]
    public void The_mode_shows_only_its_own_control_set(MobileInputMode mode, string shown, string hidden)
    {
        Settings.MobileInputMode = mode;
        host.Step();
        Assert.True(host.Find(shown).ActiveInHierarchy);
        Assert.False(host.Find(hidden).ActiveInHierarchy);
        Assert.Equal(mode, controls.ShownMode);
        // The handbrake belongs to neither set and stays visible in both modes.
        Assert.True(host.Find("HandbrakeButton").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(MobileInputMode.TouchScreen, "GasButton")]
    [InlineData(MobileInputMode.SteeringWheel, "GasPedal")]
    public void Holding_the_gas_control_with_the_pointer_drives_the_players_car(MobileInputMode mode, string gas)
    {
        Settings.MobileInputMode = mode;
        host.Step();
        HoldPointerOn(gas);
        host.Run(2f);
        Assert.Equal(1f, controls.Throttle);
        Assert.True(car.ForwardSpeed > 5f, $"{car.ForwardSpeed:F2} m/s");

        // Only the hold ends and the pointer stays over the control, so hovering alone must not
        // give gas.
        host.Engine.Input.PointerHeld = false;
        host.Step(2);
        Assert.Equal(0f, controls.Throttle);
    }

    [Fact]
    public void Arrow_buttons_steer_only_while_held_and_only_in_their_own_mode_turning_the_wheel_in_as_keys_do()
    {
        HoldPointerOn("SteerRightButton");
        host.Step(2);
        Assert.Equal(1f, controls.Steer);
        // The button gives full steer at once, but the car's own steering moves in over time, so
        // after two frames it has only begun to turn.
        Assert.InRange(car.Steer, 0.001f, 0.3f);
        host.Run(KeySteering.TurnInStanding);
        Assert.Equal(1f, car.Steer); // standing still: full lock
        // The pointer moves from one button to the other without a release, and steering must
        // follow the button now under it.
        HoldPointerOn("SteerLeftButton");
        host.Step(2);
        Assert.Equal(-1f, controls.Steer);

        // The pointer is still held where the left arrow was. With that set hidden the press must
        // no longer steer.
        Settings.MobileInputMode = MobileInputMode.SteeringWheel;
        host.Step(2);
        Assert.Equal(0f, controls.Steer);
    }

    [Fact]
    public void Dragging_the_steering_wheel_clockwise_steers_right_and_it_springs_back_when_let_go()
    {
        Settings.MobileInputMode = MobileInputMode.SteeringWheel;
        host.Step();
        var centre = Centre("SteeringWheel");
        var input = host.Engine.Input;
        // Screen y grows downwards, so -100 is above the centre. The frame after this press fixes
        // where the wheel was grabbed, and the wheel turns by the angle the pointer moves from
        // there. Without that step there would be no start for the drag.
        input.PointerPosition = centre + new Vector2(0f, -100f); // top of the rim
        input.PointerHeld = true;
        host.Step();
        input.PointerPosition = centre + new Vector2(100f, 0f); // a quarter turn clockwise
        host.Step();
        var wheel = host.Find("SteeringWheel").GetComponent<SteeringWheelControl>()!;
        Assert.InRange(wheel.Angle, 89f, 91f);
        // A quarter turn is a little over half of full steering.
        Assert.InRange(controls.Steer, 0.5f, 0.6f);
        host.Step();
        Assert.Equal(controls.Steer, car.Steer); // the wheel's own angle, at once

        input.PointerHeld = false;
        host.Run(1f);
        Assert.Equal(0f, controls.Steer);
    }

    [Fact]
    public void The_steering_side_moves_the_steering_controls_to_the_right()
    {
        // The layout is 1280 wide, so 640 is its middle.
        Assert.True(Centre("SteerLeftButton").X < 640f && Centre("GasButton").X > 640f);
        Settings.SteeringSide = 1;
        host.Step();
        Assert.True(Centre("SteerLeftButton").X > 640f, "arrows on the right");
        // The pair moves across as a whole. Mirroring it would put the left arrow on the right.
        Assert.True(Centre("SteerLeftButton").X < Centre("SteerRightButton").X, "left arrow still left of right arrow");
        Assert.True(Centre("GasButton").X < 640f, "pedals on the left");
        Settings.SteeringSide = 0;
        host.Step();
        Assert.True(Centre("SteerLeftButton").X < 640f);
    }

    [Fact]
    public void The_reset_button_puts_the_players_car_back_on_its_wheels()
    {
        // Half a turn about the long axis puts the car on its roof, dropped from a small height.
        // The check after two seconds makes sure it stays there, or the reset would have nothing
        // to prove.
        car.Object.SetPositionAndRotation(new Vector3(0f, 1.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        host.Run(2f);
        Assert.True(car.Object.Up.Y < -0.9f);
        Assert.True(host.Click("ResetCarButton"));
        host.Run(1f);
        Assert.True(car.Object.Up.Y > 0.99f);
    }

    [Fact]
    public void Each_engine_has_its_own_settings_and_controls()
    {
        var other = new TestHost();
        VehicleSettings.Of(other.Engine).MobileInputMode = MobileInputMode.SteeringWheel;

        Assert.Equal(MobileInputMode.TouchScreen, Settings.MobileInputMode);
        Assert.Same(controls, DriveControls.CurrentOf(host.Engine));
        // No controls were created in the other engine, so it must report none and not the ones of
        // this host.
        Assert.Null(DriveControls.CurrentOf(other.Engine));
    }

    private VehicleSettings Settings => VehicleSettings.Of(host.Engine);

    private Vector2 Centre(string name)
    {
        var r = host.Find(name).GetComponent<UiRect>()!.Resolve();
        // Resolve gives x and y of the corner in X and Y, and width and height in Z and W.
        return new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f);
    }

    /// <summary>
    /// Puts the pointer on the middle of a control and leaves it pressed until a test clears
    /// PointerHeld. The frames that react to it are up to the caller.
    /// </summary>
    private void HoldPointerOn(string name)
    {
        var input = host.Engine.Input;
        input.ScreenSize = new Vector2(1920f, 1080f); // pointer in window pixels, layout in reference pixels
        // 1920 / 1280 is 1.5, so a control centred at x = 640 in the layout is at 960 in the
        // window.
        input.PointerPosition = Centre(name) * 1.5f;
        input.PointerHeld = true;
    }
}
