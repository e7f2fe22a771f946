using System.Globalization;
using CityCab.Game.Audio;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>
/// The menu scene's controller: level selection and level loading (this file), the garage, the
/// settings panel and the reward buttons (the other parts of the class). Every handler is bound to a
/// control by the menu scene.
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    /// <summary>The level being played or about to be played (1 to 20; 21 after level 20 is won).</summary>
    public static int levelNumber;

    /// <summary>Garage index of the car chosen for play.</summary>
    public static int selectedPlayer;

    /// <summary>The stored coin balance as the menu found it when it started.</summary>
    public static int Coins;

    /// <summary>The stored experience as the menu found it when it started.</summary>
    public static int xps;

    /// <summary>The controller of the loaded menu scene.</summary>
    public static MainMenu? instance;

    // Progress the engine reports when the new scene is built and waits to be switched in.
    private const float BuiltProgress = 0.9f;

    /// <summary>One button per level in level order; button j selects level j + 1.</summary>
    public Button[] levelButtons = [];

    /// <summary>The lock badge of each level button, indexed like <see cref="levelButtons"/>.</summary>
    public SceneObject[] LockedImg = [];

    public SceneObject LevelselectionPanel = null!;

    public SceneObject LevelselectionPanell = null!;

    /// <summary>The screen shown while the level scene loads.</summary>
    public SceneObject loadingScreen = null!;

    /// <summary>Objects hidden when a level starts loading (elements 0 and 1).</summary>
    public SceneObject[] TWO = [];

    public Slider LoadindScreenslider = null!;

    public FillImage LoadingImg = null!;

    private SettingsStore Store => Engine.Settings;

    protected override void OnEnable() => RefreshSettings();

    protected override void OnStart()
    {
        AvailedNum = 0;
        instance = this;
        Coins = Store.ReadCoins();
        xps = Store.ReadXps();
        MenuCoinsText.Text = Store.ReadCoins().ToString(CultureInfo.InvariantCulture);
        MenuXpcsText.Text = Store.ReadXps().ToString(CultureInfo.InvariantCulture) + " ";
        LockLevels();
        if (i == 0)
        {
            Store.GiveCar(0);
        }
    }

    /// <summary>A level button: hides the level selection, shows the loading screen and loads the level.</summary>
    public void Select(int _levelNumber)
    {
        LevelselectionPanel.SetActive(false);
        LevelselectionPanell.SetActive(false);
        loadingScreen.SetActive(true);
        TWO[0].SetActive(false);
        TWO[1].SetActive(false);
        StartSequence(LoadAsynchronously(_levelNumber));
    }

    /// <summary>Loads the level scene at once, without the loading screen.</summary>
    public void PlayGame() => Scenes.LoadScene(1);

    // Levels above the stored progress get a badge and a button that takes no clicks.
    private void LockLevels()
    {
        var reached = Store.ReadLevelReached();
        for (var j = 0; j < levelButtons.Length; j++)
        {
            if (reached < j + 1)
            {
                levelButtons[j].Clickable = false;
                LockedImg[j].SetActive(true);
            }
            else
            {
                LockedImg[j].SetActive(false);
            }
        }
    }

    private IEnumerable<float> LoadAsynchronously(int _levelNumber)
    {
        yield return 0.1f;
        levelNumber = _levelNumber;
        var load = Scenes.LoadSceneAsync(1);
        while (!load.IsDone)
        {
            var progress = Math.Clamp(load.Progress / BuiltProgress, 0f, 1f);
            LoadindScreenslider.Value = progress;
            LoadingImg.Fill = progress;
            yield return Sequence.NextFrame;
        }
    }

    private static void PlayClick() => AudioManager.Play("ButtonClick");
}
