/*
 * Starts the built game as a separate process, because exit codes and stderr are what is being
 * tested. Each test prepares an obstacle in the file system or the environment, runs the game to
 * its end, and checks the code together with the reason given. Where progress or a save is
 * concerned, the log beside the settings must tell the same story. The paths and variables used
 * are those of a Unix system.
 */
namespace CityCab.Tests.Hosting;

/// <summary>How the program ends when it cannot do what it was asked: the reason on stderr and an exit code that says so.</summary>
public sealed class RunFailureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("citycab-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Two directories, a device, and a directory with a trailing slash, where the part after the
    /// last separator is empty.
    /// </summary>
    public static TheoryData<string> RefusedSettings() => new() { "/", "/dev/null", "/tmp", "/tmp/" };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void A_settings_path_that_is_a_directory_or_a_device_is_refused(string path)
    {
        var run = GameProcess.Run(["--headless", "--frames", "2", "--settings", path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"the settings cannot be kept in {path}", run.Errors, StringComparison.Ordinal);
        // Refusing must leave no trace: the device is still there, and no temporary file named
        // after "/" with .tmp added was left in the root.
        Assert.True(File.Exists("/dev/null") && !File.Exists("/.tmp"));
    }

    [Fact]
    public void A_headless_run_whose_progress_cannot_be_saved_says_so_and_ends_with_code_3()
    {
        var settings = Path.Combine(folder, "settings.json");
        // Saving needs a file of this name, and a directory standing there cannot be written as
        // one.
        Directory.CreateDirectory(settings + ".tmp"); // blocks every save

        var run = GameProcess.Run(["--headless", "--autoplay", "--level", "1", "--settings", settings]);

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("citycab: this run's progress was not saved (a directory", run.Errors, StringComparison.Ordinal);
        // The level is still won and reported last on stdout; only the exit code and stderr carry
        // the failed save.
        Assert.StartsWith("level 1: won", run.Output.TrimEnd().Split('\n')[^1], StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(folder, "citycab.log"));
        Assert.Contains("settings: could not save " + settings, log, StringComparison.Ordinal);
        Assert.Contains("notice: Progress could not be saved", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_set_aside_at_start_is_told_on_stderr_and_in_the_log()
    {
        var settings = Path.Combine(folder, "settings.json");
        // The closing brace is missing, so this cannot be parsed as JSON. The doubled backslash
        // puts the escape itself into the file, not a character.
        File.WriteAllText(settings, "{\"coins\": 5, \"x\": \"\\ud800\"");

        var run = GameProcess.Run(["--headless", "--frames", "3", "--settings", settings]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("citycab: A damaged save was set aside: settings.json", run.Errors, StringComparison.Ordinal);
        // Exactly one copy is set aside, and the run still ends with 0, because a damaged save
        // does not stop the game.
        Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        Assert.Contains("is broken", File.ReadAllText(Path.Combine(folder, "citycab.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_says_it_could_not_open_and_ends_with_code_1()
    {
        // There is no --headless here, so a window is wanted. Both variables must go, as either
        // X11 or Wayland could otherwise supply a display.
        var run = GameProcess.Run(["--frames", "2", "--settings", Path.Combine(folder, "s.json")], start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not open a window", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The empty name makes Path.Combine return the folder itself, hence a directory. In the last
    /// case "blocker" is a file, so no directory of that name can be made to hold the picture.
    /// </summary>
    [Theory]
    [InlineData("shot.txt", "must end in .png")]
    [InlineData("", "is a directory")]
    [InlineData("blocker/shot.png", "cannot be made")]
    public void A_screenshot_that_cannot_be_written_says_why_and_ends_with_code_2(string name, string why)
    {
        File.WriteAllText(Path.Combine(folder, "blocker"), "");
        var run = GameProcess.Run(["--frames", "2", "--settings", Path.Combine(folder, "s.json"), "--screenshot", Path.Combine(folder, name)]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(why, run.Errors, StringComparison.Ordinal);
    }
}
