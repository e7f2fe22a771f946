using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Missions;

/// <summary>
/// A passenger's pickup zone: while the car waits in it the car is held and a progress bar fills;
/// when full the car is released, the zone switches off and a second later the passenger boards.
/// </summary>
public sealed class PickTrigger : Behaviour
{
    /// <summary>Progress panel; its first child carries the progress bar.</summary>
    public SceneObject parkingImage = null!;

    /// <summary>On-screen touch controls, shown when the pickup completes.</summary>
    public SceneObject TouchControlsBtn = null!;

    /// <summary>Route markers leading to this passenger.</summary>
    public SceneObject[] LevelsPath = [];

    /// <summary>Drop-off markers, shown once the passenger boards.</summary>
    public SceneObject[] LevelsDrop = [];

    /// <summary>Element 0: the girl passenger's popup.</summary>
    public SceneObject[] PopupImageGirl = [];

    /// <summary>Element 0: the boy passenger's popup.</summary>
    public SceneObject[] PopupImageBoy = [];

    /// <summary>Element 0: the driver's popup.</summary>
    public SceneObject[] PopupImageDriver = [];

    /// <summary>The passenger waiting at the kerb: gone the moment they are aboard, as the banner says.</summary>
    public SceneObject? Passenger;

    private const string PromptTag = "pick";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ParkingHold.IsArmed(Object))
        {
            return;
        }

        if (other.BodyObject.Tag != LevelObjects.PlayerTag)
        {
            return;
        }

        Log("Player enter fillamount = 0");
        ParkingHold.Reset(parkingImage);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.BodyObject.Tag != LevelObjects.PlayerTag || !ParkingHold.IsArmed(Object))
        {
            return;
        }

        Log("Player entered to parking");
        var prompt = FindWithTag(PromptTag);
        if (prompt is null)
        {
            return; // no passenger waiting here: the car is not held
        }

        parkingImage.SetActive(true);
        var full = ParkingHold.Advance(parkingImage);
        ParkingHold.FreezeCar();
        var label = prompt.GetComponent<TextLabel>();
        if (label is not null)
        {
            label.Enabled = true;
        }

        if (full)
        {
            ParkingHold.ReleaseCar();
            TouchControlsBtn.SetActive(true);
            Passenger?.SetActive(false);
            parkingImage.SetActive(false);
            ParkingHold.DisableZone(Object);
            Invoke(nameof(Sf), 1f);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ParkingHold.IsArmed(Object))
        {
            return; // the exit reported for the zone's own box going off: the controls stay on
        }

        parkingImage.SetActive(false);
        TouchControlsBtn.SetActive(false);
    }

    /// <summary>Boarding: the passenger of this level's row pops up and the markers turn to the drop-off.</summary>
    private void Sf()
    {
        var level = MainMenu.levelNumber;
        if (level == 1)
        {
            ShowPassenger(PopupImageGirl, nameof(GirlOff));
            LevelsPath[0].SetActive(false);
            LevelsPath[1].SetActive(false);
            LevelsDrop[0].SetActive(true);
        }
        else if (level == 2)
        {
            ShowPassenger(PopupImageBoy, nameof(BoyOff));
            GameManager.NoOfPassangers = 1;
            SwitchMarkers();
        }
        else if (level >= 3 && level <= 10)
        {
            GameManager.NoOfPassangers++;
            if (GameManager.NoOfPassangers == 1)
            {
                ShowPassenger(PopupImageBoy, nameof(BoyOff));
                SwitchMarkers();
            }
            else if (GameManager.NoOfPassangers == 2)
            {
                ShowPassenger(PopupImageGirl, nameof(GirlOff));
                SwitchMarkers();
            }
        }
    }

    private void GirlOff() => ShowDriver(PopupImageGirl);

    private void BoyOff() => ShowDriver(PopupImageBoy);

    private void Dr() => PopupImageDriver[0].SetActive(false);

    private void ShowPassenger(SceneObject[] popup, string hideOperation)
    {
        popup[0].SetActive(true);
        Invoke(hideOperation, 1.5f);
    }

    private void ShowDriver(SceneObject[] passengerPopup)
    {
        passengerPopup[0].SetActive(false);
        PopupImageDriver[0].SetActive(true);
        Invoke(nameof(Dr), 2f);
    }

    private void SwitchMarkers()
    {
        LevelsPath[0].SetActive(false);
        LevelsDrop[0].SetActive(true);
    }
}
