using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// The animator controller of a car door hinged at its front edge, driven by the bool "GetIn": when it
/// turns true the door opens for the driver and shuts once he sits ("shut_in"); when it turns false
/// it opens to let him out and shuts again ("shut").
/// </summary>
public static class DoorAnimations
{
    /// <summary>A controller for a door on the car's left (true) or right side, opening by <paramref name="openAngle"/> degrees.</summary>
    public static AnimatorController Create(bool left, float openAngle = 70f)
    {
        var c = new AnimatorController(left ? "door_left" : "door_right");
        var angle = (left ? 1 : -1) * openAngle;
        var shut = c.AddState("shut", 1f, loop: true).WithClip(Still(0));
        var openIn = c.AddState("open_in", DoorCurves.Length).WithClip(Swing(angle));
        var shutIn = c.AddState("shut_in", 1f, loop: true).WithClip(Still(0));
        var openOut = c.AddState("open_out", DoorCurves.Length).WithClip(Swing(angle));
        c.DefaultState = shut;
        shut.AddTransition(openIn).WhenTrue("GetIn");
        openIn.AddTransition(shutIn).AfterExitTime();
        shutIn.AddTransition(openOut).WhenFalse("GetIn");
        openOut.AddTransition(shut).AfterExitTime();
        return c;
    }

    private static AnimationClip Still(float yaw)
    {
        var clip = new AnimationClip("door_still");
        clip.Track("").Rotation(0, MathUtil.Yaw(yaw)).Rotation(1, MathUtil.Yaw(yaw));
        return clip;
    }

    /// <summary>Open, hold while the driver moves, shut: the boarding package's door curve, keyed.</summary>
    private static AnimationClip Swing(float angle)
    {
        var clip = new AnimationClip("door_swing");
        var track = clip.Track("");
        const int keys = 16;
        for (var i = 0; i <= keys; i++)
        {
            var t = DoorCurves.Length * i / keys;
            track.Rotation(t, MathUtil.Yaw(angle * DoorCurves.Evaluate(t)));
        }

        return clip;
    }
}
