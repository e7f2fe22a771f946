/*
 * Keeps the help text, the parser, the environment variables and the version number in agreement.
 * The Accepted table is the hand-kept link between parser and help: one test takes each entry to
 * both, another compares the table with the options the usage text lists. The variables are found
 * by searching the source, and the version is read from the build properties file, both located
 * through FindUp. A new option therefore needs a row in Accepted as well as a line in the usage
 * text.
 */
using System.Xml.Linq;
using CityCab.Cli;
using CityCab.Platform.App;

namespace CityCab.Tests.Cli;

public class HelpAndVersionTests
{
    /// <summary>Every option the command line accepts, with a value it takes.</summary>
    private static readonly string[][] Accepted =
    [
        ["--level", "3"], ["--car", "1"], ["--settings", "s.json"], ["--scene", "2"], ["--autoplay"],
        ["--driver", "player"], ["--headless"], ["--fps", "144"], ["--frames", "10"], ["--screenshot", "a.png"],
        ["--replay", "run.replay"], ["--write-icon", "icon.png"], ["--version"], ["--help"],
    ];

    public static TheoryData<string[]> AcceptedOptions => new(Accepted);

    [Theory]
    [MemberData(nameof(AcceptedOptions))]
    public void HelpNamesEveryOptionTheCommandLineAccepts(string[] args)
    {
        Assert.NotNull(CommandLine.Parse(args, out var error));
        Assert.Equal("", error);
        // The two leading spaces and the one trailing space demand the full name in its own
        // column, so a longer option with the same beginning does not count.
        Assert.Contains($"  {args[0]} ", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpListsNoOptionTheCommandLineRefuses()
    {
        // Reduces each option line to its first word, so a line starting with --level and its
        // value becomes just --level.
        var listed = CommandLine.Usage.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.StartsWith("--", StringComparison.Ordinal))
            .Select(line => line.Split(' ')[0]);
        var accepted = Accepted.Select(args => args[0]);

        // Both sides are sorted because order does not matter here; an extra, missing or repeated
        // option still fails.
        Assert.Equal(accepted.Order(), listed.Order());
    }

    [Fact]
    public void HelpSaysWhereTheFilesAreAndWhichVariablesCount()
    {
        var text = HelpText.Build(CommandLine.Usage, "/home/ann/.config/citycab/settings.json");

        Assert.Contains("/home/ann/.config/citycab/settings.json", text, StringComparison.Ordinal);
        // The log is expected beside the settings file, although Build is given the settings path
        // alone.
        Assert.Contains("/home/ann/.config/citycab/citycab.log", text, StringComparison.Ordinal);
        foreach (var (name, _) in HelpText.Environment)
        {
            Assert.Contains(name, text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void HelpNamesEveryEnvironmentVariableTheGameReads()
    {
        var src = Path.Combine(Path.GetDirectoryName(FindUp("Directory.Build.props"))!, "src");
        // Generated sources under obj are left out. The pattern sees names written as literals in
        // the call, so a name passed through a constant would escape this check.
        var read = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(f), @"GetEnvironmentVariable\(""([A-Z_]+)""\)"))
            .Select(m => m.Groups[1].Value)
            .Where(name => name != "DISPLAY") // the X server's own, not the game's
            .Distinct()
            .ToList();

        // A known variable must turn up first, since a search that found nothing would let the
        // loop below pass without checking.
        Assert.Contains("CITYCAB_LOG", read);
        foreach (var name in read)
        {
            // An entry's name may carry a value after an equals sign, so the part before it is
            // compared.
            Assert.Contains(HelpText.Environment, e => e.Name.Split('=')[0] == name);
        }
    }

    [Fact]
    public void TheVersionComesFromTheBuildProperties()
    {
        var props = FindUp("Directory.Build.props");
        // Single fails if the properties file has no Version element or more than one.
        var version = XDocument.Load(props).Descendants("Version").Single().Value;

        Assert.Equal(version, GameVersion.Current);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Current);
    }

    [Fact]
    public void VersionOptionPrintsTheVersion()
    {
        // Standard output belongs to the whole process and is restored in the finally block
        // whatever the outcome.
        var stdout = Console.Out;
        try
        {
            using var sink = new StringWriter();
            Console.SetOut(sink);
            Assert.Equal(0, Program.Main(["--version"]));
            Assert.Equal($"CityCab {GameVersion.Current}", sink.ToString().Trim());
        }
        finally
        {
            Console.SetOut(stdout);
        }
    }

    /// <summary>
    /// Climbs from the folder of the running tests towards the root and returns the nearest match,
    /// which makes the tests independent of the working directory. It throws when no parent folder
    /// holds the file.
    /// </summary>
    private static string FindUp(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, name);
            if (File.Exists(file))
            {
                return file;
            }
        }

        throw new FileNotFoundException(name);
    }
}
