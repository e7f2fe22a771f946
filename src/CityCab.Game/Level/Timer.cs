using CityCab.Game.Frontend;
using CityCab.Game.Level.Hud;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

/// <summary>
/// The level countdown on the object tagged "time". It takes a second off each second of game time
/// (at most one per frame; a long frame is made up in the frames after it), shows minutes and
/// seconds, and once the time is used up asks the level controller to fail the level a second later.
/// Disabling the behaviour freezes the count and its label together.
/// </summary>
public sealed class Timer : Behaviour
{
    /// <summary>The countdown of the loaded level scene.</summary>
    public static Timer? instan;

    /// <summary>Shows the remaining time (scene data).</summary>
    public TextLabel? timertext;

    /// <summary>Holds the count, not the label, while a new player reads the keyboard hint (scene data; none in a bare scene).</summary>
    public CountdownHold? Hold;

    private float shownMinutes = float.NaN;
    private float shownSeconds = float.NaN;
    private string shownText = "";

    /// <summary>Seconds left on the countdown (the level's whole limit until it starts counting).</summary>
    public static float SecondsLeft =>
        MyStaticMannager.minutes * 60f + MyStaticMannager.seconds + MathF.Max(0f, MyStaticMannager.miliSec) / 100f;

    // Every time the countdown can show is made while the level loads, not as it ticks (the
    // countdown itself may start later, when the behaviour is switched on).
    protected override void OnLoad()
    {
        var (minutes, seconds) = LevelCatalogue.TimeLimitOf(MainMenu.levelNumber);
        for (var left = minutes * 60 + seconds; left >= 0; left--)
        {
            HudText.Clock(left / 60, left % 60);
        }
    }

    protected override void OnStart()
    {
        instan = this;
        MyStaticMannager.TimeUp = false;
        MyStaticMannager.Timmer = true;
        MyStaticMannager.minutes = LevelCatalogue.DefaultMinutes;
        MyStaticMannager.seconds = 0;
        MyStaticMannager.miliSec = 0;
        var (minutes, seconds) = LevelCatalogue.TimeLimitOf(MainMenu.levelNumber);
        MyStaticMannager.minutes = minutes;
        MyStaticMannager.seconds = seconds;
    }

    protected override void OnUpdate()
    {
        if (MyStaticMannager.Timmer && Hold?.Holding() != true)
        {
            CountDown();
        }

        if (timertext is not null)
        {
            timertext.Text = Format(MyStaticMannager.minutes, MyStaticMannager.seconds);
        }
    }

    /// <summary>Fails the level through the level controller.</summary>
    public void LevelFailedFunction()
    {
        if (GameManager.Instance is { IsAlive: true } controller)
        {
            controller.LevelFailed();
        }
    }

    private void CountDown()
    {
        if (MyStaticMannager.miliSec <= 0)
        {
            if (MyStaticMannager.seconds <= 0)
            {
                MyStaticMannager.minutes -= 1;
                MyStaticMannager.seconds = 59;
            }
            else
            {
                MyStaticMannager.seconds -= 1;
            }

            // What the last frame ran past the second counts toward this one, so the seconds add up to
            // game time at any frame rate (at 60 fps a second is not 61 frames).
            MyStaticMannager.miliSec += 100;
        }

        MyStaticMannager.miliSec -= Time.DeltaTime * 100;

        if (MyStaticMannager.miliSec <= 0 && MyStaticMannager.seconds <= 0 && MyStaticMannager.minutes <= 0)
        {
            MyStaticMannager.TimeUp = true;
            MyStaticMannager.Timmer = false;
            Invoke(nameof(LevelFailedFunction), 1f);
        }
    }

    // The label changes once a second: format only then.
    private string Format(float minutes, float seconds)
    {
        if (minutes != shownMinutes || seconds != shownSeconds)
        {
            shownMinutes = minutes;
            shownSeconds = seconds;
            shownText = HudText.Clock(minutes, seconds);
        }

        return shownText;
    }
}
