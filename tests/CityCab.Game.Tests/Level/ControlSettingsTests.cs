/*
 * Checks how the driving scheme, screen arrows or a steering wheel, travels between the stored
 * settings, the two scheme toggles and the engine's vehicle input mode. A test fills an in-memory
 * store before building a LevelFixture, because the level reads the store as it starts; the first
 * step then applies the scheme. Later tests call the toggle handlers on the running level and read
 * all three places again.
 */
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Level;

public sealed class ControlSettingsTests
{
    private const MobileInputMode Arrows = MobileInputMode.TouchScreen;
    private const MobileInputMode Wheel = MobileInputMode.SteeringWheel;

    /// <summary>
    /// A scheme is applied when both stored numbers are 0 or 1, a missing one behaving like 0. A 2
    /// in either place leaves both toggles off and the previous mode standing.
    /// </summary>
    [Theory]
    // stored "Control", stored "SteeringPosition" (-1: missing), mode before, arrows on, wheel on, mode after
    [InlineData(-1, -1, Wheel, true, false, Arrows)]
    [InlineData(0, 1, Wheel, true, false, Arrows)]
    [InlineData(1, 0, Arrows, false, true, Wheel)]
    [InlineData(1, 1, Arrows, false, true, Wheel)]
    [InlineData(2, 0, Wheel, false, false, Wheel)]
    [InlineData(0, 2, Wheel, false, false, Wheel)]
    [InlineData(1, 2, Arrows, false, false, Arrows)]
    public void The_level_start_applies_the_stored_scheme(
        int control, int side, MobileInputMode before, bool arrowsOn, bool wheelOn, MobileInputMode after)
    {
        var settings = SettingsStore.InMemory();
        if (control >= 0)
        {
            settings.SetInt("Control", control);
        }

        if (side >= 0)
        {
            settings.SetInt("SteeringPosition", side);
        }

        var f = new LevelFixture(1, settings: settings);
        // Most applying rows start from the opposite mode, so the expected mode can't be a
        // leftover.
        VehicleSettings.Of(f.Host.Engine).MobileInputMode = before;

        f.Step();

        Assert.Equal(arrowsOn, f.Component<Toggle>("DriveArrows").IsOn);
        Assert.Equal(wheelOn, f.Component<Toggle>("DriveSteering").IsOn);
        Assert.Equal(after, VehicleSettings.Of(f.Host.Engine).MobileInputMode);
    }

    [Fact]
    public void Applying_a_scheme_never_switches_the_other_toggle_off()
    {
        // Nothing is stored, so the start picks the arrows; the wheel toggle switched on
        // beforehand stays on beside them.
        var f = new LevelFixture(1);
        f.Component<Toggle>("DriveSteering").IsOn = true;

        f.Step();

        Assert.True(f.Component<Toggle>("DriveArrows").IsOn);
        Assert.True(f.Component<Toggle>("DriveSteering").IsOn);
    }

    [Fact]
    public void The_scheme_toggles_store_the_choice_and_switch_the_controls_silently()
    {
        var f = new LevelFixture(1);
        f.Step();
        var click = f.SoundSource("ButtonClick");

        f.Game.SteeringToggle();
        Assert.Equal(1, f.Settings.GetInt("Control"));
        Assert.Equal((false, true), (f.Component<Toggle>("DriveArrows").IsOn, f.Component<Toggle>("DriveSteering").IsOn));
        Assert.Equal(Wheel, VehicleSettings.Of(f.Host.Engine).MobileInputMode);

        f.Game.ArrowToggle();
        Assert.Equal(0, f.Settings.GetInt("Control"));
        Assert.Equal((true, false), (f.Component<Toggle>("DriveArrows").IsOn, f.Component<Toggle>("DriveSteering").IsOn));
        Assert.Equal(Arrows, VehicleSettings.Of(f.Host.Engine).MobileInputMode);
        Assert.Equal(0, click.PlayCount);
    }

    [Fact]
    public void The_side_toggles_click_and_store_the_side_but_keep_the_scheme()
    {
        // The wheel scheme is stored because arrows are the default: a side toggle that fell back
        // to the default would show up in the last two checks.
        var settings = SettingsStore.InMemory();
        settings.SetInt("Control", 1);
        var f = new LevelFixture(1, settings: settings);
        f.Step();
        var click = f.SoundSource("ButtonClick");

        f.Game.RightToggle();
        Assert.Equal(1, f.Settings.GetInt("SteeringPosition"));
        f.Game.LeftToggle();
        Assert.Equal(0, f.Settings.GetInt("SteeringPosition"));

        Assert.Equal(2, click.PlayCount);
        Assert.Equal(Wheel, VehicleSettings.Of(f.Host.Engine).MobileInputMode);
        Assert.False(f.Component<Toggle>("DriveArrows").IsOn);
    }
}
