/*
 * Checks what the menu does on its first frame and when it becomes active. The start copies
 * balance and experience from the store to labels and static fields, locks the levels beyond the
 * reached one and can grant the first car. The settings refresh sets the control toggles before
 * that, and again when the menu object is reactivated. Seeds and configure are applied before the
 * menu joins the scene, and one step then runs the start.
 */
using CityCab.Game.Frontend;

namespace CityCab.Game.Tests.Frontend;

public sealed class MenuStartTests
{
    [Fact]
    public void Start_shows_the_bare_balance_the_experience_with_a_blank_and_copies_both()
    {
        var f = MenuFixture.Build(seed: s =>
        {
            s.SetInt("coins", 250);
            s.SetInt("xps", 90);
        });
        f.Host.Step();

        Assert.Equal("250", f.Host.Label("MenuCoinsText"));
        Assert.Equal("90 ", f.Host.Label("MenuXpcsText"));
        Assert.Equal(250, MainMenu.Coins);
        Assert.Equal(90, MainMenu.xps);
        Assert.Same(f.Menu, MainMenu.instance);
        // The fixture sets 3, so a 0 here shows that the start reset the number.
        Assert.Equal(0, f.Menu.AvailedNum);
    }

    /// <summary>
    /// Without a stored level, one level is open. 21 lies past the 20 buttons, so all are open and
    /// the lock pass must stay inside its arrays.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(21, 20)]
    public void Levels_above_the_reached_level_are_locked_with_their_badge(int? reached, int open)
    {
        var f = MenuFixture.Build(seed: s =>
        {
            if (reached is { } r)
            {
                s.SetInt("levelReached", r);
            }
        });
        f.Host.Step();

        for (var level = 1; level <= MenuFixture.LevelCount; level++)
        {
            var isOpen = level <= open;
            Assert.Equal(isOpen, f.Button("Level" + level).Clickable);
            Assert.Equal(!isOpen, f.Shown("Lock" + level));
        }
    }

    [Fact]
    public void The_lock_pass_never_makes_a_button_clickable()
    {
        // Index 1 is level 2, which a reached level of 3 opens. Its badge goes, but the pass
        // leaves Clickable as the scene set it.
        var f = MenuFixture.Build(seed: s => s.SetInt("levelReached", 3), configure: m => m.levelButtons[1].Clickable = false);
        f.Host.Step();

        Assert.False(f.Button("Level2").Clickable);
        Assert.False(f.Shown("Lock2"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_first_car_is_owned_from_a_start_with_the_garage_at_car_0(int startIndex, bool written)
    {
        var f = MenuFixture.Build(startIndex: startIndex);
        f.Host.Step();

        // A missing key reads as 0 too, so HasKey is needed to show that nothing was written.
        Assert.Equal(written, f.Store.HasKey("Cars0"));
        Assert.Equal(written ? 1 : 0, f.Store.GetInt("Cars0"));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void The_settings_refresh_shows_the_stored_control_before_the_menu_starts(int control, bool arrows, bool steering)
    {
        var f = MenuFixture.Build(seed: s => s.SetInt("Control", control));
        f.Host.Step();

        Assert.Equal(arrows, f.Menu.DriveArrows.IsOn);
        Assert.Equal(steering, f.Menu.DriveSteering.IsOn);
        // The fixture's toggles start both on: 0 and 1 change one of them, 2 leaves both.
        Assert.Equal(control == 2 ? 0 : 1, f.ToggleChangesBeforeStart);
    }

    [Fact]
    public void The_settings_refresh_runs_again_whenever_the_menu_becomes_active()
    {
        var f = MenuFixture.Build();
        f.Host.Step();
        Assert.True(f.Menu.DriveArrows.IsOn);

        // Written straight to the store, past the handlers, so the toggles change through the
        // refresh that reactivation brings.
        f.Store.SetInt("Control", 1);
        f.Menu.Object.SetActive(false);
        f.Menu.Object.SetActive(true);

        Assert.False(f.Menu.DriveArrows.IsOn);
        Assert.True(f.Menu.DriveSteering.IsOn);
    }
}
