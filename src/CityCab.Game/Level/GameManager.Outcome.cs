using CityCab.Game.Audio;
using CityCab.Game.Frontend;
using CityCab.Game.Records;
using CityCab.Game.State;
using CityCab.Game.World.Props;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

// How a level ends (won or failed) and the in-level menu.
public sealed partial class GameManager
{
    /// <summary>The level-complete panel.</summary>
    public SceneObject? LevelCompletedPanel;

    /// <summary>The level-failed panel.</summary>
    public SceneObject? LevelFailedPanel;

    /// <summary>The pause panel.</summary>
    public SceneObject? PauseMenuPanel;

    /// <summary>Shown again on resume.</summary>
    public SceneObject? canvas;

    /// <summary>The balance on the level-complete panel.</summary>
    public TextLabel? CoinsTextONlevelComplete;

    /// <summary>The level's earnings on the level-complete panel.</summary>
    public TextLabel? PrizeCoinsText;

    /// <summary>The line on the level-complete panel that says where Next leads.</summary>
    public TextLabel? NextLevelText;

    /// <summary>The time, best time and stars on the level-complete panel.</summary>
    public RecordPanel? RecordPanel;

    /// <summary>The radio, silenced when a level ends.</summary>
    public SceneObject? radiooo;

    /// <summary>True once the failure sequence has begun.</summary>
    public bool Failed;

    /// <summary>True once the level-complete panel has been shown.</summary>
    public bool Win;

    /// <summary>The won level's record (set when the level-complete panel shows).</summary>
    public LevelRecord Record { get; private set; }

    /// <summary>Whether the pause panel is to be hidden on restart (scene data; no code sets it).</summary>
    public bool Pause;

    /// <summary>True once the level is decided, won or failed; a level ends once.</summary>
    public bool IsFinished => Win || Failed;

    /// <summary>Wins the level (a last drop-off, a delayed finish): opens the next level and shows the
    /// panel; the game goes quiet 1.5 s of game time later. A level already decided ignores it.</summary>
    public void WinLevel()
    {
        if (IsFinished)
        {
            return;
        }

        StartSequence(WinSequence());
    }

    /// <summary>Wins the level at the finish line's celebration: opens the next level, shows the panel
    /// and silences the game at once. A level already decided ignores it.</summary>
    public void WinMode()
    {
        if (IsFinished)
        {
            return;
        }

        ShowWin();
        Engine.Audio.MasterVolume = 0;
    }

    /// <summary>Fails the level: the failed panel a second later, then the game stops. A level already
    /// decided (won, or failing) ignores it.</summary>
    public void LevelFailed()
    {
        if (IsFinished)
        {
            return;
        }

        EnableAudioOn("Trigwin");
        radiooo?.SetActive(false);
        StartSequence(FailureSequence());
    }

    /// <summary>Pauses the game behind the pause panel.</summary>
    public void PauseMenu()
    {
        Engine.Audio.MasterVolume = 0;
        Time.TimeScale = 0;
        PauseMenuPanel?.SetActive(true);
    }

    /// <summary>Resumes the game from the pause panel.</summary>
    public void ResumeButton()
    {
        Engine.Audio.MasterVolume = 1;
        Time.TimeScale = 1;
        canvas?.SetActive(true);
        PauseMenuPanel?.SetActive(false);
    }

    /// <summary>Opens the settings panel; the game pauses 1.5 s later.</summary>
    public void SettingButton() => Invoke(nameof(Aw), 1.5f);

    /// <summary>Closes the settings panel. A pause still pending from <see cref="SettingButton"/> is kept.</summary>
    public void SettingBackButton() => Time.TimeScale = 1;

    /// <summary>Plays the level just played again.</summary>
    public void RestartButton()
    {
        HidePanels();
        if (HasLevel(PlayingLevel))
        {
            MainMenu.levelNumber = PlayingLevel;
            Scenes.LoadScene(LevelScene);
            return;
        }

        Scenes.LoadScene(MenuScene);
    }

    /// <summary>Returns to the menu scene.</summary>
    public void mainmenuButton()
    {
        HidePanels();
        Scenes.LoadScene(MenuScene);
    }

