/*
 * Builds in code the state machine and keyframe clips that carry the driver on foot and into and
 * out of cars. Create joins idle and walk, then has AddBoardingCycle add a loop of entry, sitting
 * and exit for every mix of side, driver or passenger, and seat kind. SeatOffset supplies the one
 * position at which the three clips of a loop meet. The tracks address joints by path, so names
 * such as body/hips/leg_l must match the objects that DriverFigure creates.
 */
using System.Numerics;
using CityCab.Game.World.Character;
using CityCab.Platform.Animation;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// The driver's animator controller: idle and walk (by "Idling"; the walk moves him by root motion),
/// and the boarding cycle get-in, inside, get-out (by "GetIn"), with a clip per side ("Left") and
/// seat height ("SeatHeight" above 0.8 for vans), a deeper crouch into low sports cars
/// ("VehicleType" 2) and the passenger's seat ("Driver" false) slid one seat further in.
/// </summary>
public static class DriverAnimations
{
    /// <summary>Walking speed the walk clip carries the driver at (m/s).</summary>
    public const float WalkSpeed = 1.5f;

    /// <summary>
    /// Left, Driver, SeatHeight and VehicleType must hold their values by the time GetIn turns
    /// true: the transitions test them on the way out of idle or walk, and changing them later does
    /// not move the driver to another cycle.
    /// </summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("driver");
        // The state lengths here and below equal the time of the last key in their clips (2, 0.9,
        // 1 and 1.3), so change both together.
        var idle = c.AddState("idle", 2f, loop: true).WithClip(IdleClip());
        var walk = c.AddState("walk", 0.9f, loop: true).WithClip(WalkClip())
            .WithRootMotion(new Vector3(0, 0, WalkSpeed));
        c.DefaultState = idle;
        idle.AddTransition(walk).WhenFalse("Idling");
        walk.AddTransition(idle).WhenTrue("Idling");

        // Two sides, two roles and three seat kinds give 12 cycles of three states, 36 states
        // beside idle and walk.
        foreach (var left in new[] { true, false })
        {
            foreach (var driver in new[] { true, false })
            {
                foreach (var seat in new[] { Seat.Low, Seat.High, Seat.Sports })
                {
                    AddBoardingCycle(c, idle, walk, left, driver, seat);
                }
            }
        }

