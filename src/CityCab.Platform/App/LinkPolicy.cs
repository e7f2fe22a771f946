namespace CityCab.Platform.App;

/// <summary>
/// Decides which links the game may hand to the system's URL opener: absolute http or https
/// addresses with a host, written in plain URL characters, nothing else. Store links come from a
/// file the player can edit, so a link is checked every time it is opened.
/// </summary>
public static class LinkPolicy
{
    /// <summary>Longest link accepted.</summary>
    public const int MaxLength = 2048;

    /// <summary>True when <paramref name="url"/> may be opened.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength)
        {
            return false;
        }

        foreach (var c in url)
        {
            if (!IsUrlCharacter(c))
            {
                return false;
            }
        }

        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0
            && uri.UserInfo.Length == 0; // "https://store@elsewhere" is a disguise, not a store page
    }

    /// <summary>A refused link made safe for one log line: control characters replaced, length capped.</summary>
    public static string ForLog(string? url)
    {
        if (url is null)
        {
            return "(none)";
        }

        var shown = url.Length > 120 ? url[..120] + "..." : url;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
            {
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
            }
        });
    }

    // Unreserved and reserved characters of a URL plus '%' for escapes; anything else (blanks,
    // quotes, backslashes, non-ASCII) has to be percent-encoded in a real address.
    private static bool IsUrlCharacter(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
        || "-._~:/?#[]@!$&'()*+,;=%".Contains(c, StringComparison.Ordinal);
}
