/*
 * Runs the built program as a separate process for 60 frames, has it save a screenshot, and checks
 * the picture's size and variety. With no display set, the program runs under xvfb-run. PngReader
 * decodes the result, and AssertNotUniform tells a drawn scene from a blank window.
 */
using System.Diagnostics;

namespace CityCab.Tests.Window;

public class WindowSmokeTests
{
    [WindowFact]
    public async Task TheWindowDrawsAFrameWorthSaving()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var xvfb = WindowFactAttribute.FindOnPath("xvfb-run");

        var shot = Path.Combine(Path.GetTempPath(), $"citycab-smoke-{Guid.NewGuid():N}.png");
        var program = Path.Combine(AppContext.BaseDirectory, "CityCab.dll");
        // WindowFact skips the test when both are missing, so xvfb is not null whenever display is
        // empty.
        var start = new ProcessStartInfo(string.IsNullOrEmpty(display) ? xvfb! : "dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (string.IsNullOrEmpty(display))
        {
            // The screen description is one argument despite its spaces, since xvfb-run passes it
            // on to the server whole.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
        }

        // A settings path of its own keeps the run apart from any settings already on the machine.
        var settings = Path.ChangeExtension(shot, ".json");
        foreach (var a in new[] { program, "--level", "1", "--frames", "60", "--screenshot", shot, "--settings", settings })
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var p = Process.Start(start)!;
            // Both pipes are drained before waiting; otherwise a full pipe could block the child
            // and it would never exit.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await p.WaitForExitAsync(timeout.Token);
            await stdout;
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await stderr}");

            var (width, height, rgba) = PngReader.Read(shot);
            Assert.Equal((1280, 720), (width, height));
            AssertNotUniform(rgba);
        }
        finally
        {
            // Deleting a file that was not created does not throw, so an early failure is not
            // hidden by the cleanup.
            File.Delete(shot);
            File.Delete(settings);
        }
    }

    /// <summary>A drawn scene has many colours and bright and dark parts; a blank window has one.</summary>
    private static void AssertNotUniform(byte[] rgba)
    {
        var colours = new HashSet<int>();
        int min = 255 * 3, max = 0;
        // Samples every 97th pixel, about 9,500 of a 1280 by 720 picture. As 97 does not divide
        // the width, the samples move across the columns from row to row.
        for (var i = 0; i < rgba.Length; i += 4 * 97)
        {
            var sum = rgba[i] + rgba[i + 1] + rgba[i + 2];
            min = Math.Min(min, sum);
            max = Math.Max(max, sum);
            colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours");
        Assert.True(max - min > 300, $"brightness spans only {max - min}");
    }
}