    /// <summary>Moves on to the level after the one just played; after the last level, back to the menu.</summary>
    public void NextLevelButton()
    {
        LevelCompletedPanel?.SetActive(false);
        var next = NextLevel;
        if (next > 0)
        {
            MainMenu.levelNumber = next;
            // The next level's load step sets the time scale back to 1.
            Scenes.LoadScene(LevelScene);
            return;
        }

        Time.TimeScale = 1;
        Scenes.LoadScene(MenuScene);
    }

    /// <summary>The level Next leads to, or 0 when it leads back to the menu (after the last level).</summary>
    public int NextLevel => HasLevel(PlayingLevel + 1) ? PlayingLevel + 1 : 0;

    /// <summary>Sound toggle: switches the radio on, whatever its state.</summary>
    public void Soundon(bool on)
    {
        _ = on;
        EnableAudioOn("Rdio");
    }

    /// <summary>Music toggle: master volume on or off; the radio is switched on either way.</summary>
    public void MusicOn(bool on)
    {
        Engine.Audio.MasterVolume = on ? 1 : 0;
        EnableAudioOn("Rdio");
    }

    /// <summary>Kept for controls of the scene; does nothing.</summary>
    public void start_timer()
    {
    }

    /// <summary>Kept for controls of the scene; does nothing.</summary>
    public void PlayButtonSound()
    {
    }

    // The settings panel's pause, 1.5 s after it was opened.
    private void Aw() => Time.TimeScale = 0;

    // Reads the stored level; no code calls it.
    private void level()
    {
        if (Engine.Settings.ReadCurrentLevel() == 0)
        {
            Log("level0");
        }
    }

    // The countdown time the win took: the level's limit less what is left.
    private int TimeUsedMilliseconds()
    {
        var (minutes, seconds) = LevelCatalogue.TimeLimitOf(PlayingLevel);
        return (int)MathF.Round((minutes * 60 + seconds - Timer.SecondsLeft) * 1000f);
    }

    private bool HasLevel(int level) =>
        level >= 1 && level <= SpawnPoints.Length && level <= Levels.Length;

    private void HidePanels()
    {
        Time.TimeScale = 1;
        if (Failed)
        {
            LevelFailedPanel?.SetActive(false);
        }

        if (Win)
        {
            LevelCompletedPanel?.SetActive(false);
        }

        if (Pause)
        {
            PauseMenuPanel?.SetActive(false);
        }
    }

    // The panel shows at once; the silence waits 1.5 s of game time, which hold while the game is stopped.
    private IEnumerable<float> WinSequence()
    {
        ShowWin();
        yield return 1.5f;
        Engine.Audio.MasterVolume = 0;
    }

    private IEnumerable<float> FailureSequence()
    {
        Failed = true;
        yield return 1f;
        LevelFailedPanel?.SetActive(true);
        UiFull?.SetActive(false);
        driveCam?.SetActive(false);
        AudioManager.Play("LevelFailed");
        yield return 1.1f;
        Time.TimeScale = 0;
    }

    // The one finish of the level: progress, balance and panel, each once.
    private void ShowWin()
    {
        StoreProgress();
        radiooo?.SetActive(false);
        Time.TimeScale = 0;
        UiFull?.SetActive(false);
        driveCam?.SetActive(false);
        if (!Win)
        {
            Record = Engine.Settings.Submit(PlayingLevel, TimeUsedMilliseconds());
            RecordPanel?.Show(Record);
        }

        Win = true;
        Coins = CoinBalance.Add(Coins, CoinsCollector.PickedCoins);
        Engine.Settings.WriteCoins(Coins);
        if (CoinsTextONlevelComplete is not null)
        {
            CoinsTextONlevelComplete.Text = "  " + Engine.Settings.ReadCoins();
        }

        if (PrizeCoinsText is not null)
        {
            PrizeCoinsText.Text = " $ " + CoinsCollector.PickedCoins;
        }

        if (NextLevelText is not null)
        {
            NextLevelText.Text = NextLevel > 0 ? "Next: level " + NextLevel : "All levels done! Next: the menu";
        }

        LevelCompletedPanel?.SetActive(true);
    }

    // A win opens the level after the one played; what is stored never goes down, so replaying an
    // early level keeps the later ones open.
    private void StoreProgress()
    {
        if (!LevelCatalogue.TryGet(PlayingLevel, out _))
        {
            return;
        }

        var reached = Math.Max(Engine.Settings.ReadLevelReached(), PlayingLevel + 1);
        Engine.Settings.WriteLevelReached(reached);
    }
}
