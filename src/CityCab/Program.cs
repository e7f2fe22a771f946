/*
 * Turns the command line into one outcome and returns its exit code. Requests that only print text
 * or write the icon finish first, before the log is opened. Otherwise the settings path is chosen,
 * logging and crash reporting are set up with it, and the game runs headless or in a window.
 */
using CityCab.Cli;
using CityCab.Branding;
using CityCab.Platform.App;
using CityCab.Platform.Settings;
using CityCab.Hosting;
using CityCab.Window;

namespace CityCab;

/// <summary>The desktop program's entry point: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }

        if (options.Help)
        {
            Console.WriteLine(HelpText.Build(CommandLine.Usage, SettingsStore.DefaultPath()));
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"CityCab {GameVersion.Current}");
            return 0;
        }

        if (options.WriteIcon is { } iconFile)
        {
            return IconExport.Write(iconFile);
        }

        // Checks only a path given on the command line, before the log is opened with it.
        if (options.SettingsFile is { } file && SettingsPathCheck.Refusal(file) is { } refusal)
        {
            Console.Error.WriteLine($"citycab: the settings cannot be kept in {file}: {refusal}");
            return CommandLine.UsageExitCode;
        }

        var settings = options.SettingsFile ?? SettingsStore.DefaultPath();
        // Declared outside the try, so it is disposed only after the catch has reported.
        using var log = GameLog.Open(settings);
        CrashReport.Install(settings);
        try
        {
            return options.Headless ? HeadlessRunner.Run(options) : WindowHost.Run(options);
        }
        catch (Exception e)
        {
            return CrashReport.Report(e, settings);
        }
    }
}
