/*
 * Checks what the car does when it touches tagged bodies: coins pay 10 each, coins and obstacles
 * are removed, and doors open. Build makes a level 3 stage with a sound registry and a collector
 * on the car. Most tests then hand contacts straight to the car through the stage's Feed, while
 * one lets the physics find the overlap. The coin count, the level tally and the sound registry
 * are static, so each test builds a new stage before it reads them.
 */
using System.Numerics;
using CityCab.Game.Audio;
using CityCab.Game.State;
using CityCab.Game.Tests.Missions;
using CityCab.Game.World.Props;
using CityCab.Platform.Animation;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Props;

public sealed class CoinsCollectorTests
{
    private sealed record Rig(ZoneStage Stage, CoinsCollector Collector, Sound CoinSound)
    {
        /// <summary>A fresh body with <paramref name="tag"/>, far from the car.</summary>
        public Collider Touchable(string tag)
        {
            var o = Stage.Make(tag + "Thing", tag: tag);
            o.Position = new Vector3(-300, 0, 300);
            return o.AddComponent(new BoxCollider { IsTrigger = true });
        }
    }

    /// <summary>
    /// The collector is created inside the set-up callback and captured for the rig, so it is null
    /// until ZoneStage.Build has run. The count of 55 goes in before the build; a later 0 therefore
    /// proves that starting the level cleared it.
    /// </summary>
    private static Rig Build(bool drivable = false)
    {
        CoinsCollector collector = null!;
        var coinSound = new Sound { name = "Coins", clip = new AudioClip("Coins", 0.4f) };
        CoinsCollector.PickedCoins = 55; // what the previous level earned
        var stage = ZoneStage.Build(3, s =>
        {
            s.Make("sounds").AddComponent(new AudioManager { sounds = [coinSound] });
            if (drivable)
            {
                s.Car.AddComponent(new VehicleBody());
            }

            collector = s.Car.AddComponent(new CoinsCollector
            {
                DoorAnimator = s.Make("door").AddComponent<Animator>(),
            });
        });
        return new Rig(stage, collector, coinSound);
    }

    [Fact]
    public void The_level_starts_with_no_coins_picked()
    {
        Build();
        Assert.Equal(0, CoinsCollector.PickedCoins);
    }

    [Fact]
    public void A_coin_inside_both_of_the_cars_boxes_pays_once()
    {
        var rig = Build();
        var s = rig.Stage;
        // Without gravity the car does not fall away from the coin during the three steps.
        s.CarRigid.UseGravity = false;
        var coin = rig.Touchable("coin");
        ((BoxCollider)coin).Size = new Vector3(3, 3, 5); // reaches the body's box and the cabin's
        // The coin overlaps two boxes of the car at once, so the physics can report two contacts
        // for it. A total of 10 with one sound shows that the second contact pays nothing.
        coin.Object.Position = s.Car.Position;

        s.Step(3);

        Assert.Equal(10, CoinsCollector.PickedCoins);
        Assert.Equal(1, LevelTally.Coins);
        Assert.Equal(1, rig.CoinSound.Source!.PlayCount);
        Assert.False(coin.Object.IsAlive());
    }

    /// <summary>
    /// Only this test asks for a VehicleBody. The two resets come with no frame between them and
    /// both count.
    /// </summary>
    [Fact]
    public void Every_reset_of_the_car_is_counted_in_the_level_tally()
    {
        var rig = Build(drivable: true);
        var body = rig.Stage.Car.GetComponent<VehicleBody>()!;
        body.ResetOnWheels();
        body.ResetOnWheels();
        Assert.Equal(2, LevelTally.Resets);
    }

    /// <summary>
    /// Read a row as tag, coins earned, removed, door open, coin sounds. An obstacle is removed
    /// like a coin but pays nothing and plays no coin sound.
    /// </summary>
    [Theory]
    [InlineData("coin", 10, true, false, 1)]
    [InlineData("obstacle", 0, true, false, 0)]
    [InlineData("Doors", 0, false, true, 0)]
    [InlineData("Untagged", 0, false, false, 0)]
    [InlineData("Player", 0, false, false, 0)]
    public void The_car_reacts_to_what_it_touches(string tag, int coins, bool removed, bool doorOpen, int coinSounds)
    {
        var rig = Build();
        var s = rig.Stage;
        var thing = rig.Touchable(tag);

        // Feed delivers the contact by hand. The body itself stands at (-300, 0, 300), far from
        // the car, so the later step adds no real contact.
        s.Feed.Enter(s.Car, thing);
        Assert.Equal(coins, CoinsCollector.PickedCoins);
        Assert.Equal(coinSounds, rig.CoinSound.Source!.PlayCount);
        Assert.Equal(doorOpen, rig.Collector.DoorAnimator!.GetBool("OpenDoor"));
        Assert.True(thing.Object.IsAlive()); // removal waits for the end of the frame

        s.Step();
        Assert.Equal(!removed, thing.Object.IsAlive());
    }

    [Fact]
    public void Coins_add_up_and_an_open_door_stays_open()
    {
        var rig = Build();
        var s = rig.Stage;
        var door = rig.Touchable("Doors");
        foreach (var _ in Enumerable.Range(0, 3))
        {
            s.Feed.Enter(s.Car, rig.Touchable("coin"));
        }

        // Leaving and entering again must not toggle the door: the flag is set on entry and the
        // exit does not clear it.
        s.Feed.Enter(s.Car, door);
        s.Feed.Exit(s.Car, door);
        s.Feed.Enter(s.Car, door);
        s.Step();

        Assert.Equal(30, CoinsCollector.PickedCoins);
        Assert.Equal(3, rig.CoinSound.Source!.PlayCount);
        Assert.True(rig.Collector.DoorAnimator!.GetBool("OpenDoor"));
    }

    [Fact]
    public void Without_a_sound_registry_a_coin_still_counts()
    {
        var rig = Build();
        // This comes after Build, which puts an AudioManager in the scene. The coin must be
        // counted even when there is no registry to play its sound.
        AudioManager.instance = null;
        rig.Stage.Feed.Enter(rig.Stage.Car, rig.Touchable("coin"));
        Assert.Equal(10, CoinsCollector.PickedCoins);
    }
}
