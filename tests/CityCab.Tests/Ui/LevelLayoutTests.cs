using System.Numerics;
using CityCab.Cli;
using CityCab.Game.State;
using CityCab.Hosting;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;
using CityCab.Platform.Vehicles;
using CityCab.Ui;

namespace CityCab.Tests.Ui;

/// <summary>
/// The level's interface laid out on screens of three shapes, with either set of on-screen controls on
/// either side: nothing that can show at the same time overlaps, and the hints, popups and speech
/// bubbles keep off the road ahead; and the hints' OK takes a click and Enter, even when the interface changes under the pointer.
/// </summary>
[Collection(Hosting.StaticStateCollection.Name)]
public sealed class LevelLayoutTests : IDisposable
{
    /// <summary>Shown all the time while driving (the controls of the mode in use).</summary>
    private static readonly string[] Always =
    [
        "TimerBox", "PassengerCounter", "PauseButton", "SettingsButton", "MiniMapFrame", "HudCoins", "HudSpeed",
        "HudArrow", "HudDistance", "HudObjective", "HandbrakeButton", "ResetCarButton",
    ];

    private static readonly string[] ArrowControls = ["SteerLeftButton", "SteerRightButton", "BrakeButton", "GasButton"];

    private static readonly string[] WheelControls = ["SteeringWheel", "BrakePedal", "GasPedal"];

    /// <summary>Shown now and then; names in one group share one place and never show together.</summary>
    private static readonly string[][] Passing =
    [
        ["Hints"],
        ["CallMessage"],
        ["PopupGirl", "PopupBoy", "PopupDriver"],
        ["PickupDoneBanner", "DropDoneBanner"],
        ["ParkingPanel", "PickPrompt", "DropPanel", "DropPrompt"],
    ];

    /// <summary>Passing panels that must keep off the view ahead of the car (the road, the first ring, a waiting passenger).</summary>
    private static readonly string[] OffTheRoad =
        ["Hints", "CallMessage", "PopupGirl", "PopupBoy", "PopupDriver", "PickupDoneBanner", "DropDoneBanner", "MiniMapFrame"];

    private readonly string file = Path.Combine(Path.GetTempPath(), "citycab-layout-" + Guid.NewGuid().ToString("N") + ".json");

    public LevelLayoutTests() => Reset();

    public void Dispose()
    {
        Reset();
        File.Delete(file);
    }