        return c;
    }

    /// <summary>The kinds of seat the clips know: a saloon's, a van's high one, a sports car's low one.</summary>
    public enum Seat
    {
        Low,
        High,
        Sports,
    }

    /// <summary>Where the body sits relative to the entry point once inside.</summary>
    public static Vector3 SeatOffset(bool left, bool driver, Seat seat) =>
        new((left ? 1 : -1) * 0.85f, seat switch { Seat.High => -0.05f, Seat.Sports => -0.55f, _ => -0.4f }, driver ? 0.1f : -0.05f);

    /// <summary>
    /// Adds one cycle and its transitions. Both idle and walk lead into it, so boarding can begin
    /// mid-stride, but the way out ends in idle.
    /// </summary>
    private static void AddBoardingCycle(AnimatorController c, AnimatorState idle, AnimatorState walk, bool left, bool driver, Seat seat)
    {
        // Makes the state names unique, for example getin_left_driver_low.
        var name = $"{(left ? "left" : "right")}_{(driver ? "driver" : "passenger")}_{seat.ToString().ToLowerInvariant()}";
        var offset = SeatOffset(left, driver, seat);
        var getIn = c.AddState("getin_" + name, 1.3f).WithClip(BoardClip(offset, reverse: false))
            .WithHook(new GetInStateHook()).WithHook(new RootMotionOff());
        var inside = c.AddState("inside_" + name, 1f, loop: true).WithClip(SeatedClip(offset))
            .WithHook(new InsideStateHook()).WithHook(new RootMotionOff());
        var getOut = c.AddState("getout_" + name, 1.3f).WithClip(BoardClip(offset, reverse: true))
            .WithHook(new GetOutStateHook()).WithHook(new RootMotionOff());
        foreach (var from in new[] { idle, walk })
        {
            // The conditions added to this transition together single out one side, role and seat
            // kind.
            var t = from.AddTransition(getIn).WhenTrue("GetIn");
            t = left ? t.WhenTrue("Left") : t.WhenFalse("Left");
            t = driver ? t.WhenTrue("Driver") : t.WhenFalse("Driver");
            // Height is tested before type: a car of VehicleType 2 with SeatHeight 0.9 still takes
            // the High cycle. The limit 0.8001 lets a height of exactly 0.8, which is not greater
            // than 0.8, fall to Low or Sports instead of matching nothing.
            _ = seat switch
            {
                Seat.High => t.WhenFloat("SeatHeight", AnimatorConditionMode.Greater, 0.8f),
                Seat.Sports => t.WhenFloat("SeatHeight", AnimatorConditionMode.Less, 0.8001f)
                    .WhenInt("VehicleType", AnimatorConditionMode.Equal, 2),
                _ => t.WhenFloat("SeatHeight", AnimatorConditionMode.Less, 0.8001f)
                    .WhenInt("VehicleType", AnimatorConditionMode.NotEqual, 2),
            };
        }

        // Entry always plays out: if GetIn turns false halfway, the driver still reaches the
        // inside state and leaves from there, so the exit clip starts from the seated pose.
        getIn.AddTransition(inside).AfterExitTime();
        inside.AddTransition(getOut).WhenFalse("GetIn");
        getOut.AddTransition(idle).AfterExitTime();
    }

    private static AnimationClip SeatedClip(Vector3 offset)
    {
        // Two equal keys hold the pose for the whole loop. The body and leg values repeat the last
        // keys of the entry clip and the first keys of the exit clip, so the driver does not jump
        // between states.
        var clip = new AnimationClip("inside");
        clip.Track("body").Position(0, offset).Position(1, offset);
        foreach (var leg in new[] { "body/hips/leg_l", "body/hips/leg_r" })
        {
            clip.Track(leg).Rotation(0, new Vector3(-85, 0, 0)).Rotation(1, new Vector3(-85, 0, 0));
        }

        clip.Track("body/hips/torso/arm_l").Rotation(0, new Vector3(-50, 0, 0)).Rotation(1, new Vector3(-50, 0, 0));
        clip.Track("body/hips/torso/arm_r").Rotation(0, new Vector3(-50, 0, 0)).Rotation(1, new Vector3(-50, 0, 0));
        return clip;
    }

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("idle");
        // The torso rests at 0.15, its height in DriverFigure, and rises by 0.01 and back once per
        // loop.
        clip.Track("body/hips/torso").Position(0, new Vector3(0, 0.15f, 0)).Position(1, new Vector3(0, 0.16f, 0)).Position(2, new Vector3(0, 0.15f, 0));
        clip.Track("body/hips/torso/arm_l").Rotation(0, new Vector3(0, 0, 4)).Rotation(2, new Vector3(0, 0, 4));
        clip.Track("body/hips/torso/arm_r").Rotation(0, new Vector3(0, 0, -4)).Rotation(2, new Vector3(0, 0, -4));
        // Legs and body are keyed at zero so that idle itself states the standing pose after a
        // walk or an exit.
        clip.Track("body/hips/leg_l").Rotation(0, Vector3.Zero).Rotation(2, Vector3.Zero);
        clip.Track("body/hips/leg_r").Rotation(0, Vector3.Zero).Rotation(2, Vector3.Zero);
        clip.Track("body").Position(0, Vector3.Zero).Position(2, Vector3.Zero);
        return clip;
    }

    private static AnimationClip WalkClip()
    {
        var clip = new AnimationClip("walk");
        const float swing = 28f;
        // Opposite signs put the legs half a cycle apart, and each arm swings against the leg on
        // its side, at 28 * 0.8 = 22.4 degrees.
        Swing(clip.Track("body/hips/leg_l"), swing);
        Swing(clip.Track("body/hips/leg_r"), -swing);
        Swing(clip.Track("body/hips/torso/arm_l"), -swing * 0.8f);
        Swing(clip.Track("body/hips/torso/arm_r"), swing * 0.8f);
        // The hips rise twice per cycle, at 0.225 and 0.675, when the legs pass each other, and
        // return to 0.95 when they are furthest apart.
        clip.Track("body/hips").Position(0, new Vector3(0, 0.95f, 0)).Position(0.225f, new Vector3(0, 0.98f, 0))
            .Position(0.45f, new Vector3(0, 0.95f, 0)).Position(0.675f, new Vector3(0, 0.98f, 0)).Position(0.9f, new Vector3(0, 0.95f, 0));
        clip.Track("body").Position(0, Vector3.Zero).Position(0.9f, Vector3.Zero);
        return clip;
    }

    /// <summary>
    /// First and last keys are equal so the loop closes without a jerk.
    /// </summary>
    private static void Swing(AnimationTrack track, float degrees) =>
        track.Rotation(0, new Vector3(degrees, 0, 0)).Rotation(0.45f, new Vector3(-degrees, 0, 0)).Rotation(0.9f, new Vector3(degrees, 0, 0));

    private static AnimationClip BoardClip(Vector3 seat, bool reverse)
    {
        var clip = new AnimationClip(reverse ? "getout" : "getin");
        // A waypoint that dips and leans before the full slide: the left driver's Low seat (0.85,
        // -0.4, 0.1) gives (0.255, -0.24, 0.05). A lower seat therefore crouches deeper, -0.33 for
        // Sports.
        var crouch = new Vector3(seat.X * 0.3f, seat.Y * 0.6f, 0.05f);
        var body = clip.Track("body");
        var legs = new[] { clip.Track("body/hips/leg_l"), clip.Track("body/hips/leg_r") };
        if (!reverse)
        {
            body.Position(0, Vector3.Zero).Position(0.5f, crouch).Position(1.3f, seat);
            foreach (var l in legs)
            {
                l.Rotation(0, Vector3.Zero).Rotation(0.7f, new Vector3(-60, 0, 0)).Rotation(1.3f, new Vector3(-85, 0, 0));
            }
        }
        else
        {
            // The entry run backwards over 1.3 seconds: the crouch at 0.5 moves to 0.8, and the
            // leg key at 0.7 moves to 0.6.
            body.Position(0, seat).Position(0.8f, crouch).Position(1.3f, Vector3.Zero);
            foreach (var l in legs)
            {
                l.Rotation(0, new Vector3(-85, 0, 0)).Rotation(0.6f, new Vector3(-60, 0, 0)).Rotation(1.3f, Vector3.Zero);
            }
        }

        return clip;
    }
}
