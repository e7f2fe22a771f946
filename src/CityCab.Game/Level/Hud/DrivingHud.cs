using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.MiniMap;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level.Hud;

/// <summary>
/// Builds the driving interface's own elements under the level's interface layer: the coins earned
/// (top right), the speed dial (bottom centre), the guidance arrow with its distance and the
/// objective line (top centre, below the countdown), and the mini-map guidance when a map is given.
/// </summary>
public static class DrivingHud
{
    private static readonly Vector4 Panel = new(0.06f, 0.07f, 0.11f, 0.62f);
    private static readonly Vector4 Gold = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Vector4 Dial = new(1f, 0.55f, 0.12f, 0.95f);

    /// <summary>Builds the elements as children of <paramref name="canvas"/> ("UiFull").</summary>
    /// <param name="findPath">The city's way finder (RoadGraph.FindPath), drawn on the map as the route
    /// and followed by the arrows.</param>
    /// <param name="findPathFacing">The way finder given the car's heading (RoadGraph.ReusingGuide), used
    /// instead of <paramref name="findPath"/> when given.</param>
    public static DrivingHudParts Build(Scene scene, SceneObject canvas, MiniMap? map = null,
        Func<Vector3, Vector3, List<Vector3>>? findPath = null, Func<Vector3, Vector3, Vector3, List<Vector3>>? findPathFacing = null)
    {
        var root = scene.CreateObject("Hud", canvas);
        root.AddComponent(new UiRect { Stretch = true });
        var tracker = root.AddComponent<ObjectiveTracker>();

        var coins = Element(scene, root, "HudCoins", new Vector2(1, 0), new Vector2(-24, 20), new Vector2(190, 52));
        Image(scene, coins, "HudCoinsPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 52), Panel, "", 1f);
        var icon = Image(scene, coins, "HudCoinIcon", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(40, 40), Vector4.One, CoinsHud.CoinSprite, 0f);
        var coinsText = Label(scene, coins, "HudCoinsText", new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(130, 44), 30, TextAlign.Right, Gold);
        var coinsHud = coins.AddComponent(new CoinsHud { label = coinsText, icon = icon });

        var speed = Element(scene, root, "HudSpeed", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(132, 132));
        Image(scene, speed, "HudSpeedBack", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132, 132), Panel, "", 1f);
        var dial = speed.CreateChildFill(scene, "HudSpeedDial", new Vector2(120, 120), Dial);
        Image(scene, speed, "HudSpeedFace", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92, 92), new Vector4(0.08f, 0.09f, 0.13f, 0.95f), "", 1f);
        var speedText = Label(scene, speed, "HudSpeedText", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 40), 24, TextAlign.Center, Vector4.One);
        var speedometer = speed.AddComponent(new Speedometer { label = speedText, needle = dial });

        var guide = Element(scene, root, "HudGuide", new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(720, 130));
        var arrowObject = scene.CreateObject("HudArrow", guide);
        arrowObject.AddComponent(new UiRect { Anchor = new Vector2(0.5f, 0), Offset = new Vector2(0, 32), Size = new Vector2(60, 60) });
        arrowObject.AddComponent(new TurnedImage { Color = Gold, Sprite = "arrow", Roundness = 0f, Enabled = false });
        var arrow = arrowObject.AddComponent<HudArrow>();
        // The distance and the objective line sit level with the arrow, on either side of it: below it
        // they lay over the guide arrow floating over the car in the chase view.
        var distance = Label(scene, guide, "HudDistance", new Vector2(0.5f, 0), new Vector2(100, 32), new Vector2(120, 28), 22, TextAlign.Left, Vector4.One);
        var line = Label(scene, guide, "HudObjective", new Vector2(0.5f, 0), new Vector2(-220, 32), new Vector2(360, 32), 24, TextAlign.Right, Vector4.One);
        var guidance = map is null ? null
            : root.AddComponent(new GuidanceToMiniMap { tracker = tracker, map = map, FindPath = findPath, FindPathFacing = findPathFacing });
        var targetArrow = guide.AddComponent(new TargetArrow { tracker = tracker, arrow = arrow, distanceLabel = distance, guidance = guidance });
        var objective = guide.AddComponent(new ObjectiveLabel { tracker = tracker, label = line });

        return new DrivingHudParts(root, tracker, coinsHud, speedometer, targetArrow, objective, guidance);
    }

    /// <summary>
    /// Puts the driving interface's behaviours on <paramref name="host"/> (the interface layer, e.g.
    /// "UiFull"), driving elements the scene made itself. Behaviours whose element is missing are
    /// still added and simply show nothing.
    /// </summary>
    public static DrivingHudParts Attach(SceneObject host, HudElements elements, MiniMap? map = null,
        Func<Vector3, Vector3, List<Vector3>>? findPath = null)
    {
        // The tracker is added first, so it looks up before the others read it in a frame.
        var tracker = host.AddComponent<ObjectiveTracker>();
        var coins = host.AddComponent(new CoinsHud { label = elements.Coins, icon = elements.CoinIcon });
        var speed = host.AddComponent(new Speedometer { label = elements.Speed, needle = elements.SpeedDial });
        var guidance = map is null ? null : host.AddComponent(new GuidanceToMiniMap { tracker = tracker, map = map, FindPath = findPath });
        var arrow = host.AddComponent(new TargetArrow { tracker = tracker, arrow = elements.Arrow, distanceLabel = elements.Distance, guidance = guidance });
        var objective = host.AddComponent(new ObjectiveLabel { tracker = tracker, label = elements.Objective });
        return new DrivingHudParts(host, tracker, coins, speed, arrow, objective, guidance);
    }

    private static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Pivot = anchor, Offset = offset, Size = size });
        return o;
    }

    private static UiImage Image(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector4 color, string sprite, float roundness)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Offset = offset, Size = size });
        return o.AddComponent(new UiImage { Color = color, Sprite = sprite, Roundness = roundness });
    }

    private static FillImage CreateChildFill(this SceneObject parent, Scene scene, string name, Vector2 size, Vector4 color)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Size = size });
        return o.AddComponent(new FillImage { Color = color, Direction = FillDirection.Radial });
    }

    private static TextLabel Label(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, TextAlign align, Vector4 color)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Offset = offset, Size = size });
        return o.AddComponent(new TextLabel { FontSize = fontSize, Align = align, Color = color });
    }
}