    [Theory]
    [InlineData(1280, 720, MobileInputMode.TouchScreen, 0)]
    [InlineData(1280, 720, MobileInputMode.SteeringWheel, 1)]
    [InlineData(1024, 768, MobileInputMode.TouchScreen, 1)]
    [InlineData(1024, 768, MobileInputMode.SteeringWheel, 0)]
    [InlineData(2560, 1080, MobileInputMode.TouchScreen, 1)]
    [InlineData(2560, 1080, MobileInputMode.SteeringWheel, 0)]
    public void Panels_that_show_together_never_overlap_and_passing_ones_keep_off_the_road(int width, int height,
        MobileInputMode mode, int side)
    {
        var scene = Start(mode, side);
        var canvas = UiViewport.Fit(new Vector2(width, height)).Canvas;
        var shown = new List<(string Name, int Group, Vector4 Rect)>();
        foreach (var name in Always.Concat(mode == MobileInputMode.TouchScreen ? ArrowControls : WheelControls))
        {
            shown.Add((name, -1, RectOf(scene, name, canvas)));
        }

        for (var g = 0; g < Passing.Length; g++)
        {
            foreach (var name in Passing[g])
            {
                shown.Add((name, g, RectOf(scene, name, canvas)));
            }
        }

        var overlaps = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if ((a.Group < 0 || a.Group != b.Group) && Overlap(a.Rect, b.Rect))
                {
                    overlaps.Add($"{a.Name} {a.Rect} and {b.Name} {b.Rect}");
                }
            }
        }

        // The road ahead: the middle of the screen from the horizon down to the car's roof.
        var road = new Vector4(canvas.X * 0.35f, 270f, canvas.X * 0.3f, canvas.Y - 270f - 290f);
        foreach (var name in OffTheRoad)
        {
            if (Overlap(RectOf(scene, name, canvas), road))
            {
                overlaps.Add($"{name} {RectOf(scene, name, canvas)} and the road ahead {road}");
            }
        }

        Assert.True(overlaps.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", overlaps));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_guide_line_stays_above_the_arrow_over_the_car_in_the_chase_view(int width, int height)
    {
        var scene = Start(MobileInputMode.TouchScreen, 0);
        var canvas = UiViewport.Fit(new Vector2(width, height)).Canvas;
        var rig = scene.Find("DriveCamera")!.GetComponent<DriveCameraRig>()!;
        var lift = scene.Find("GoalPointer")!.GetComponent<Game.Level.Hud.GoalPointer>()!.Lift;
        var half = scene.Find("GoalPointerRim")!.GetComponent<Renderable>()!.Size.Z / 2f; // the rim: the arrow's outline

        // The chase camera at rest behind a car on the level: the arrow's topmost point, its tip or tail
        // tipped up towards the lens, as high on the screen as it reaches.
        var tilt = Game.Level.Hud.GoalPointer.TiltDegrees * MathF.PI / 180f;
        var pitch = MathF.Atan2(rig.Height - rig.LookHeight, rig.Distance);
        var top = float.MaxValue;
        foreach (var along in new[] { -1f, 1f })
        {
            var up = lift + half * MathF.Sin(tilt);
            var ahead = rig.Distance + along * half * MathF.Cos(tilt);
            var aboveAxis = pitch + MathF.Atan2(up, ahead);
            var y = canvas.Y / 2f * (1f - MathF.Tan(aboveAxis) / MathF.Tan(rig.BaseFieldOfView * MathF.PI / 360f));
            top = MathF.Min(top, y);
        }

        foreach (var name in new[] { "HudArrow", "HudDistance", "HudObjective" })
        {
            var rect = RectOf(scene, name, canvas);
            Assert.True(rect.Y + rect.W <= top, $"at {width}x{height}: {name} {rect} reaches below the arrow's top at {top}");
        }
    }

    [Theory]
    [InlineData(false)] // a click: press and release may even come within one frame
    [InlineData(true)]  // Enter
    public void The_hints_OK_takes_a_click_and_Enter(bool enter)
    {
        var scene = Start(MobileInputMode.TouchScreen, 0);
        var engine = scene.Engine;
        var hints = scene.Find("Hints")!;
        hints.SetActive(true);
        engine.Frame(1f / 60f);
        var (interaction, viewport, centre) = PointerOnOk(scene);

        if (enter)
        {
            engine.Input.Tap(Key.Enter);
            interaction.Update(engine, new PointerFrame(new Vector2(5, 700), new Vector2(1280, 720), false, false, false), viewport);
        }
        else
        {
            interaction.Update(engine, new PointerFrame(centre, new Vector2(1280, 720), false, true, true), viewport);
        }

        engine.Frame(1f / 60f);

        Assert.False(hints.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]  // pressed on the OK; the phone's moment takes the interface away before the release
    [InlineData(false)] // pressed while the interface was away; released on the OK once it showed
    public void The_hints_OK_takes_a_click_the_interface_changed_under(bool shownAtPress)
    {
        var scene = Start(MobileInputMode.TouchScreen, 0);
        var engine = scene.Engine;
        var hints = scene.Find("Hints")!;
        var ui = scene.Find("UiFull")!;
        hints.SetActive(true);
        ui.SetActive(shownAtPress);
        engine.Frame(1f / 60f);
        var (interaction, viewport, centre) = PointerOnOk(scene);

        interaction.Update(engine, new PointerFrame(centre, new Vector2(1280, 720), true, true, false), viewport);
        engine.Frame(1f / 60f);
        ui.SetActive(!shownAtPress);
        engine.Frame(1f / 60f);
        interaction.Update(engine, new PointerFrame(centre, new Vector2(1280, 720), false, false, true), viewport);
        engine.Frame(1f / 60f);
        ui.SetActive(true); // the call is over: the interface is back
        engine.Frame(1f / 60f);

        Assert.False(hints.ActiveSelf);
    }

    // A fresh pointer pass over a 1280x720 window, and the middle of the hints' OK button in it.
    private static (UiInteraction Interaction, UiViewport Viewport, Vector2 Centre) PointerOnOk(Scene scene)
    {
        var viewport = UiViewport.Fit(new Vector2(1280, 720));
        var ok = RectOf(scene, "HideHintsButton", viewport.Canvas);
        return (new UiInteraction(), viewport, new Vector2(ok.X + ok.Z / 2, ok.Y + ok.W / 2));
    }

    private Scene Start(MobileInputMode mode, int side)
    {
        var engine = GameBootstrap.Start(new LaunchOptions { Level = 1, SettingsFile = file }, null, null, out var error)!;
        Assert.True(engine is not null, error);
        VehicleSettings.Of(engine).MobileInputMode = mode;
        VehicleSettings.Of(engine).SteeringSide = side;
        for (var i = 0; i < 240; i++)
        {
            engine.Frame(1f / 60f);
        }

        var scene = engine.ActiveScene!;
        scene.Find("mobimg")!.SetActive(false); // past the phone call: the driving interface is up
        scene.Find("UiFull")!.SetActive(true);
        engine.Frame(1f / 60f);
        return scene;
    }

    /// <summary>Where an element sits on a canvas of <paramref name="canvas"/> reference pixels, shown or not.</summary>
    private static Vector4 RectOf(Scene scene, string name, Vector2 canvas)
    {
        var o = scene.Find(name) ?? throw new InvalidOperationException($"no {name}");
        return Place(o, canvas);
    }

    private static Vector4 Place(SceneObject o, Vector2 canvas)
    {
        var parent = o.Parent is { } p && p.GetComponent<UiCanvas>() is null ? Place(p, canvas) : new Vector4(0, 0, canvas.X, canvas.Y);
        return o.GetComponent<UiRect>() is { } rect ? UiTree.Place(rect, parent) : parent;
    }

    private static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z - 0.5f && b.X < a.X + a.Z - 0.5f && a.Y < b.Y + b.W - 0.5f && b.Y < a.Y + a.W - 0.5f;

    private static void Reset()
    {
        GameRegistry.ResetToProgramStart();
    }
}
