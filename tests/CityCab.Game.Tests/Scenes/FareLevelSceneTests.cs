/*
 * Runs the fare levels of the real level scene in a TestHost and reads what the player would see:
 * labels, banners, route dots, camera and light. Load must come first in a test that looks at a
 * running level, because it sets the static level choice and loads the scene behind
 * GameManager.Instance and CurrentCar. Some tests then let an AutoplaySession drive and inspect
 * the scene after each frame until the session is over, while others place the car or end the
 * level themselves.
 */
using System.Numerics;
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Level.Hud;
using CityCab.Game.Missions;
using CityCab.Game.Replays;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;
using Mini = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Game.Tests.Scenes;

/// <summary>The fare levels of the real level scene: the passenger count and the banners.</summary>
public sealed class FareLevelSceneTests
{
    /// <summary>
    /// Shared by the tests: it builds the scene for Load, and its Graph gives the autopilot its
    /// paths.
    /// </summary>
    private static readonly LevelSceneBuilder Builder = new();

    private static TestHost Load(int level)
    {
        // The order matters: the reset comes before the level number so that it cannot undo the
        // choice, and both come before the scene loads.
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        var host = new TestHost();
        host.Load(1, Builder);
        // One frame runs here, so callers find the scene after its first update.
        host.Step();
        return host;
    }

