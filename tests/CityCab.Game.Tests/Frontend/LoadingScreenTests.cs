/*
 * Checks the loading panel that covers the menu while a five-second bar fills, and the defaults
 * stored on a first run. The bar follows game time rather than a frame count, so the tests vary
 * the frame length and the time scale. Build loads the scene without running a frame, which lets a
 * test see the first one. LoadingManager.Instance is static and points to the new manager when the
 * menu scene loads again.
 */
using CityCab.Game.Frontend;
using CityCab.Platform.Core;

namespace CityCab.Game.Tests.Frontend;

public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(1f / 60f, 300)]
    [InlineData(1f / 30f, 150)]
    [InlineData(0.1f, 50)]
    [InlineData(0.07f, 72)] // 71 frames are 4.97 s, the 72nd passes 5 s
    public void The_bar_fills_with_the_summed_frame_time_and_hides_the_panel_in_its_full_frame(float dt, int fullFrame)
    {
        var f = MenuFixture.Build(configure: _ => { });
        var bar = f.Loading.Loadingbar;

        // The steps add up to fullFrame: one, then fullFrame - 2, then the last. At 0.1 s a frame
        // the bar stands at 4.9 / 5 = 0.98 after 49 frames and is full on the 50th.
        f.Host.Step(1, dt);
        Assert.Equal(dt / 5f, bar.Fill, 5);
        f.Host.Step(fullFrame - 2, dt);
        Assert.Equal((fullFrame - 1) * dt / 5f, bar.Fill, 4);
        Assert.True(bar.Fill < 1f);
        Assert.True(f.Shown("LoadingMenu"));
        Assert.True(f.Loading.StartLoad);

        f.Host.Step(1, dt);
        Assert.Equal(1f, bar.Fill);
        Assert.False(f.Shown("LoadingMenu"));
        Assert.False(f.Loading.StartLoad);
        Assert.Equal(5f, f.Loading.LoadingTime);
    }

    [Fact]
    public void At_time_scale_0_the_bar_holds_and_the_panel_stays()
    {
        var f = MenuFixture.Build();
        f.Host.Step(30);
        var fill = f.Loading.Loadingbar.Fill;

        f.Host.Engine.Time.TimeScale = 0f;
        f.Host.Run(10f);

        Assert.Equal(fill, f.Loading.Loadingbar.Fill);
        Assert.True(f.Shown("LoadingMenu"));
    }

    [Fact]
    public void The_start_overwrites_the_scene_time_and_a_new_menu_load_runs_the_bar_again()
    {
        var f = MenuFixture.Build();
        // Set between the scene load and the first frame, so the start writes 5 over it; with 1 s
        // the panel would be gone by 1.5 s.
        f.Loading.LoadingTime = 1f;
        Assert.Same(f.Loading, LoadingManager.Instance);
        f.Run(1.5f);
        Assert.True(f.Shown("LoadingMenu"));
        f.Run(3.6f);
        Assert.False(f.Shown("LoadingMenu"));

        f.Reload();
        Assert.Same(f.Loading, LoadingManager.Instance);
        Assert.True(f.Shown("LoadingMenu"));
        f.Host.Step(1, f.Dt);
        Assert.Equal(f.Dt / 5f, f.Loading.Loadingbar.Fill, 5);
        Assert.False(LoadingManager.levelload);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("done", false)]
    public void The_first_run_defaults_are_written_only_while_the_guard_is_empty(string guard, bool written)
    {
        var f = MenuFixture.Build(seed: s =>
        {
            if (guard.Length > 0)
            {
                // The key is written only for a guard with text; the other case runs on a store
                // without it.
                s.SetString("Onces", guard);
            }
        });

        OperationTable.Resolve(typeof(LoadingManager), "Initializer")(f.Loading);

        string[] stringKeys = ["Bike0", "Bike1", "Bike2", "Sound", "Music"];
        string[] values = ["PlayerBike", "Locked", "Locked", "On", "On"];
        for (var k = 0; k < stringKeys.Length; k++)
        {
            Assert.Equal(written ? values[k] : "", f.Store.GetString(stringKeys[k]));
        }

        Assert.Equal(written ? 1 : 0, f.Store.GetInt("Level"));
        Assert.Equal(written ? 1 : 0, f.Store.GetInt("PlayLevel"));
    }
}
