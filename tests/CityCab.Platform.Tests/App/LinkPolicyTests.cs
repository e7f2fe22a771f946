using CityCab.Platform.App;

namespace CityCab.Platform.Tests.App;

public sealed class LinkPolicyTests
{
    [Theory]
    [InlineData("https://citycab.example/store/citycab", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://Example.com/Path?q=1&r=%20x#top", true)]
    [InlineData("https://example.com:8443/a/b", true)]
    [InlineData("https://[2001:db8::1]/store", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("/store/page", false)]
    [InlineData("store/page", false)]
    [InlineData("//example.com/store", false)]
    [InlineData("https://", false)]
    [InlineData("https:///path", false)]
    [InlineData("https://x; rm -rf", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\"quoted\"", false)]
    [InlineData("https://example.com/\nsecond line", false)]
    [InlineData("https://example.com\\path", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https://store.example@elsewhere.example/", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://exämple.com", false)]
    [InlineData("-https://example.com", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_openable(string? url, bool openable) =>
        Assert.Equal(openable, LinkPolicy.IsOpenable(url));

    [Fact]
    public void Overlong_links_are_refused()
    {
        var url = "https://example.com/" + new string('a', LinkPolicy.MaxLength);
        Assert.False(LinkPolicy.IsOpenable(url));
    }

    [Fact]
    public void A_refused_link_is_logged_on_one_line_and_capped()
    {
        var shown = LinkPolicy.ForLog("bad\nlink\r\u0007" + new string('x', 300));
        Assert.DoesNotContain('\n', shown);
        Assert.DoesNotContain('\r', shown);
        Assert.StartsWith("bad?link??", shown, StringComparison.Ordinal);
        Assert.True(shown.Length <= 123);
        Assert.Equal("(none)", LinkPolicy.ForLog(null));
    }
}
