/*
 * Checks that only absolute http and https addresses pass as web links, while other schemes, shell
 * text, a bare host name and empty text are refused.
 */
using CityCab.Window;

namespace CityCab.Tests.Window;

public class DesktopAppServicesTests
{
    [Theory]
    [InlineData("https://example.org/citycab", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWebLinksAreOpened(string url, bool opened) =>
        Assert.Equal(opened, DesktopAppServices.IsWebLink(url));
}
