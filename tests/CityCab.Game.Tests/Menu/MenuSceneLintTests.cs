/*
 * Checks the menu scene as its builder leaves it: references filled in, controls bound and named
 * once, level buttons, garage models, sounds and the showroom view. Each test opens a scene of its
 * own through MenuSceneFixture.Open, which loads scene 0 without running a frame, so the tests see
 * the state as built; only the sound test steps once. CollectUnwired and HandlerCount work by
 * reflection and so depend on field visibility and, for the handlers, on a field name.
 */
using System.Collections;
using System.Reflection;
using CityCab.Game.Audio;
using CityCab.Game.Frontend;
using CityCab.Game.Scenes.Cars;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Menu;

/// <summary>Loads the menu scene and checks its wiring the way the behaviours expect it.</summary>
public sealed class MenuSceneLintTests
{
    [Fact]
    public void Every_field_of_the_menu_controller_and_the_loading_screen_is_wired()
    {
        var f = MenuSceneFixture.Open();
        // Problems are gathered and asserted together, so one failing run names the unwired fields
        // of all five behaviours.
        var missing = new List<string>();
        foreach (var behaviour in new Behaviour[] { f.Host.Scene.FindAll<MainMenu>()[0], f.Host.Scene.FindAll<LoadingManager>()[0],
                     f.Navigator, f.Host.Scene.FindAll<GarageView>()[0], f.Host.Scene.FindAll<SettingsView>()[0] })
        {
            CollectUnwired(behaviour, missing);
        }

        Assert.Empty(missing);
        var menu = f.Host.Scene.FindAll<MainMenu>()[0];
        Assert.True(menu.TWO.Length >= 2);
        // A badge shares the index of its level button, so there may be more badges than buttons
        // but not fewer.
        Assert.True(menu.LockedImg.Length >= menu.levelButtons.Length);
        Assert.Equal(4, menu.AvailedText.Length);
    }

    [Fact]
    public void Every_button_and_toggle_is_bound_and_named_once()
    {
        var f = MenuSceneFixture.Open();
        // One set serves buttons and toggles, so a toggle that shares a button's name fails too.
        // The fixture finds controls by name alone, which is why a name may occur only once.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var buttons = f.Host.Scene.FindAll<Button>();
        var toggles = f.Host.Scene.FindAll<Toggle>();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            Assert.True(HandlerCount(button) > 0, button.Object.Name + " is not bound");
            Assert.True(names.Add(button.Object.Name), button.Object.Name + " is named twice");
        }

