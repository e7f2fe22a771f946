using CityCab.Game.Audio;
using CityCab.Game.State;
using CityCab.Platform.Animation;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.World.Props;

/// <summary>The player's car's collector: picks up coins, clears obstacles and opens doors it touches.</summary>
public sealed class CoinsCollector : Behaviour
{
    /// <summary>Coins earned in the current level: coins, fares and finish bonuses.</summary>
    public static int PickedCoins;

    /// <summary>The door that opens when the car touches a body tagged "Doors".</summary>
    public Animator? DoorAnimator;

    /// <summary>What one coin is worth.</summary>
    public const int CoinValue = 10;

    protected override void OnStart()
    {
        LevelTally.Clear();
        if (Object.GetComponent<VehicleBody>() is { } body)
        {
            body.PutBackOnWheels += LevelTally.CountReset; // the level's tally counts every reset of the car
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Object;
        if (touched.Tag == "coin")
        {
            LevelTally.PickCoin();
            if (AudioManager.instance.IsAlive())
            {
                AudioManager.instance!.PlaySound("Coins");
            }

            Destroy(touched); // gone at the end of the frame; the tests below still see its tag
        }

        if (touched.Tag == "obstacle")
        {
            Destroy(touched);
        }

        if (touched.Tag == "Doors")
        {
            DoorAnimator?.SetBool("OpenDoor", true);
        }
    }
}
