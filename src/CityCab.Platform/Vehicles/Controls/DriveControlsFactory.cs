/*
 * Builds two alternative control sets, arrows and wheel, as separate layers under one stretched
 * root, with the handbrake and reset buttons beside them so that switching sets leaves those
 * alone. Layer, Group and Hold create the objects, and Create hands their hold areas, wheel and
 * rectangles to one DriveControls. Everything is laid out for side 0, steering at the left and
 * pedals at the right; DriveControls mirrors the registered rectangles for the other side and
 * switches the layers by mode.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Vehicles.Controls;

/// <summary>Builds the on-screen driving controls under an interface parent.</summary>
public static class DriveControlsFactory
{
    /// <summary>
    /// Red, green, blue, alpha. Hold multiplies the first three by 1.25 for the held colour, so a
    /// channel above 0.8 would pass 1; the highest here, 0.78, becomes 0.975.
    /// </summary>
    private static readonly Vector4 ArrowColor = new(0.12f, 0.14f, 0.18f, 0.55f);
    private static readonly Vector4 GasColor = new(0.18f, 0.62f, 0.28f, 0.7f);
    private static readonly Vector4 BrakeColor = new(0.78f, 0.2f, 0.18f, 0.7f);
    private static readonly Vector4 WheelColor = new(0.1f, 0.1f, 0.12f, 0.6f);

    /// <summary>
    /// Creates "DriveControls" under <paramref name="uiParent"/> (which should stretch over the
    /// screen): "ArrowControls" with "SteerLeftButton", "SteerRightButton", "BrakeButton",
    /// "GasButton"; "WheelControls" with "SteeringWheel" (the "drive_wheel" picture, and its "SteeringWheelMarker"),
    /// "BrakePedal", "GasPedal"; and "HandbrakeButton" and "ResetCarButton" shown in both modes.
    /// </summary>
    public static DriveControls Create(Scene scene, SceneObject uiParent)
    {
        var root = scene.CreateObject("DriveControls", uiParent);
        root.AddComponent(new UiRect { Stretch = true });
        var controls = new DriveControls();

        var arrows = Layer(scene, root, "ArrowControls");
        // On a 1280x720 canvas this spans x 36 to 336 and y 544 to 684; the two 140-wide buttons
        // leave a gap of 20 between them.
        var steer = Group(scene, arrows, "ArrowSteer", new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(300f, 140f));
        controls.LeftButton = Hold(scene, steer, "SteerLeftButton", "arrow_left", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(140f, 140f), ArrowColor);
        controls.RightButton = Hold(scene, steer, "SteerRightButton", "arrow_right", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140f, 140f), ArrowColor);
        var pedals = Group(scene, arrows, "ArrowPedals", new Vector2(1f, 1f), new Vector2(-36f, -36f), new Vector2(290f, 170f));
        controls.BrakeButton = Hold(scene, pedals, "BrakeButton", "arrow_down", new Vector2(0f, 1f), Vector2.Zero, new Vector2(130f, 130f), BrakeColor);
        controls.GasButton = Hold(scene, pedals, "GasButton", "arrow", new Vector2(1f, 1f), Vector2.Zero, new Vector2(140f, 170f), GasColor);

        var wheelSet = Layer(scene, root, "WheelControls");
        var wheel = scene.CreateObject("SteeringWheel", wheelSet);
        var wheelRect = wheel.AddComponent(new UiRect
        {
            Anchor = new Vector2(0f, 1f), Pivot = new Vector2(0f, 1f), Offset = new Vector2(36f, -24f), Size = new Vector2(250f, 250f),
        });
        wheel.AddComponent(new UiImage { Sprite = "drive_wheel", Color = WheelColor, Roundness = 1f });
        var marker = scene.CreateObject("SteeringWheelMarker", wheel);
        // SteeringWheelControl writes this rectangle's Offset as the wheel turns, on a circle of
        // radius 250 * 0.5 * 0.64 = 80.
        var markerRect = marker.AddComponent(new UiRect { Size = new Vector2(34f, 34f) });
        marker.AddComponent(new UiImage { Color = new Vector4(0.95f, 0.75f, 0.15f, 0.9f), Roundness = 1f });
        controls.Wheel = wheel.AddComponent(new SteeringWheelControl { Marker = markerRect });
        var wheelPedals = Group(scene, wheelSet, "WheelPedals", new Vector2(1f, 1f), new Vector2(-36f, -30f), new Vector2(250f, 190f));
        controls.BrakePedal = Hold(scene, wheelPedals, "BrakePedal", "pedal", new Vector2(0f, 1f), Vector2.Zero, new Vector2(115f, 140f), BrakeColor);
        controls.GasPedal = Hold(scene, wheelPedals, "GasPedal", "pedal", new Vector2(1f, 1f), Vector2.Zero, new Vector2(118f, 164f), GasColor);

        // Above the pedals in both modes, the reset button beside the handbrake, both as pictures.
        controls.HandbrakeButton = Hold(scene, root, "HandbrakeButton", "handbrake", new Vector2(1f, 1f), new Vector2(-36f, -226f), new Vector2(84f, 84f), ArrowColor);
        var reset = scene.CreateObject("ResetCarButton", root);
        // Its right edge is 136 from the canvas side and the handbrake's left edge 36 + 84 = 120,
        // which leaves 16 between them.
        var resetRect = reset.AddComponent(new UiRect
        {
            Anchor = new Vector2(1f, 1f), Pivot = new Vector2(1f, 1f), Offset = new Vector2(-136f, -226f), Size = new Vector2(70f, 70f),
        });
        reset.AddComponent(new UiImage { Sprite = "reset", Color = ArrowColor, Roundness = 1f });
        // The click only raises a flag, which stays up until TakeResetRequest reads and clears it.
        reset.AddComponent(new Button()).OnClick(controls.RequestReset);

        controls.ArrowSet = arrows;
        controls.WheelSet = wheelSet;
        // Only outer rectangles are registered. Buttons inside a group move with it and keep their
        // order, so left stays left of right and brake left of gas on either side; registering
        // them too would swap them.
        controls.AddSided(steer);
        controls.AddSided(pedals);
        controls.AddSided(wheelRect);
        controls.AddSided(wheelPedals);
        controls.AddSided(controls.HandbrakeButton.Object.GetComponent<UiRect>()!);
        controls.AddSided(resetRect);
        // Attached once everything is assigned, because its OnLoad calls Refresh, which remembers
        // the mode and side it applied. A set assigned later would not be switched until the mode
        // changes, and a rectangle added later would miss a mirroring already done.
        root.AddComponent(controls);
        return controls;
    }

    /// <summary>
    /// A stretched rectangle resolves to its parent's, so children anchor to the canvas edges as if
    /// the layer were not there.
    /// </summary>
    private static SceneObject Layer(Scene scene, SceneObject parent, string name)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Stretch = true });
        return o;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the offset is the gap from that corner of the
    /// parent, negative values leading in from the right or bottom.
    /// </summary>
    private static UiRect Group(Scene scene, SceneObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        return o.AddComponent(new UiRect { Anchor = corner, Pivot = corner, Offset = offset, Size = size });
    }

    private static HoldArea Hold(Scene scene, UiRect parent, string name, string sprite, Vector2 corner, Vector2 offset,
        Vector2 size, Vector4 color) =>
        Hold(scene, parent.Object, name, sprite, corner, offset, size, color);

    // A picture plate the pointer holds; its button (with no click of its own) keeps the pointer
    // from reaching the street behind it.
    private static HoldArea Hold(Scene scene, SceneObject parent, string name, string sprite, Vector2 corner, Vector2 offset,
        Vector2 size, Vector4 color)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = corner, Pivot = corner, Offset = offset, Size = size });
        // HoldArea looks up the rectangle and image on its own object in OnStart, and takes this
        // colour as the one to restore on release.
        o.AddComponent(new UiImage { Sprite = sprite, Color = color, Roundness = 0.35f });
        o.AddComponent(new Button());

        // Alpha rises by 0.3, capped at 1: 0.55 becomes 0.85 and 0.7 becomes 1.
        var held = color with { W = MathF.Min(1f, color.W + 0.3f) };
        return o.AddComponent(new HoldArea { HeldColor = held * new Vector4(1.25f, 1.25f, 1.25f, 1f) });
    }
}
