/*
 * Plays level 1 for 40 simulated seconds with the player driver and watches the engine from
 * outside. After each frame it compares the held state of the driving keys with the frame before,
 * and keeps the shortest gap between two changes. It also checks that the car stays under player
 * control and really travels. The game keeps its state in class-wide fields, so they are reset
 * before and after the test.
 */
using CityCab.Cli;
using CityCab.Game.Autoplay;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Vehicles;

namespace CityCab.Tests.Hosting;

/// <summary>The player-view driver drives as a person at the keyboard would: through the keys alone,
/// changing them at most ten times a second.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerViewDriverTests : IDisposable
{
    /// <summary>
    /// Positions here match those in the test's array of held keys, so the two must be walked with
    /// the same index.
    /// </summary>
    private static readonly Key[] DrivingKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.R];

    private readonly string settings = Path.Combine(Path.GetTempPath(), $"citycab-player-{Guid.NewGuid():N}.json");

    public PlayerViewDriverTests() => Reset();

    public void Dispose()
    {
        Reset();
        // The trailing star also catches files whose names continue the settings name, such as a
        // temporary or set-aside copy.
        foreach (var f in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(settings) + "*"))
        {
            File.Delete(f);
        }
    }

    [Fact]
    public void It_drives_level_one_by_keys_alone_changing_them_at_most_ten_times_a_second()
    {
        var options = new LaunchOptions { Level = 1, Autoplay = true, Driver = "player", SettingsFile = settings };
        // The result may be null when starting fails; the mark only quiets the compiler, and the
        // next line reports the error text.
        var engine = GameBootstrap.Start(options, null, null, out var error, out var autoplay)!;
        Assert.True(engine is not null, error);
        Assert.IsType<PlayerViewDriver>(Assert.IsType<AutoplaySession>(autoplay).Driver);

        var held = new bool[DrivingKeys.Length];
        // Starting at minus infinity makes the first change's gap infinite, so it can never count
        // as the closest pair.
        var lastChange = double.NegativeInfinity;
        var closest = double.PositiveInfinity;
        var changes = 0;
        VehicleController? car = null;
        System.Numerics.Vector3? start = null;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            engine.Frame(HeadlessRunner.FrameTime);
            // The car may not exist in the first frames. The first one found is kept, and its
            // position in that same frame becomes the starting point.
            car ??= GameManager.CurrentCar?.GetComponent<VehicleController>();
            start ??= car?.Object.Position;
            if (car is not null)
            {
                Assert.True(car.PlayerControlled, "the driver took the wheel instead of pressing keys");
            }

            // Several keys changing within one frame count as a single change, as when one is
            // released while another is pressed.
            var changed = false;
            for (var k = 0; k < DrivingKeys.Length; k++)
            {
                var now = engine.Input.IsHeld(DrivingKeys[k]);
                changed |= now != held[k];
                held[k] = now;
            }

            if (changed)
            {
                changes++;
                closest = Math.Min(closest, engine.Time.Now - lastChange);
                lastChange = engine.Time.Now;
            }
        }

        Assert.True(changes > 20, $"only {changes} changes of the keys in 40 s");
        // Changes are seen only at frame ends, so a gap may measure a little short. At 60 frames a
        // second the allowance is 0.025 s, which puts the limit at 0.075 s.
        Assert.True(closest >= 0.1 - 1.5 * HeadlessRunner.FrameTime, $"keys changed {closest:F3} s apart");
        Assert.True(System.Numerics.Vector3.Distance(start!.Value, car!.Object.Position) > 50f, "the car hardly moved");
    }

    private static void Reset()
    {
        GameRegistry.ResetToProgramStart();
    }
}
