/*
 * Guards a layering rule by scanning source text rather than compiled code. One test walks the C#
 * files of the projects under src, skips the game's State folder and collects the lines that the
 * DirectRead pattern matches. The theory beside it pins down what that pattern accepts and
 * refuses, so a change to the pattern has to keep both in step.
 */
using System.Text.RegularExpressions;

namespace CityCab.Tests.Architecture;

/// <summary>The stored progress and settings are read in one place: code outside the game's
/// State folder reads a stored key only through StoredProgress, never the settings store directly.</summary>
public sealed partial class StoredKeyAccessTests
{
    /// <summary>
    /// The false cases mark the edges of the rule: a write through SetInt passes, and so does a
    /// read whose key comes from another class such as OptionKeys.
    /// </summary>
    [Theory]
    [InlineData("var coins = Store.GetInt(StoredKeys.Coins);", true)]
    [InlineData("if (store.GetString( StoredKeys.Onces).Length != 0)", true)]
    [InlineData("var owned = settings.GetInt(StoredKeys.Cars(i)) != 0;", true)]
    [InlineData("if (store.HasKey(StoredKeys.Ghost))", true)]
    [InlineData("var coins = Store.ReadCoins();", false)]
    [InlineData("store.SetInt(StoredKeys.FacebookClicked, 1);", false)]
    [InlineData("var v = store.GetInt(OptionKeys.HintSeen);", false)]
    public void A_direct_read_of_a_stored_key_is_recognised(string line, bool direct) =>
        Assert.Equal(direct, DirectRead().IsMatch(line));

    [Fact]
    public void Only_the_State_folder_reads_stored_keys_directly()
    {
        var root = LayoutTests.RepositoryRoot();
        // The trailing separator limits the prefix match to the folder itself; without it a
        // sibling whose name merely begins with State would be skipped too.
        var state = Path.Combine(root, "src", "CityCab.Game", "State") + Path.DirectorySeparatorChar;
        var found = new List<string>();
        var scanned = 0;
        foreach (var project in Directory.GetDirectories(Path.Combine(root, "src")))
        {
            foreach (var file in LayoutTests.SourceFiles(project))
            {
                if (file.StartsWith(state, StringComparison.Ordinal))
                {
                    continue;
                }

                scanned++;
                var lines = File.ReadAllLines(file);
                for (var n = 0; n < lines.Length; n++)
                {
                    if (DirectRead().IsMatch(lines[n]))
                    {
                        found.Add($"{Path.GetRelativePath(root, file)}:{n + 1}: {lines[n].Trim()}");
                    }
                }
            }
        }

        // A wrong root or an empty listing would find no offenders and pass, so the scan must
        // first prove it saw a plausible number of files.
        Assert.True(scanned > 300, $"only {scanned} source files found under {root}");
        Assert.True(found.Count == 0, "read these through StoredProgress:\n" + string.Join("\n", found));
    }

    // A settings store read (GetInt, GetString, HasKey) whose key is one of StoredKeys.
    [GeneratedRegex(@"\.(GetInt|GetString|HasKey)\s*\(\s*StoredKeys\.")]
    private static partial Regex DirectRead();
}
