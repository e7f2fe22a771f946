using System.Numerics;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// The paramotor buggy's paraglider: a curved wing of bright cells on two bundles of lines tied to the
/// roll cage. Parked, the wing lies spread on the ground behind the buggy; while the bool "Rise" of its
/// animator is true it climbs over the buggy and sways there; when "Rise" turns false it sinks back.
/// </summary>
public static class ParagliderWing
{
    private static readonly Vector3 Anchor = new(0, 1.85f, -0.75f);
    private static readonly Vector3 LyingWing = new(0, 0.95f, -5.8f);
    private static readonly Vector3 FlyingWing = new(0, 6.6f, -2.2f);
    private static readonly Vector4[] CellColors =
    [
        Colours.Rgb(250, 120, 30), Colours.Rgb(250, 250, 245), Colours.Rgb(30, 120, 220),
    ];

    /// <summary>Adds the paraglider to the buggy and a <see cref="Paraglider"/> that raises it above 5 mph.</summary>
    public static Animator Build(Scene scene, SceneObject buggy)
    {
        var rig = scene.CreateObject("Paraglider", buggy);
        rig.LocalPosition = Anchor;
        var wing = scene.CreateObject("Wing", rig);
        wing.LocalPosition = LyingWing - Anchor;
        const int cells = 9;
        const float radius = 6f;
        for (var i = 0; i < cells; i++)
        {
            var a = (i - (cells - 1) / 2f) * 8f;
            var rad = a * MathUtil.Deg2Rad;
            CarParts.Part(scene, wing, "Cell_" + i, MeshShape.Box, new Vector3(MathF.Sin(rad) * radius, (MathF.Cos(rad) - 1) * radius, 0),
                new Vector3(0.86f, 0.24f, 2.1f), CellColors[i % CellColors.Length], "paint", 0.05f, MathUtil.FromEulerDegrees(new Vector3(0, 0, -a)));
        }

        foreach (var x in new[] { -1f, 1f })
        {
            var lines = scene.CreateObject(x < 0 ? "Lines_L" : "Lines_R", rig);
            lines.LocalPosition = new Vector3(x * 0.6f, 0, 0);
            CarParts.Box(scene, lines, "Cord", new Vector3(0, LineLength / 2, 0), new Vector3(0.025f, LineLength, 0.025f), Colours.Rgb(230, 230, 230));
        }

        var animator = rig.AddComponent(new Animator { Controller = Controller() });
        var glider = buggy.AddComponent(new Paraglider());
        glider.paraglider = animator;
        return animator;
    }

    private static float LineLength => ((LyingWing - Anchor).Length() + (FlyingWing - Anchor).Length()) / 2;

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("paraglider");
        var lying = c.AddState("lying", 1f, loop: true).WithClip(Pose("lying", 0f, 0f));
        var rising = c.AddState("rising", 2.2f).WithClip(Rise());
        var flying = c.AddState("flying", 3f, loop: true).WithClip(Sway());
        var sinking = c.AddState("sinking", 2.4f).WithClip(Sink());
        c.DefaultState = lying;
        // A climb or a descent, once begun, plays to its end, so the wing never jumps between poses.
        lying.AddTransition(rising).WhenTrue("Rise");
        rising.AddTransition(flying).AfterExitTime();
        flying.AddTransition(sinking).WhenFalse("Rise");
        sinking.AddTransition(lying).AfterExitTime();
        return c;
    }

    private static AnimationClip Pose(string name, float up, float roll) =>
        Keyed(name, (0, up, roll), (1, up, roll));

    private static AnimationClip Rise() => Keyed("rise", (0, 0, 0), (0.8f, 0.35f, 0), (1.6f, 0.85f, 2), (2.2f, 1, 0));

    private static AnimationClip Sink() => Keyed("sink", (0, 1, 0), (1.2f, 0.6f, -2), (2.4f, 0, 0));

    private static AnimationClip Sway() =>
        Keyed("sway", (0, 1, 0), (0.75f, 1.02f, 5), (1.5f, 1, 0), (2.25f, 0.98f, -5), (3, 1, 0));

    private static AnimationClip Keyed(string name, params (float T, float Up, float Roll)[] keys)
    {
        var clip = new AnimationClip(name);
        var wing = clip.Track("Wing");
        var left = clip.Track("Lines_L");
        var right = clip.Track("Lines_R");
        foreach (var (t, up, roll) in keys)
        {
            Key(wing, left, right, t, up, roll);
        }

        return clip;
    }

    /// <summary>Keys the wing <paramref name="up"/> of the way from lying to flying (lines aimed at it), rolled by <paramref name="roll"/>.</summary>
    private static void Key(AnimationTrack wing, AnimationTrack left, AnimationTrack right, float t, float up, float roll)
    {
        // The wing swings up on its lines like a kite: along an arc about the anchor, not straight up.
        var lying = LyingWing - Anchor;
        var flying = FlyingWing - Anchor;
        var pitchLying = MathF.Atan2(lying.Z, lying.Y);
        var pitchFlying = MathF.Atan2(flying.Z, flying.Y);
        var pitch = pitchLying + (pitchFlying - pitchLying) * up;
        var reach = lying.Length() + (flying.Length() - lying.Length()) * up;
        var wingAt = new Vector3(0, MathF.Cos(pitch), MathF.Sin(pitch)) * reach;
        var wingRoll = MathUtil.FromEulerDegrees(new Vector3(0, 0, roll));
        wing.Position(t, wingAt).Rotation(t, wingRoll * MathUtil.FromEulerDegrees(new Vector3(-8 * up, 0, 0)));
        // A turn about X by the pitch takes a cord along +Y onto the direction of the wing.
        var linesTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        left.Rotation(t, linesTurn * MathUtil.FromEulerDegrees(new Vector3(0, 0, 14 + roll)));
        right.Rotation(t, linesTurn * MathUtil.FromEulerDegrees(new Vector3(0, 0, -14 + roll)));
    }
}
