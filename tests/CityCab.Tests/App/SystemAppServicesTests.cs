/*
 * Checks which links are opened, refused or logged, without starting a program. Services wraps the
 * class under test around a launcher that records each start request in launched, while messages
 * go to log. xUnit creates a new instance for each test case, so both lists start empty and
 * Assert.Single counts that case alone.
 */
using System.Diagnostics;
using CityCab.App;
using CityCab.Platform.App;

namespace CityCab.Tests.App;

public sealed class SystemAppServicesTests
{
    private readonly List<string> log = new();
    private readonly List<ProcessStartInfo> launched = new();

    private SystemAppServices Services(bool launchWorks = true, NetworkReachability reachability = NetworkReachability.ViaLocalArea) =>
        new(
            new StoreLinks("https://a.example/store", "https://a.example/dev"),
            log.Add,
            info =>
            {
                // The request is recorded before the result is returned, so a failed launch leaves
                // its entry too.
                launched.Add(info);
                return launchWorks;
            },
            () => reachability);

    [Fact]
    public void A_web_link_goes_to_the_system_opener_as_its_own_argument()
    {
        var app = Services();

        app.OpenUrl("https://a.example/store?x=1&y=2");

        var info = Assert.Single(launched);
        Assert.False(info.UseShellExecute);
        // The link is the last argument because an opener may need arguments of its own in front;
        // the & must arrive unsplit.
        Assert.Equal("https://a.example/store?x=1&y=2", info.ArgumentList[^1]);
        Assert.Equal(new[] { "https://a.example/store?x=1&y=2" }, app.OpenedLinks);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://x; rm -rf ~")]
    [InlineData("")]
    public void Anything_else_is_refused_logged_and_never_started(string url)
    {
        var app = Services();

        app.OpenUrl(url);

        Assert.Empty(launched);
        Assert.Empty(app.OpenedLinks);
        Assert.StartsWith("link refused", Assert.Single(log), StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_fails_is_logged()
    {
        var app = Services(launchWorks: false);
        app.OpenUrl("https://a.example/");
        Assert.StartsWith("link could not be opened", Assert.Single(log), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ViaLocalArea)]
    public void Reachability_is_read_from_the_network_state(NetworkReachability state)
    {
        var app = Services(reachability: state);
        Assert.Equal(state, app.Reachability);
    }

    [Fact]
    public void The_links_file_lives_next_to_the_settings_file()
    {
        // The test does not create this folder, so finding links.json in it shows that
        // ForSettingsFile makes both.
        var dir = Path.Combine(Path.GetTempPath(), "citycab-app-" + Guid.NewGuid().ToString("N"));
        try
        {
            var app = SystemAppServices.ForSettingsFile(Path.Combine(dir, "settings.json"), log.Add);

            Assert.True(File.Exists(Path.Combine(dir, "links.json")));
            Assert.Equal(StoreLinks.Defaults, app.Links);
            // With no settings path there is no folder to read from, and the defaults apply.
            Assert.Equal(StoreLinks.Defaults, SystemAppServices.ForSettingsFile(null).Links);
        }
        finally
        {
            // If the call failed before creating the folder, an unguarded delete would throw and
            // hide the real failure.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
