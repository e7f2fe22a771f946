/*
 * Measures the managed memory that UiInteraction.Update allocates over 100 frames with no press,
 * and expects exactly zero. A shortcut click afterwards shows that the quiet path has not stopped
 * keys from being noticed.
 */
using System.Numerics;
using CityCab.Platform.Input;
using CityCab.Ui;

namespace CityCab.Tests.Ui;

public sealed class UiQuietFrameTests
{
    private static readonly UiViewport Screen = UiViewport.Fit(new Vector2(1280, 720));

    [Fact]
    public void A_frame_in_which_nothing_is_pressed_allocates_nothing_and_a_shortcut_still_clicks()
    {
        var f = new UiFixture((f, s) =>
        {
            var c = f.Canvas(s, "Hud", 0);
            f.Button(s, c, "Pause", 10, 10).Shortcut = Key.P;
            f.Button(s, c, "Horn", 200, 10);
            f.Button(s, c, "Camera", 400, 10).Shortcut = Key.C;
        });
        var ui = new UiInteraction();
        var frame = new PointerFrame(new Vector2(640, 400), new Vector2(1280, 720), false, false, false);
        // One unmeasured update comes first, so that one-time costs such as buffers growing do not
        // count.
        ui.Update(f.Host.Engine, frame, Screen);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            ui.Update(f.Host.Engine, frame, Screen);
        }

        // Read before KeyFrame and the asserts, whose own allocations would otherwise be included.
        // The counter covers the current thread only.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        UiHitTestTests.KeyFrame(f, ui, Key.C);

        Assert.Equal(0, bytes);
        Assert.Equal(1, f.Clicks("Camera"));
    }
}