    public static TheoryData<int> FareLevels() => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(FareLevels))]
    public void The_passenger_count_shows_the_passengers_the_level_really_has(int level)
    {
        var host = Load(level);
        var pickups = new List<PickTrigger>();
        // Level numbers start at 1, the Levels array at 0.
        GameManager.Instance!.Levels[level - 1].GetComponentsInChildren(pickups);

        // Levels 1 and 2 have one passenger, 3 to 10 have two, so the label below reads "1/1" or
        // "2/2".
        Assert.Equal(level <= 2 ? 1 : 2, pickups.Count);
        Assert.Equal($"{pickups.Count}/{pickups.Count}", host.Label("Passangers"));
    }

    [Fact]
    public void The_guide_hides_its_arrows_and_distance_while_the_passenger_gets_in_or_out()
    {
        var host = Load(1);
        var session = new AutoplaySession(host.Engine, Builder.Graph.FindPath);
        var panels = new[] { host.Find("ParkingPanel"), host.Find("DropPanel") };
        var arrow = host.Find("HudArrow").GetComponent<HudArrow>()!;
        var pointer = host.Find("GoalPointer").GetComponent<Renderable>()!;
        // Frames counted per panel, by the same index as panels.
        var waited = new int[panels.Length];
        var shownElsewhere = 0;
        // At most 9000 frames, 150 s of game time. A drive that never ends leaves the loop here
        // and fails on the outcome below.
        for (var frame = 0; frame < 150 * 60 && !session.IsOver; frame++)
        {
            host.Step(1, 1f / 60f);
            var waiting = false;
            for (var i = 0; i < panels.Length; i++)
            {
                if (panels[i].ActiveInHierarchy)
                {
                    waiting = true;
                    waited[i]++;
                    Assert.Equal("", host.Label("HudDistance"));
                    Assert.False(arrow.Visible);
                    Assert.False(pointer.Enabled);
                }
            }

            // Counts the frames with a distance on show and no panel up. Without it, a label that
            // stayed empty for the whole drive would pass the checks above.
            shownElsewhere += !waiting && host.Label("HudDistance").Length > 0 ? 1 : 0;
        }

        Assert.Equal("won", session.Outcome);
        // Both panels must have been up for more than a second in total, which also proves that
        // the checks in the loop ran for pickup and drop-off alike.
        Assert.All(waited, frames => Assert.True(frames > 60, $"waited {frames} frames"));
        Assert.True(shownElsewhere > 600, $"distance shown on {shownElsewhere} frames");
    }

    // With the passenger aboard the car is put on another street than the way the dots were laid on
    // (the pickup's): the map finds its way from there, and the dots on the road follow it.
    [Theory]
    [InlineData(-128.5f, 0f, 0f)]    // two streets west, facing north
    [InlineData(40.5f, -120f, 180f)] // south-east, facing south
    public void The_dots_on_the_road_lie_on_the_way_the_mini_map_shows(float x, float z, float yaw)
    {
        var host = Load(1);
        var level = GameManager.Instance!.Levels[0];
        var pick = level.FindChild("PickupZone_1")!;
        // These steps stand in for a boarding: the zone's collider is off so the car cannot set
        // off the pickup, the way to the passenger is hidden and the way to the drop-off shown.
        pick.GetComponent<BoxCollider>()!.Enabled = false;
        level.FindChild("PathTo_1")!.SetActive(false);
        var dots = level.FindChild("DropRoute_1")!;
        dots.SetActive(true);
        var car = GameManager.CurrentCar!;
        // Kinematic, so that gravity and collisions do not move the car from the spot it is given.
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        car.Position = new Vector3(x, 0.6f, z);
        car.Rotation = MathUtil.Yaw(yaw);
        // Gives the map and the dots a second to take up the car's new place.
        host.Run(1f);

        var route = host.Find("MiniMap").GetComponent<Mini>()!.Route;
        // The loop below measures to segments, and one segment needs two points.
        Assert.True(route.Count >= 2, "no way on the map");
        var shown = 0;
        for (var i = 0; i < dots.ChildCount; i++)
        {
            var dot = dots.GetChild(i);
            if (dot.Name != "Dot" || !dot.ActiveInHierarchy)
            {
                continue;
            }

            shown++;
            // The dot's distance to the route is that to its nearest segment. Squares are
            // compared, and the root is taken only for the check in metres.
            var off = float.MaxValue;
            for (var k = 1; k < route.Count; k++)
            {
                off = MathF.Min(off, GuidanceToMiniMap.SegmentDistanceSquared(dot.Position, route[k - 1], route[k]));
            }

            Assert.True(MathF.Sqrt(off) < 0.5f, $"a dot at {dot.Position} is {MathF.Sqrt(off):F1} m off the map's way");
        }

        // Hidden dots are skipped, so this makes sure enough were measured for the result to mean
        // something.
        Assert.True(shown > 20, $"{shown} dots shown");
    }

    [Theory]
    [InlineData(180f)] // R turned the car round: the camera did not swing round behind it
    [InlineData(90f)]
    public void The_chase_camera_is_behind_the_car_at_once_after_it_is_put_back_on_the_street(float turn)
    {
        var host = Load(1);
        host.Run(1f);
        var car = GameManager.CurrentCar!;
        // Turns the car's present heading about the vertical. Y is then cleared and the rest
        // normalized, so PlaceAt gets a level direction of length one.
        var heading = Vector3.Transform(car.Forward, MathUtil.Yaw(turn));
        heading.Y = 0;

        car.GetComponent<VehicleBody>()!.PlaceAt(car.Position, Vector3.Normalize(heading));
        // Only two frames, a thirtieth of a second: a camera that swung round gradually would
        // still be on its way.
        host.Step(2, 1f / 60f);

        var behind = host.Find("DriveCamera").Position - car.Position;
        var forward = car.Forward;
        // Projects the camera's offset onto the car's heading, leaving height out. For a car
        // facing +Z and a camera at (0, 3, -6) from it the result is -6, more than 4 m behind.
        Assert.True(behind.X * forward.X + behind.Z * forward.Z < -4f, $"the camera stands {behind} from a car facing {forward}");
    }

    [Fact]
    public void The_pickup_and_fare_banners_hide_once_their_moment_is_over()
    {
        var host = Load(3);
        var session = new AutoplaySession(host.Engine, Builder.Graph.FindPath);
        var banners = new[] { host.Find("PickupDoneBanner"), host.Find("DropDoneBanner") };
        var shownTimes = new int[banners.Length];
        var longest = new float[banners.Length];
        var shownFor = new float[banners.Length];
        const float Frame = 1f / 60f;
        for (var frame = 0; frame < 150 * 60 && !session.IsOver; frame++)
        {
            host.Step(1, Frame);
            for (var i = 0; i < banners.Length; i++)
            {
                if (!banners[i].ActiveInHierarchy)
                {
                    // Back to zero while hidden, so the next visible frame starts a new showing.
                    shownFor[i] = 0;
                    continue;
                }

                // Has to run before the frame time is added, since zero marks the first frame of a
                // showing. Three visible frames in a row count as one showing of 3/60 s.
                shownTimes[i] += shownFor[i] == 0 ? 1 : 0;
                shownFor[i] += Frame;
                longest[i] = MathF.Max(longest[i], shownFor[i]);
            }
        }

        Assert.Equal("won", session.Outcome);
        Assert.Equal([2, 2], shownTimes); // each passenger: on board, then the fare
        // The longest showing of either banner must last at least a second, and may run over its
        // set time by two frames.
        Assert.All(longest, t => Assert.InRange(t, 1f, LevelHudBuilder.BannerSeconds + 2 * Frame));
    }

    // Level 3 carries two passengers: the second comes out once the first has been dropped.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_passenger_on_board_no_longer_stands_at_the_kerb(int level)
    {
        var host = Load(level);
        var session = new AutoplaySession(host.Engine, Builder.Graph.FindPath);
        var banner = host.Find("PickupDoneBanner");
        var figures = new List<SceneObject>();
        // Gathered once before the drive, whether active or not, so level 3's second passenger is
        // in the list before coming out.
        Figures(GameManager.Instance!.Levels[level - 1], figures);
        var boarded = 0;
        var wasShown = false;
        for (var frame = 0; frame < 150 * 60 && !session.IsOver; frame++)
        {
            host.Step(1, 1f / 60f);
            var shown = banner.ActiveInHierarchy;
            // Counts only the change from hidden to shown, so a banner up for many frames is one
            // boarding.
            boarded += shown && !wasShown ? 1 : 0;
            wasShown = shown;
            if (shown)
            {
                // Covers all the figures, so on level 3 the second passenger must not be out
                // during the first one's banner either.
                Assert.All(figures, f => Assert.False(f.ActiveInHierarchy, $"{f.Name} still waits at frame {frame}"));
            }
        }

        Assert.Equal("won", session.Outcome);
        // Without these counts the test would also pass if no banner came up or no figure was
        // found.
        Assert.Equal(level <= 2 ? 1 : 2, boarded);
        Assert.Equal(level <= 2 ? 1 : 2, figures.Count);
    }

    // The labels keep their own texts ("  " and " $ " before the figures); the rows read alike.
    [Fact]
    public void The_balance_and_the_earnings_read_alike_on_the_level_complete_panel()
    {
        Load(1);
        // Wins without driving, so the balance and the earnings are both still 0.
        GameManager.Instance!.WinLevel();
        var card = GameManager.Instance.LevelCompletedPanel!.GetChild(0);
        var rows = new Dictionary<float, (string Caption, string Text, int Coins)>();
        for (var i = 0; i < card.ChildCount; i++)
        {
            var o = card.GetChild(i);
            // Items with the same vertical offset form one row. The offset is a dictionary key, so
            // the items of a row need exactly the same value.
            var y = o.GetComponent<CityCab.Platform.Ui.UiRect>()!.Offset.Y;
            var row = rows.TryGetValue(y, out var known) ? known : (Caption: "", Text: "", Coins: 0);
            if (o.GetComponent<CityCab.Platform.Ui.TextLabel>() is { Text.Length: > 0 } label)
            {
                // A caption is kept apart; other texts are joined in child order, so a "$" label
                // followed by "  0" becomes "$  0".
                row = label.Text is "Balance" or "Earned" ? row with { Caption = label.Text } : row with { Text = row.Text + label.Text };
            }

            row.Coins += o.GetComponent<CityCab.Platform.Ui.UiImage>() is { Sprite: "coin" } ? 1 : 0;
            // The tuple is a copy, so the changed row has to be stored again.
            rows[y] = row;
        }

        // Leaves out rows without a caption, such as those of headings or buttons.
        var money = rows.Values.Where(r => r.Caption.Length > 0).ToArray();
        Assert.Equal(2, money.Length);
        Assert.Equal("  0", GameManager.Instance.CoinsTextONlevelComplete!.Text);
        Assert.Equal(" $ 0", GameManager.Instance.PrizeCoinsText!.Text);
        Assert.All(money, r =>
        {
            Assert.Equal(1, r.Coins);
            // Without spaces "$  0" and " $ 0" both read "$0", though the labels' own texts
            // differ.
            Assert.Equal("$0", r.Text.Replace(" ", ""));
        });
    }

    // Level 1 chooses its sky before it switches its sun on, level 3 after, and with the other sun.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_city_is_lit_as_the_sky_it_drew_looks(int level)
    {
        var skies = LevelWorld.Skies();
        Light[] unlitSuns = [];
        // Builds the lights alone, without a level, to get their colour and strength before any
        // sky has tinted them.
        new TestHost().Load(scene => unlitSuns = LevelWorld.Lights(scene));
        // Level 3 uses the light at index 0, level 1 the one at index 1; the same choice is made
        // again below for the running level.
        var unlit = unlitSuns[level == 3 ? 0 : 1];
        var seen = new HashSet<string>();
        // Tries seeds until all the skies have come up, 200 at most.
        for (var seed = 0; seen.Count < skies.Length && seed < 200; seed++)
        {
            // Set before Load, because the sky is drawn while the level starts.
            RunSeed.Next = seed;
            var host = Load(level);
            var render = GameManager.Instance!.Object.Scene.Render;
            var sky = render.Skybox!;
            // Add returns false for a sky already checked, and the seed is passed over.
            if (!seen.Add(sky.Name))
            {
                continue;
            }

            var lighting = sky.Lighting!;
            var sun = GameManager.Instance!.lights[level == 3 ? 0 : 1];
            Assert.True(sun.Object.ActiveInHierarchy);
            Assert.Equal(lighting.Ambient, render.AmbientColor);
            Assert.Equal(lighting.Fog, render.FogColor);
            Assert.Equal(lighting.FogDensity, render.FogDensity);
            // Colour times intensity is compared as one product, so it does not matter which of
            // the two carries the sky's strength.
            var expected = unlit.Color * lighting.SunTint * unlit.Intensity * lighting.SunStrength;
            Assert.True(Vector3.Distance(expected, sun.Color * sun.Intensity) < 1e-4f, $"{sky.Name}: sun {sun.Color * sun.Intensity}");
            if (sky.Stars)
            {
                // Under the stars the street is lit by a fading light, not by the afternoon.
                Assert.True(sun.Intensity * Luma(sun.Color) < 0.5f, $"{sky.Name}: sun {sun.Color * sun.Intensity}");
                Assert.True(Luma(render.AmbientColor) < 0.3f && Luma(render.FogColor) < 0.35f, $"{sky.Name}: ambient {render.AmbientColor}, fog {render.FogColor}");
            }
        }

        // RunSeed is static and outlives this test, so the last seed tried must not stay set for
        // the next one.
        RunSeed.Reset();
        // Fails if some sky never came up, or if two share a name.
        Assert.Equal(skies.Length, seen.Count);
    }

    /// <summary>
    /// Brightness as a weighted sum in which green counts most. The weights add up to 1, so a grey
    /// of 0.5 gives 0.5.
    /// </summary>
    private static float Luma(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    // The waiting figures: the objects that carry a body.
    private static void Figures(SceneObject o, List<SceneObject> found)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            // A figure is known by its first child, LegLeft. The search goes through the whole
            // tree below the given object, inactive branches included, but does not test that
            // object itself.
            if (child.ChildCount > 0 && child.GetChild(0).Name == "LegLeft")
            {
                found.Add(child);
            }

            Figures(child, found);
        }
    }
}