        foreach (var toggle in toggles)
        {
            Assert.True(HandlerCount(toggle) > 0, toggle.Object.Name + " is not bound");
            Assert.True(names.Add(toggle.Object.Name), toggle.Object.Name + " is named twice");
        }
    }

    [Fact]
    public void Twenty_level_buttons_in_level_order_each_with_its_own_lock_badge()
    {
        var f = MenuSceneFixture.Open();
        var menu = f.Host.Scene.FindAll<MainMenu>()[0];
        Assert.Equal(20, menu.levelButtons.Length);
        for (var j = 0; j < 20; j++)
        {
            Assert.Equal("Level" + (j + 1), menu.levelButtons[j].Object.Name);
            Assert.Equal(menu.levelButtons[j].Object, menu.LockedImg[j].Parent);
            Assert.Equal("lock", menu.LockedImg[j].GetComponent<UiImage>()!.Sprite);
            // Indexes 0 to 9 (levels 1 to 10) belong on LevelselectionPanel, indexes 10 to 19
            // (levels 11 to 20) on LevelselectionPanell.
            var page = j < 10 ? menu.LevelselectionPanel : menu.LevelselectionPanell;
            Assert.True(IsUnder(menu.levelButtons[j].Object, page), "level " + (j + 1) + " is on the wrong page");
        }
    }

    [Fact]
    public void The_garage_shows_every_car_of_the_garage_in_order_on_the_turntable()
    {
        var f = MenuSceneFixture.Open();
        var menu = f.Host.Scene.FindAll<MainMenu>()[0];
        var cars = GarageCars.All;
        // The menu's arrays run parallel to GarageCars.All: index k must mean the same car in
        // each, or a model would appear with another car's price.
        Assert.Equal(cars.Count, menu.Player.Length);
        Assert.Equal(cars.Count, menu.PlayerPrice.Length);
        var turntable = f.Obj("Turntable");
        for (var k = 0; k < cars.Count; k++)
        {
            Assert.Equal(cars[k].Price, menu.PlayerPrice[k]);
            Assert.Equal(cars[k].ObjectName + "Model", menu.Player[k].Name);
            Assert.Equal(turntable, menu.Player[k].Parent);
            // The models carry no physics of their own. The turntable's box collider is what the
            // pointer ray must hit, and a collider on a model could be hit first.
            Assert.Null(menu.Player[k].GetComponentInChildren<RigidBody>());
            Assert.Null(menu.Player[k].GetComponentInChildren<Collider>());
            var bars = menu.Player[k].GetComponent<carStatusBar>()!;
            Assert.Equal(cars[k].SpeedBar, bars.MaxspeedSliderValue);
            Assert.Equal(cars[k].BrakeBar, bars.MaxBrakeSliderValue);
            Assert.Equal(cars[k].HandlingBar, bars.MaxhandSliderValue);
            Assert.All(new[] { bars.MaxspeedSliderValue, bars.MaxBrakeSliderValue, bars.MaxhandSliderValue }, v => Assert.InRange(v, 0f, 1f));
            // Only the first car, the one that costs 0, is showing when the scene opens.
            Assert.Equal(k == 0, menu.Player[k].ActiveSelf);
        }

        Assert.Equal(0, cars[0].Price);
        Assert.NotNull(turntable.GetComponent<RotateCars>());
        Assert.NotNull(turntable.GetComponent<MouseDragRotate>());
        Assert.NotNull(turntable.GetComponent<BoxCollider>());
    }

    [Fact]
    public void The_sound_registry_has_the_menu_theme_looping_and_the_click()
    {
        var f = MenuSceneFixture.Open();
        // Open runs no frame, so this is the scene's first one; whether the theme is playing is
        // asked after it.
        f.Step();
        var registry = AudioManager.instance!;
        // The instance is static, so this makes sure it belongs to the scene just opened and not
        // to one from an earlier test.
        Assert.Equal(f.Host.Scene, registry.Object.Scene);
        var theme = Array.Find(registry.sounds, s => s.name == "MainMenu")!;
        var click = Array.Find(registry.sounds, s => s.name == "ButtonClick");
        Assert.NotNull(click);
        Assert.True(theme.loop);
        Assert.True(theme.Source!.IsPlaying);
    }

    [Fact]
    public void The_showroom_has_a_camera_on_the_turntable_a_light_and_a_sky()
    {
        var f = MenuSceneFixture.Open();
        var camera = Camera.Main(f.Host.Scene)!;
        Assert.NotNull(camera);
        Assert.NotEmpty(f.Host.Scene.FindAll<Light>());
        Assert.NotNull(f.Host.Scene.Render.Skybox);

        // The pointer grabs the turntable where the car stands: a ray from the camera hits its collider.
        var from = camera.Object.Position;
        // Aims 0.8 above the turntable's origin. The vector is normalised for the cast, whose
        // reach is the camera's far distance.
        var toCar = f.Obj("Turntable").Position + new System.Numerics.Vector3(0f, 0.8f, 0f) - from;
        Assert.True(f.Host.Scene.Physics.Raycast(from, System.Numerics.Vector3.Normalize(toCar), camera.Far, out var hit));
        Assert.Equal("Turntable", hit.Collider.Object.Name);
    }

    /// <summary>
    /// Adds "Type.field" to the list for each public instance field, inherited ones included, that
    /// holds nothing usable. Properties and private fields are not looked at.
    /// </summary>
    private static void CollectUnwired(Behaviour behaviour, List<string> missing)
    {
        foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A value type cannot be null, so a number or flag left at its default is not
            // reported.
            if (field.FieldType.IsValueType)
            {
                continue;
            }

            var value = field.GetValue(behaviour);
            var name = behaviour.GetType().Name + "." + field.Name;
            if (value is null)
            {
                missing.Add(name);
            }
            else if (value is IList list)
            {
                if (list.Count == 0)
                {
                    missing.Add(name + " (empty)");
                }

                // Only the main panel has no back button.
                for (var k = 0; k < list.Count; k++)
                {
                    // A null element is allowed in one place, the last entry of BackButtons; with
                    // five entries that is index 4, and a null at index 3 is still reported.
                    if (list[k] is null && !(field.Name == nameof(MenuNavigator.BackButtons) && k == list.Count - 1))
                    {
                        missing.Add(name + "[" + k + "]");
                    }
                }
            }
            else if (value is Component { IsAlive: false } or SceneObject { IsDestroyed: true })
            {
                // A reference can be non-null and still point to something already destroyed, so
                // liveness is tested apart from null.
                missing.Add(name + " (gone)");
            }
        }
    }

    /// <summary>
    /// Reads the control's non-public "handlers" field. Renaming that field, or making it something
    /// that is not an ICollection, breaks this helper at run time and not at compile time.
    /// </summary>
    private static int HandlerCount(object control)
    {
        var field = control.GetType().GetField("handlers", BindingFlags.NonPublic | BindingFlags.Instance)!;
        return ((ICollection)field.GetValue(control)!).Count;
    }

    /// <summary>
    /// Walks up the parents until it meets the ancestor or runs out, so any depth counts, but an
    /// object is not under itself.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
