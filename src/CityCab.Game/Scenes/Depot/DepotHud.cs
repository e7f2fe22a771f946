using System.Numerics;
using CityCab.Game.Depot;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles.Controls;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// The depot's interface: a title, the two key hints, a status line that <see cref="DepotSession"/>
/// rewrites, a back button to the main menu, and the vehicle package's on-screen driving controls,
/// which the session shows only while the driver drives.
/// </summary>
public static class DepotHud
{
    /// <summary>Hint for walking (with the default keys; <see cref="DepotKeyHints"/> writes the bound ones).</summary>
    public const string WalkHint = "Hold L: walk to the mouse pointer";

    /// <summary>Hint for getting in and out (U acts as it is let go, so a press does it; from afar he walks to the nearest car first).</summary>
    public const string BoardHint = "Press U to get in or out of a car";

    private static readonly Vector4 Panel = new(0.06f, 0.07f, 0.09f, 0.55f);
    private static readonly Vector4 Yellow = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>Builds the interface; returns the status label and the (hidden) driving controls.</summary>
    public static (TextLabel Status, SceneObject DriveControls) Build(Scene scene, BackToMenu back)
    {
        var root = scene.CreateObject("DepotHud");
        root.AddComponent(new UiCanvas { SortOrder = 1 });
        root.AddComponent(new UiRect { Stretch = true });

        var title = Rect(scene, root, "TitlePanel", new Vector2(0, 0), new Vector2(0, 0), new Vector2(20, 20), new Vector2(420, 124));
        title.Object.AddComponent(new UiImage { Color = Panel, Roundness = 0.25f });
        Label(scene, title.Object, "Title", "CITY CAB DEPOT", new Vector2(20, 14), 30, Yellow);
        var walk = Label(scene, title.Object, "WalkHint", WalkHint, new Vector2(20, 56), 22, Vector4.One);
        var board = Label(scene, title.Object, "BoardHint", BoardHint, new Vector2(20, 86), 22, Vector4.One);
        title.Object.AddComponent(new DepotKeyHints { Walk = walk, Board = board });

        // Narrow enough to sit between the steering and the pedal controls.
        var statusRect = Rect(scene, root, "StatusLabel", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(560, 40));
        var status = statusRect.Object.AddComponent(new TextLabel { Text = "", FontSize = 26, Color = Vector4.One });

        var backRect = Rect(scene, root, "BackButton", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-20, 20), new Vector2(150, 56));
        var button = backRect.Object.AddComponent(new Button { Caption = "Back" });
        button.OnClick(back.Back);

        var controls = DriveControlsFactory.Create(scene, root).Object;
        controls.SetActive(false);
        return (status, controls);
    }

    private static UiRect Rect(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        return o.AddComponent(new UiRect { Anchor = anchor, Pivot = pivot, Offset = offset, Size = size });
    }

    private static TextLabel Label(Scene scene, SceneObject parent, string name, string text, Vector2 at, float size, Vector4 color)
    {
        var rect = Rect(scene, parent, name, Vector2.Zero, Vector2.Zero, at, new Vector2(390, size + 6));
        return rect.Object.AddComponent(new TextLabel { Text = text, FontSize = size, Color = color, Align = TextAlign.Left });
    }
}
