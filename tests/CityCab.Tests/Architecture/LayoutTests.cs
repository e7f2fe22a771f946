/*
 * Checks the source files as text and the loaded assemblies by reflection. The namespace test
 * finds the repository root, walks each project under the three trees and gathers all mismatches
 * before asserting, so one run lists them all. Both tests also demand a minimum count, because a
 * search that found nothing would otherwise pass.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using CityCab.Game.State;
using CityCab.Platform.Core;

namespace CityCab.Tests.Architecture;

/// <summary>Where things live: every file's namespace is its project and folder, and no two types of
/// the engine, the game and the desktop program share a name.</summary>
public sealed partial class LayoutTests
{
    private static readonly string[] Trees = ["src", "tests", "bench"];

    [Fact]
    public void Every_namespace_is_the_project_and_its_folder()
    {
        var root = RepositoryRoot();
        var wrong = new List<string>();
        var seen = 0;
        foreach (var tree in Trees)
        {
            foreach (var project in Directory.GetDirectories(Path.Combine(root, tree)))
            {
                foreach (var file in SourceFiles(project))
                {
                    var match = NamespaceLine().Match(File.ReadAllText(file));
                    if (!match.Success)
                    {
                        // Files without a file-scoped namespace line are left out and not counted.
                        continue;
                    }

                    seen++;
                    var folder = Path.GetRelativePath(project, Path.GetDirectoryName(file)!);
                    // A file in src/CityCab.Platform/Vehicles must say CityCab.Platform.Vehicles;
                    // one directly in the project folder has the relative path "." and gets no
                    // suffix.
                    var expected = Path.GetFileName(project) + (folder == "." ? "" : "." + folder.Replace(Path.DirectorySeparatorChar, '.'));
                    if (match.Groups[1].Value != expected)
                    {
                        wrong.Add($"{Path.GetRelativePath(root, file)}: {match.Groups[1].Value}, folder says {expected}");
                    }
                }
            }
        }

        Assert.True(seen > 500, $"only {seen} source files found under {root}");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_two_types_share_a_name()
    {
        var types = new List<Type>();
        foreach (var assembly in new[] { typeof(Scene).Assembly, typeof(GameRegistry).Assembly, typeof(Program).Assembly })
        {
            foreach (var t in assembly.GetTypes())
            {
                // Nested types may repeat a name, since the outer type tells them apart, and types
                // the compiler generates are not ours to name.
                if (!t.IsNested && t.Namespace is { } ns && ns.StartsWith("CityCab", StringComparison.Ordinal)
                    && t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is null)
                {
                    types.Add(t);
                }
            }
        }

        // Reflection adds the number of type parameters to a generic type's name, so a generic and
        // a plain type of the same name do not clash here.
        var shared = types.GroupBy(t => t.Name).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(t => t.FullName)));

        Assert.True(types.Count > 300, $"only {types.Count} types found");
        Assert.Empty(shared);
    }

    /// <summary>
    /// Build output holds generated sources that follow no folder rule. The separators on both
    /// sides limit the match to whole folder names, so a folder called "objects" stays in.
    /// </summary>
    internal static IEnumerable<string> SourceFiles(string project) =>
        Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    internal static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // The tests run from a build output folder, so the search climbs until it meets the
        // solution file; past the drive's root the parent is null and the method throws.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "CityCab.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("CityCab.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Multiline lets ^ match at any line start, below the usings; the closing semicolon restricts
    /// it to file-scoped namespaces.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
