/*
 * Pins down the contract of the command line parser: good arguments give options and bad ones give
 * null with a message. The theories call Parse directly, while one test goes through Program.Main
 * to see the exit code and the usage text that a user would get. The last theory covers how the
 * starting scene follows from the options.
 */
using CityCab.Cli;

namespace CityCab.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Each row names just the properties its arguments should set. The whole object is compared,
    /// so an option that also disturbed another property would fail its row.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Good => new()
    {
        { [], new LaunchOptions() },
        { ["--level", "7"], new LaunchOptions { Level = 7 } },
        { ["--level", "20", "--car", "3"], new LaunchOptions { Level = 20, Car = 3 } },
        { ["--settings", "/tmp/a b.ini"], new LaunchOptions { SettingsFile = "/tmp/a b.ini" } },
        { ["--autoplay", "--headless", "--frames", "600"], new LaunchOptions { Autoplay = true, Headless = true, Frames = 600 } },
        { ["--frames", "60", "--screenshot", "out/shot.png"], new LaunchOptions { Frames = 60, Screenshot = "out/shot.png" } },
        { ["--scene", "0"], new LaunchOptions { Scene = 0 } },
        { ["--help"], new LaunchOptions { Help = true } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void ReadsGoodCommandLines(string[] args, LaunchOptions expected)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.Equal(expected, options);
        Assert.Equal("", error);
    }

    /// <summary>
    /// The rows cover unknown options, missing values, levels just outside 1 to 20 and text that is
    /// no whole number. In the --car row the next option must not be swallowed as the value, and a
    /// screenshot is refused together with --headless.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "21")]
    [InlineData("--level", "seven")]
    [InlineData("--level", "-3")]
    [InlineData("--car", "--headless")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1e3")]
    [InlineData("--scene", "")]
    [InlineData("--settings")]
    [InlineData("--screenshot")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("level", "3")]
    public void RejectsBadCommandLines(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void BadArgumentsExitWithUsageCode()
    {
        // Console.Error is shared by the whole process, so it is put back in the finally block
        // even when an assertion fails.
        var stderr = Console.Error;
        try
        {
            using var sink = new StringWriter();
            Console.SetError(sink);
            Assert.Equal(2, Program.Main(["--level", "x"]));
            Assert.Contains("Usage", sink.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Console.SetError(stderr);
        }
    }

    /// <summary>
    /// A level leads to scene 1 and no options lead to scene 0, but an explicit --scene wins over
    /// the level.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--level", "4" }, 1)]
    [InlineData(new[] { "--level", "4", "--scene", "0" }, 0)]
    [InlineData(new[] { "--scene", "1" }, 1)]
    public void PicksTheFirstScene(string[] args, int scene) =>
        Assert.Equal(scene, CommandLine.Parse(args, out _)!.StartScene);
}
