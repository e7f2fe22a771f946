/*
 * Checks the command built for each operating system without running it.
 */
using CityCab.App;
using CityCab.Platform.App;

namespace CityCab.Tests.App;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData(HostOs.Linux, "xdg-open", new string[0])]
    [InlineData(HostOs.MacOs, "/usr/bin/open", new string[0])]
    [InlineData(HostOs.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler" })]
    public void The_link_is_one_argument_of_the_opener_without_a_shell(HostOs os, string program, string[] before)
    {
        // The characters &, $( ) and ; would mean something to a shell, so they show whether the
        // link passes through untouched.
        const string url = "https://example.com/a?b=1&c=$(x);d";

        var info = UrlOpener.CommandFor(os, url);

        Assert.False(info.UseShellExecute);
        Assert.EndsWith(program, info.FileName, StringComparison.Ordinal);
        // Comparing the whole list also rules out a link split in two.
        Assert.Equal(before.Append(url), info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
