/*
 * Checks that the stored camera and speed unit options reach the places that use them. The camera
 * test builds a small level around a settings store, changes the view by input, then builds a
 * second level from the same file to stand for a restart. The unit tests compare finished label
 * texts, and the last test works on the option choices directly, without a scene.
 */
using CityCab.Game.Level.Hud;
using CityCab.Game.Options;
using CityCab.Game.State;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Rendering;
using CityCab.Platform.Settings;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Options;

public sealed class CameraAndUnitOptionsTests
{
    /// <summary>
    /// The rig is created inside the load callback and handed to CameraChoice, which links it to
    /// the stored options. One step runs before the rig is returned, so callers read it after its
    /// first frame.
    /// </summary>
    private static (TestHost Host, DriveCameraRig Rig) Level(SettingsStore store)
    {
        var host = new TestHost(store);
        DriveCameraRig? rig = null;
        host.Load(scene =>
        {
            var o = scene.CreateObject("DriveCamera");
            o.AddComponent<Camera>();
            rig = o.AddComponent<DriveCameraRig>();
            o.AddComponent(new CameraChoice { Rig = rig });
        });
        host.Step();
        return (host, rig!);
    }

    [Fact]
    public void The_bonnet_view_switched_by_its_key_and_the_chase_distance_survive_a_restart()
    {
        var path = Path.Combine(Path.GetTempPath(), "citycab-camera-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var store = SettingsStore.Open(path, schema: StoredKeyRules.Table);
            store.SetInt(OptionKeys.CameraDistance, 2);
            store.SetInt(OptionKeys.CameraFov, 75);
            var (host, rig) = Level(store);
            // Stored distance 2 is an index and comes out as 8.8, whereas the field of view is
            // stored as the value itself.
            Assert.Equal((DriveView.Chase, 8.8f, 75f), (rig.View, rig.Distance, rig.BaseFieldOfView));

            host.Tap(Key.C);
            Assert.Equal(DriveView.Bonnet, rig.View);
            host.Engine.Input.Pad.Set(PadButton.RightBumper, 1f);
            host.Step();
            Assert.Equal(DriveView.Chase, rig.View);
            // The bumper is released before the next switch. The view has gone Chase, Bonnet,
            // Chase, and this last tap leaves it on Bonnet, which differs from the starting view,
            // so the reload below cannot pass on a default.
            host.Engine.Input.Pad.Set(PadButton.RightBumper, 0f);
            host.Tap(Key.C);
            Assert.True(store.Flush());

            var (_, again) = Level(SettingsStore.Open(path, schema: StoredKeyRules.Table));
            Assert.Equal((DriveView.Bonnet, 8.8f, 75f), (again.View, again.Distance, again.BaseFieldOfView));
        }
        finally
        {
            File.Delete(path);
            File.Delete(path + ".bak");
        }
    }

    /// <summary>
    /// Miles are shown as whole numbers: 100 km/h is about 62.1 mph and reads 62.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "100 km/h")]
    [InlineData(1, 100, "62 mph")]
    [InlineData(1, 0, "0 mph")]
    [InlineData(7, 50, "50 km/h")] // an unknown stored unit reads as km/h
    public void Speeds_read_in_the_chosen_unit(int unit, int kmh, string label)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(OptionKeys.SpeedUnit, unit);

        Assert.Equal(label, HudText.Speed(kmh, SpeedUnits.IsMph(store)));
    }

    /// <summary>
    /// 165 km/h is about 102.5 mph, just above the half, so the label shows 103; cutting off the
    /// fraction would give 102.
    /// </summary>
    [Theory]
    [InlineData(0, "TOP SPEED  165 km/h")]
    [InlineData(1, "TOP SPEED  103 mph")]
    public void The_garage_gives_the_top_speed_in_the_chosen_unit(int unit, string label)
    {
        // The unit is put in the store while the fixture is being prepared, before the garage is
        // opened.
        var f = Menu.MenuSceneFixture.Ready(s => s.SetInt(OptionKeys.SpeedUnit, unit));
        f.Click("GarageButton");
        Assert.Equal(label, f.Host.Label("TopSpeedBarLabel"));
    }

    [Fact]
    public void A_choice_cycles_through_its_values_and_reads_an_unknown_one_as_its_default()
    {
        var store = SettingsStore.InMemory();
        Assert.Equal("Chase camera: normal", OptionChoices.CameraDistance.Caption(store));
        // Next both stores and returns the new value, which is why the second call carries on from
        // 2 and wraps round to 0.
        Assert.Equal(2, OptionChoices.CameraDistance.Next(store));
        Assert.Equal(0, OptionChoices.CameraDistance.Next(store));

        // 61 is not one of the choices, so Read gives 60, and Next steps on from that 60 to 65
        // rather than from the stored number.
        store.SetInt(OptionKeys.CameraFov, 61);
        Assert.Equal(60, OptionChoices.CameraFov.Read(store));
        Assert.Equal(65, OptionChoices.CameraFov.Next(store));
    }
}
