using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Missions;

/// <summary>
/// A passenger's drop-off zone: the same wait-and-fill as the pickup; a second after the passenger
/// gets out the level's fare is paid, then either the next passenger is shown or the level is won.
/// </summary>
public sealed class DropTrigger : Behaviour
{
    /// <summary>Drop-offs completed in the current level, shared by all drop-off zones.</summary>
    public static int ounter;

    /// <summary>Progress panel; its first child carries the progress bar.</summary>
    public SceneObject DropImage = null!;

    /// <summary>On-screen touch controls, shown when the drop-off completes.</summary>
    public SceneObject touchControls = null!;

    /// <summary>The second passenger, shown after the first drop-off of a two-passenger level.</summary>
    public SceneObject Megan = null!;

    /// <summary>Hidden when <see cref="Megan"/> is shown.</summary>
    public SceneObject tommy = null!;

    /// <summary>Drop-off markers; element 0 is hidden after the drop-off.</summary>
    public SceneObject[] LevelsDrop = [];

    /// <summary>Route markers; element 0 is shown after the drop-off.</summary>
    public SceneObject[] LevelsPath = [];

    private const string PromptTag = "drop";

    protected override void OnStart() => ounter = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ParkingHold.IsArmed(Object))
        {
            return;
        }

        if (other.BodyObject.Tag == LevelObjects.PlayerTag)
        {
            ParkingHold.Reset(DropImage);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.BodyObject.Tag != LevelObjects.PlayerTag || !ParkingHold.IsArmed(Object))
        {
            return;
        }

        // Without an active "drop" prompt nobody is getting out here: like the pickup, do not hold the car.
        var prompt = FindWithTag(PromptTag);
        if (prompt is null)
        {
            return;
        }

        DropImage.SetActive(true);
        var label = prompt.GetComponent<TextLabel>();
        if (label is not null)
        {
            label.Enabled = true;
        }

        var full = ParkingHold.Advance(DropImage);
        ParkingHold.FreezeCar();
        if (full)
        {
            ParkingHold.ReleaseCar();
            ounter++;
            if (ounter == LevelCatalogue.PassengersOf(MainMenu.levelNumber))
            {
                // The last passenger is out: the level is won, the clock can no longer run out before the win shows.
                LevelObjects.SetCountdownEnabled(Object.Scene, false);
            }

            ParkingHold.DisableZone(Object);
            DropImage.SetActive(false);
            touchControls.SetActive(true);
            Invoke(nameof(Sf), 1f);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ParkingHold.IsArmed(Object))
        {
            return; // the exit reported for the zone's own box going off: the controls stay on
        }

        DropImage.SetActive(false);
        touchControls.SetActive(false);
    }

    /// <summary>The fare step: pays this level's fare, then moves the level on.</summary>
    private void Sf()
    {
        var level = MainMenu.levelNumber;
        if (!LevelCatalogue.TryGet(level, out var plan) || !plan.IsFare)
        {
            return;
        }

        LevelTally.PayFare(plan.Fare);
        if (level == 1)
        {
            Invoke(nameof(Off), 3f);
        }
        else if (level == 2)
        {
            LevelsDrop[0].SetActive(false);
            LevelsPath[0].SetActive(true);
            touchControls.SetActive(false);
            Invoke(nameof(Off), 3f);
        }
        else if (ounter == 1)
        {
            Invoke(nameof(Jessy), 2f);
            LevelsDrop[0].SetActive(false);
            LevelsPath[0].SetActive(true);
        }
        else if (ounter == 2)
        {
            Invoke(nameof(Off), 1f);
        }
    }

    /// <summary>The second passenger appears in place of the first.</summary>
    private void Jessy()
    {
        tommy.SetActive(false);
        Megan.SetActive(true);
    }

    /// <summary>The level is won: the countdown stops and the level-complete panel follows.</summary>
    private void Off()
    {
        LevelObjects.SetCountdownEnabled(Object.Scene, false);
        LevelObjects.Controller?.WinLevel();
        Log("waolevelwin");
        LevelObjects.SetSourceEnabled(Object.Scene, LevelObjects.WinSoundTag, true);
    }
}
