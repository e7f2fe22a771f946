using CityCab.Platform.App;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>The settings panel (control scheme, steering side, master volume) and the menu's
/// utility buttons (quit, store links, timed panels).</summary>
public sealed partial class MainMenu
{
    /// <summary>On while the arrow-button scheme is chosen.</summary>
    public Toggle DriveArrows = null!;

    /// <summary>On while the steering-wheel scheme is chosen.</summary>
    public Toggle DriveSteering = null!;

    /// <summary>Shown for a second when an online action finds no internet.</summary>
    public SceneObject noInternetPanel = null!;

    /// <summary>Shown for two seconds by <see cref="Waiting"/>.</summary>
    public SceneObject WaitingPanel = null!;

    /// <summary>Answers a button that has nothing to open, if the scene has one.</summary>
    public MenuMessage? Message;

    /// <summary>Stores the control scheme (0 arrow buttons, 1 steering wheel).</summary>
    public void Controls(int Control) => Store.WriteControl(Control);

    /// <summary>Stores the steering side (0 left, 1 right).</summary>
    public void SteeringSide(int driveModeToSet) => Store.WriteSteeringPosition(driveModeToSet);

    /// <summary>Chooses the arrow buttons.</summary>
    public void ArrowToggle()
    {
        PlayClick();
        DriveArrows.IsOn = true;
        DriveSteering.IsOn = false;
        Store.WriteControl(0);
    }

    /// <summary>Chooses the steering wheel.</summary>
    public void SteeringToggle()
    {
        PlayClick();
        DriveArrows.IsOn = false;
        DriveSteering.IsOn = true;
        Store.WriteControl(1);
    }

    /// <summary>Puts the steering on the left.</summary>
    public void LeftToggle()
    {
        PlayClick();
        Store.WriteSteeringPosition(0);
    }

    /// <summary>Puts the steering on the right.</summary>
    public void RightToggle()
    {
        PlayClick();
        Store.WriteSteeringPosition(1);
    }

    /// <summary>Sound switch: full volume when on, silence when off.</summary>
    public void Mp(bool ToSet) => Engine.Audio.MasterVolume = ToSet ? 1f : 0f;

    /// <summary>Mute switch: silence when on, full volume when off.</summary>
    public void Rih(bool Toget) => Engine.Audio.MasterVolume = Toget ? 0f : 1f;

    /// <summary>Just the click.</summary>
    public void PlayButtonSound() => PlayClick();

    /// <summary>Quits the game.</summary>
    public void QuitButton()
    {
        PlayClick();
        Engine.App.Quit();
    }

    /// <summary>Opens the maker's page of games when online.</summary>
    public void MoreGamesButton()
    {
        PlayClick();
        if (IsOnline)
        {
            OpenLink(Engine.App.Links.DeveloperPage);
        }
        else
        {
            StartSequence(OpenNoInterNetPanel());
        }
    }

    /// <summary>Tells the player when there is no internet; nothing else.</summary>
    public void LikeUsButton()
    {
        PlayClick();
        if (!IsOnline)
        {
            StartSequence(OpenNoInterNetPanel());
        }
        else
        {
            Message?.Show("NO PAGE TO OPEN", "This build of the game has no store page for it.");
        }
    }

    /// <summary>Tells the player when there is no internet; nothing else.</summary>
    public void PrivacyPolicyButton() => LikeUsButton();

    /// <summary>Kept for the level selection's back button; does nothing.</summary>
    public void LevelSelBackButtonHideAds()
    {
    }

    /// <summary>Shows the waiting panel for two seconds.</summary>
    public void Waiting() => StartSequence(WaitForAdPanel());

    private bool IsOnline => Engine.App.Reachability != NetworkReachability.NotReachable;

    // Shows the stored control scheme on the toggles each time the menu becomes active.
    private void RefreshSettings()
    {
        var control = Store.ReadControl();
        if (control == 1)
        {
            DriveArrows.IsOn = false;
            DriveSteering.IsOn = true;
        }
        else if (control == 0)
        {
            DriveArrows.IsOn = true;
            DriveSteering.IsOn = false;
        }
    }

    // Store links come from a file the player can edit, so only web addresses are handed on.
    private void OpenLink(string url)
    {
        if (LinkPolicy.IsOpenable(url))
        {
            Engine.App.OpenUrl(url);
        }
        else
        {
            Log("link refused: " + LinkPolicy.ForLog(url));
            Message?.Show("CANNOT OPEN THE LINK", "links.json holds no web address for it.");
        }
    }

    private IEnumerable<float> OpenNoInterNetPanel()
    {
        noInternetPanel.SetActive(true);
        yield return 1f;
        noInternetPanel.SetActive(false);
    }

    private IEnumerable<float> WaitForAdPanel()
    {
        WaitingPanel.SetActive(true);
        yield return 2f;
        WaitingPanel.SetActive(false);
    }
}
