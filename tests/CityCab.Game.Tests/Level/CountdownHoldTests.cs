using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Tests.Level;

/// <summary>Level 1 as a new player meets it: the call, then the keyboard hint over the interface.</summary>
public sealed class CountdownHoldTests
{
    private const float Limit = 120f;

    // The phone rings 1.5 s after the load; answered, the call ends 3 s later and starts the countdown.
    private static TestHost AfterTheCall(bool hintSeenBefore)
    {
        var host = CityLevel.Start(1);
        if (hintSeenBefore)
        {
            host.Find("Hints").SetActive(false); // as a player who saw it in an earlier level finds it
        }

        host.Find("AnswerButton").GetComponent<Button>()!.Click();
        host.Run(3.2f);
        Assert.True(host.Find("UiFull").ActiveInHierarchy);
        return host;
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("gas")]
    public void The_countdown_holds_on_the_full_limit_while_a_new_player_reads_the_key_hint(string closedBy)
    {
        var host = AfterTheCall(hintSeenBefore: false);

        host.Run(6f);
        Assert.Equal(Limit, Timer.SecondsLeft);
        Assert.Equal("02:00", host.Label("timertext"));

        if (closedBy == "OK")
        {
            host.Find("HideHintsButton").GetComponent<Button>()!.Click();
        }
        else
        {
            host.Engine.Input.SetKey(Key.Up, true);
        }

        host.Run(1.5f);
        Assert.InRange(Timer.SecondsLeft, Limit - 1.5f - 0.02f, Limit - 1.5f + 0.02f);

        // Shown again later from the pause panel, the hint holds nothing.
        host.Engine.Input.SetKey(Key.Up, false);
        host.Find("Hints").SetActive(true);
        host.Run(1f);
        Assert.InRange(Timer.SecondsLeft, Limit - 2.5f - 0.02f, Limit - 2.5f + 0.02f);
    }

    [Fact]
    public void Without_the_hint_the_countdown_runs_from_the_end_of_the_call()
    {
        var host = AfterTheCall(hintSeenBefore: true);

        host.Run(5f);

        Assert.InRange(Timer.SecondsLeft, Limit - 5.2f - 0.05f, Limit - 5.2f + 0.05f);
    }
}
