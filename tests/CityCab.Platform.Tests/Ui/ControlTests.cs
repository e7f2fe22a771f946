/*
 * Checks the state rules of the UI controls: clamping of fills and sliders, when buttons and
 * toggles accept a click, which handlers then run, and how a rectangle is placed. Controls that
 * need a scene are created inside TestHost.Load and kept in a local variable, then clicked by
 * object name through the host or directly through the control. Handlers write to a counter or
 * list, so the asserts can tell both how often and in which order they ran.
 */
using System.Numerics;
using CityCab.Platform.Hosting;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Tests.Ui;

public sealed class ControlTests
{
    [Fact]
    public void Filling_by_a_hundredth_from_zero_reaches_exactly_one_only_on_the_101st_add()
    {
        var fill = new FillImage();
        for (var i = 1; i <= 100; i++)
        {
            // 0.01f is not exact, and the rounding errors of 100 adds leave the sum just under 1.
            // Code that waits for a full image therefore needs one more add than decimal
            // arithmetic suggests.
            fill.Fill += 0.01f;
            Assert.True(fill.Fill < 1f, $"full after {i} adds");
        }

        // The sum would now be about 1.01, and the clamp brings it to exactly 1, so comparing with
        // 1f is reliable.
        fill.Fill += 0.01f;
        Assert.Equal(1f, fill.Fill);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Fill_writes_are_clamped(float written, float read)
    {
        // Starts at 0.5, which no case expects, so a write that was ignored instead of clamped
        // would show. NaN must read as 0, which a plain minimum and maximum do not promise.
        var fill = new FillImage { Fill = 0.5f };
        fill.Fill = written;
        Assert.Equal(read, fill.Fill);
    }

    [Fact]
    public void A_button_clicks_only_while_clickable_enabled_and_active()
    {
        var host = new TestHost();
        Button? button = null;
        host.Load(scene => button = scene.CreateObject("Level3").AddComponent<Button>());
        var clicks = 0;
        button!.OnClick(() => clicks++);
        button.OnClick(() => button.OnClick(() => clicks += 100)); // added during a click: runs from the next click

        Assert.True(host.Click("Level3"));
        Assert.Equal(1, clicks);
        button.Clickable = false;
        // A refused click returns false and runs no handler. Clickable, Enabled and the active
        // state of the object are switched off one at a time, so each is shown to block alone.
        Assert.False(host.Click("Level3"));
        button.Clickable = true;
        button.Enabled = false;
        Assert.False(button.Click());
        button.Enabled = true;
        button.Object.SetActive(false);
        Assert.False(button.Click());
        Assert.Equal(1, clicks);
        button.Object.SetActive(true);
        Assert.True(button.Click());
        // The count was 1. The first handler makes it 2, the one added during the first click adds
        // 100, and the one added during this click has not run yet.
        Assert.Equal(102, clicks);
        // A name without an object gives false, not an exception.
        Assert.False(host.Click("NoSuchButton"));
    }

    [Fact]
    public void A_toggle_runs_its_handlers_on_changes_only()
    {
        var host = new TestHost();
        Toggle? toggle = null;
        host.Load(scene => toggle = scene.CreateObject("Sound").AddComponent<Toggle>());
        var seen = new List<bool>();
        toggle!.OnChanged(seen.Add);
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetWithoutNotify(false);
        Assert.True(host.Click("Sound"));
        Assert.True(host.Click("Sound"));
        toggle.Clickable = false;
        Assert.False(host.Click("Sound"));
        // The first true comes from setting IsOn. Setting it again changes nothing,
        // SetWithoutNotify is silent, the two clicks give true and false, and the click while not
        // clickable is refused.
        Assert.Equal(new[] { true, true, false }, seen);
    }

    [Fact]
    public void A_click_on_a_grouped_toggle_switches_it_on_and_the_others_of_its_group_off()
    {
        var host = new TestHost();
        Toggle? arrows = null, steering = null, other = null;
        host.Load(scene =>
        {
            arrows = scene.CreateObject("DriveArrows").AddComponent(new Toggle { Group = "controls" });
            steering = scene.CreateObject("DriveSteering").AddComponent(new Toggle { Group = "controls" });
            // Has no group, so the clicks below must leave it on.
            other = scene.CreateObject("Music").AddComponent(new Toggle { IsOn = true });
        });
        var steeringSeen = new List<bool>();
        steering!.OnChanged(steeringSeen.Add);
        steering.IsOn = true;
        arrows!.IsOn = true; // set by code: only this one changes
        Assert.True(steering.IsOn);

        host.Click("DriveArrows");
        Assert.True(arrows.IsOn);
        Assert.False(steering.IsOn);
        host.Click("DriveArrows"); // a grouped toggle does not switch itself off
        Assert.True(arrows.IsOn);
        Assert.True(other!.IsOn);
        // The toggle also reports being switched off by a click on another member, so a handler
        // here must expect calls without a click on its own control.
        Assert.Equal(new[] { true, false }, steeringSeen);
    }

    [Fact]
    public void A_slider_clamps_its_value_and_a_rect_places_itself_by_anchor_pivot_and_offset()
    {
        var slider = new Slider { Min = 0, Max = 2 };
        slider.Value = 5;
        Assert.Equal(2f, slider.Value);

        var host = new TestHost();
        UiRect? rect = null;
        host.Load(scene =>
        {
            var panel = scene.CreateObject("panel");
            panel.AddComponent(new UiRect { Stretch = true });
            rect = scene.CreateObject("coins", panel).AddComponent(new UiRect
            {
                Anchor = new Vector2(1, 0), Pivot = new Vector2(1, 0), Offset = new Vector2(-20, 10), Size = new Vector2(200, 50),
            });
        });
        // The stretched panel is 1280 wide. The right anchor gives x = 1280, the offset takes 20
        // and the pivot the full width of 200, which leaves 1060. Vertically anchor and pivot are
        // 0, so y is the offset, 10. The result holds x, y, width and height.
        Assert.Equal(new Vector4(1060, 10, 200, 50), rect!.Resolve());
        Assert.True(rect.Contains(new Vector2(1100, 30)));
        // The rectangle ends at y = 10 + 50 = 60, so 70 is below it.
        Assert.False(rect.Contains(new Vector2(1100, 70)));
    }
}
