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
    public void An_unreadable_file_gives_the_defaults_and_is_left_alone(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(LinksPath, content);

        var links = StoreLinksFile.LoadOrCreate(LinksPath, log.Add);

        Assert.Equal(StoreLinks.Defaults, links);
        Assert.Equal(content, File.ReadAllText(LinksPath));
        Assert.Single(log);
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
