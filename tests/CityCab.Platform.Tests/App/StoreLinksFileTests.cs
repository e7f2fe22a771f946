using System.Text.Json;
using CityCab.Platform.App;

namespace CityCab.Platform.Tests.App;

public sealed class StoreLinksFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "citycab-links-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    private string LinksPath => Path.Combine(dir, StoreLinksFile.FileName);

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_is_created_with_the_defaults()
    {
        var links = StoreLinksFile.LoadOrCreate(LinksPath, log.Add);

        Assert.Equal(StoreLinks.Defaults, links);
        Assert.True(File.Exists(LinksPath));
        Assert.Equal(StoreLinks.Defaults, StoreLinksFile.LoadOrCreate(LinksPath, log.Add));
        Assert.True(LinkPolicy.IsOpenable(links.StorePage));
        Assert.True(LinkPolicy.IsOpenable(links.DeveloperPage));
        Assert.Empty(log);
    }

    [Fact]
    public void The_players_links_are_read_and_a_missing_entry_keeps_its_default()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(LinksPath, """{ "storePage": "https://shop.example/citycab", "developerPage": 7 }""");

        var links = StoreLinksFile.LoadOrCreate(LinksPath, log.Add);

        Assert.Equal("https://shop.example/citycab", links.StorePage);
        Assert.Equal(StoreLinks.Defaults.DeveloperPage, links.DeveloperPage);
        Assert.Single(log);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"https://a.example\"]")]
    [InlineData("")]
    public void A_broken_file_is_set_aside_and_written_anew_with_the_defaults(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(LinksPath, content);

        var links = StoreLinksFile.LoadOrCreate(LinksPath, log.Add);

        Assert.Equal(StoreLinks.Defaults, links);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "links.json.corrupt-*"))));
        Assert.Equal(StoreLinks.Defaults, StoreLinksFile.LoadOrCreate(LinksPath, log.Add));
        Assert.Single(log);
    }

    [Fact]
    public void Text_that_is_not_valid_unicode_falls_back_to_the_default_entry()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(LinksPath, """{ "storePage": "\ud800", "developerPage": "https://b.example" }""");

        var links = StoreLinksFile.LoadOrCreate(LinksPath, log.Add);

        Assert.Equal(new StoreLinks(StoreLinks.Defaults.StorePage, "https://b.example"), links);
        Assert.Single(log);
    }

    [Fact]
    public async Task A_named_pipe_is_refused_at_once_and_left_in_place()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Directory.CreateDirectory(dir);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", LinksPath))
        {
            await mkfifo.WaitForExitAsync();
        }

        var loading = Task.Run(() => StoreLinksFile.LoadOrCreate(LinksPath, log.Add));
        Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(10))));

        Assert.Equal(StoreLinks.Defaults, await loading);
        Assert.Contains("not a regular file", Assert.Single(log), StringComparison.Ordinal);
        Assert.Single(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void The_written_file_uses_the_documented_keys()
    {
        StoreLinksFile.Write(LinksPath, new StoreLinks("https://a.example", "https://b.example"));

        using var doc = JsonDocument.Parse(File.ReadAllText(LinksPath));
        Assert.Equal("https://a.example", doc.RootElement.GetProperty("storePage").GetString());
        Assert.Equal("https://b.example", doc.RootElement.GetProperty("developerPage").GetString());
    }
}
