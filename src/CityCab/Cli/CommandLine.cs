/*
 * Turns the argument list into a LaunchOptions value. Parse walks the arguments from left to right
 * and, for each option it knows, replaces the options with a copy that has one property changed.
 * ReadText and ReadInt fetch an option's value and move the shared index onto it, so the loop's
 * own step lands on the next option. The first problem ends parsing with null and a message;
 * nothing here prints or exits, which is left to the caller.
 */
using System.Globalization;
using CityCab.Game;

namespace CityCab.Cli;

/// <summary>Reads the program's command line into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that could not be read.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Parse does not read this text, so an option or range changed there has to be changed here by
    /// hand as well.
    /// </summary>
    public const string Usage = """
        Usage: CityCab [options]

          --level N          start in level N (1-20)
          --car K            drive garage car K
          --settings FILE    keep settings in FILE
          --scene S          load scene S directly (0 menu, 1 level, 2 depot)
          --autoplay         let the game drive itself
          --driver D         who drives with --autoplay: autoplay (knows the streets) or player (sees the screen)
          --headless         no window or audio; frames as fast as the CPU allows
          --fps N            frames per second of game time (default 60)
          --frames N         stop after N frames
          --screenshot FILE  save the last frame as a PNG (window mode)
          --replay FILE      play a recorded run back
          --write-icon FILE  write the game's icon (256x256 PNG) to FILE and stop
          --version          print the version and stop
          --help             show this help
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        // An empty list returns these defaults. A repeated option overwrites the earlier one, so
        // "--level 2 --level 5" gives level 5.
        var options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Names must match exactly, including case, and the value must be a separate argument:
            // "--level=3" ends in the default branch as unknown.
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad option later in the line still fails
                    // even when help was asked for.
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--driver":
                    if (!ReadText(args, ref i, out var driver, out error))
                    {
                        return null;
                    }

                    // The comparison is case-sensitive, so "Player" is refused.
                    if (driver is not ("autoplay" or "player"))
                    {
                        error = $"--driver takes autoplay or player, not '{driver}'";
                        return null;
                    }

                    options = options with { Driver = driver };
                    break;
                case "--fps":
                    if (!ReadInt(args, ref i, 10, 1000, out var fps, out error))
                    {
                        return null;
                    }

                    options = options with { Fps = fps };
                    break;
                case "--replay":
                    if (!ReadText(args, ref i, out var replay, out error))
                    {
                        return null;
                    }

                    options = options with { Replay = replay };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--level":
                    // Levels count from 1, so LevelCount itself is allowed, while cars below count
                    // from 0 and stop at CarCount - 1.
                    if (!ReadInt(args, ref i, 1, GameEntry.LevelCount, out var level, out error))
                    {
                        return null;
                    }

                    options = options with { Level = level };
                    break;
                case "--car":
                    if (!ReadInt(args, ref i, 0, GameEntry.CarCount - 1, out var car, out error))
                    {
                        return null;
                    }

                    options = options with { Car = car };
                    break;
                case "--frames":
                    // Zero is refused; leaving the option out is the way to set no frame count.
                    if (!ReadInt(args, ref i, 1, int.MaxValue, out var frames, out error))
                    {
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--scene":
                    // Only the range is checked here, not whether a scene with that number exists.
                    if (!ReadInt(args, ref i, 0, 99, out var scene, out error))
                    {
                        return null;
                    }

                    options = options with { Scene = scene };
                    break;
                case "--settings":
                    if (!ReadText(args, ref i, out var settings, out error))
                    {
                        return null;
                    }

                    options = options with { SettingsFile = settings };
                    break;
                case "--write-icon":
                    if (!ReadText(args, ref i, out var icon, out error))
                    {
                        return null;
                    }

                    options = options with { WriteIcon = icon };
                    break;
                case "--screenshot":
                    if (!ReadText(args, ref i, out var shot, out error))
                    {
                        return null;
                    }

                    options = options with { Screenshot = shot };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        // Checked after the loop so that the two options clash in whichever order they were given.
        if (options.Headless && options.Screenshot is not null)
        {
            error = "--screenshot needs a window; drop --headless";
            return null;
        }

        return options;
    }

    /// <summary>
    /// Both bounds are inclusive. On false, the error is set and the caller must not use the value.
    /// </summary>
    private static bool ReadInt(IReadOnlyList<string> args, ref int i, int min, int max, out int value, out string error)
    {
        // Taken before ReadText moves the index, so that the range message names the option and
        // not its value.
        var name = args[i];
        value = 0;
        if (!ReadText(args, ref i, out var text, out error))
        {
            return false;
        }

        // NumberStyles.None accepts digits only, so "-1", "+5", " 5" and "1,000" all fail, as does
        // a number too large for an int. They get the same message as a value out of range.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = $"{name} needs a whole number from {min} to {max}, not '{text}'";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Reads the argument after the option at i. For "--driver player --headless", i goes from 0 to
    /// 1 here and the loop then moves it to 2. On failure i stays where it was.
    /// </summary>
    private static bool ReadText(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        var name = args[i];
        // A following argument that starts with "--" counts as the next option, so "--level
        // --headless" reports that --level needs a value. A single dash passes, which lets "-1"
        // reach ReadInt and get the range message. An empty argument counts as missing.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }

        i++;
        value = args[i];
        error = "";
        return true;
    }
}
