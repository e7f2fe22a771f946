using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles.Controls;

namespace CityCab.Platform.Tests.Input;

/// <summary>Presses that begin and end between two frames, or within a frame that runs no physics step.</summary>
public sealed class ShortPressTests
{
    /// <summary>Counts the physics steps that see the space key held and the frames that see it pressed.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public int StepsHeld;
        public int FramesPressed;

        protected internal override void OnFixedUpdate()
        {
            if (Engine.Input.IsHeld(Key.Space))
            {
                StepsHeld++;
            }
        }

        protected internal override void OnUpdate()
        {
            if (Engine.Input.WasPressed(Key.Space))
            {
                FramesPressed++;
            }
        }
    }

    private static (TestHost Host, KeyWatcher Watcher) Watching()
    {
        var host = new TestHost();
        KeyWatcher? watcher = null;
        host.Load(s => watcher = s.CreateObject("watcher").AddComponent<KeyWatcher>());
        host.Step(3);
        return (host, watcher!);
    }

    [Theory]
    [InlineData(1f / 60f)]   // frames longer than a step
    [InlineData(1f / 240f)]  // frames much shorter than a step: most run none
    public void A_tap_between_two_frames_counts_once_for_the_car_and_once_for_the_menus(float frameTime)
    {
        var (host, watcher) = Watching();

        host.Engine.Input.Tap(Key.Space); // went down and up again since the last frame
        host.Step(12, frameTime);

        Assert.Equal(1, watcher.StepsHeld);
        Assert.Equal(1, watcher.FramesPressed);
        Assert.False(host.Engine.Input.IsHeld(Key.Space));
    }

    [Fact]
    public void A_press_held_for_one_short_frame_without_a_step_still_reaches_one_step()
    {
        var (host, watcher) = Watching();

        host.Engine.Input.SetKey(Key.Space, true);
        host.Step(1, 1f / 500f); // too short for a physics step
        host.Engine.Input.SetKey(Key.Space, false);
        host.Step(20, 1f / 500f);

        Assert.Equal(1, watcher.StepsHeld);
        Assert.Equal(1, watcher.FramesPressed);
    }

    [Fact]
    public void A_key_held_down_is_held_every_step_and_let_go_is_not()
    {
        var (host, watcher) = Watching();

        host.Engine.Input.SetKey(Key.Space, true);
        host.Run(0.5f);
        var held = watcher.StepsHeld;
        host.Engine.Input.SetKey(Key.Space, false);
        host.Run(0.5f);

        Assert.InRange(held, 24, 26);
        Assert.Equal(held, watcher.StepsHeld);
    }

    [Fact]
    public void An_on_screen_pedal_touched_for_one_short_frame_counts_through_the_next_step()
    {
        var host = new TestHost();
        HoldArea? pedal = null;
        host.Load(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<UiCanvas>();
            var o = s.CreateObject("pedal", canvas);
            o.AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(100, 100) });
            pedal = o.AddComponent<HoldArea>();
        });
        host.Step(3);
        var input = host.Engine.Input;
        input.ScreenSize = UiRect.ReferenceSize;
        input.PointerPosition = new Vector2(50, 50);

        input.PointerHeld = true;
        host.Step(1, 1f / 500f);
        input.PointerHeld = false;
        host.Step(1, 1f / 500f); // still no physics step: the touch has not been read yet
        Assert.True(pedal!.IsHeld);

        host.Step(1, 1f / 50f); // one step reads it; after it the pedal is up
        Assert.False(pedal.IsHeld);
    }
}
