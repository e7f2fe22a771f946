using System.Text.Json;

namespace CityCab.Platform.App;

/// <summary>
/// Reads the store links from a small JSON file the player can edit
/// (<c>{ "storePage": "https://...", "developerPage": "https://..." }</c>). A missing file is created
/// with the defaults; a missing or non-text entry falls back to its default; a file that cannot be
/// read or parsed is left alone and the defaults are used.
/// </summary>
public static class StoreLinksFile
{
    /// <summary>Name of the file, kept next to the settings file.</summary>
    public const string FileName = "links.json";

    /// <summary>JSON key of <see cref="StoreLinks.StorePage"/>.</summary>
    public const string StorePageKey = "storePage";

    /// <summary>JSON key of <see cref="StoreLinks.DeveloperPage"/>.</summary>
    public const string DeveloperPageKey = "developerPage";

    private const long MaxFileBytes = 64 * 1024;

    /// <summary>The links in <paramref name="path"/>, creating the file with the defaults when it is missing.</summary>
    public static StoreLinks LoadOrCreate(string path, Action<string>? log = null)
    {
        var defaults = StoreLinks.Defaults;
        try
        {
            if (!File.Exists(path))
            {
                Write(path, defaults);
                return defaults;
            }

            if (new FileInfo(path).Length > MaxFileBytes)
            {
                log?.Invoke($"{FileName} is too large, using the default links");
                return defaults;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log?.Invoke($"{FileName} holds no object, using the default links");
                return defaults;
            }

            return new StoreLinks(
                Read(doc.RootElement, StorePageKey, defaults.StorePage, log),
                Read(doc.RootElement, DeveloperPageKey, defaults.DeveloperPage, log));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Invoke($"{FileName} could not be read ({e.Message}), using the default links");
            return defaults;
        }
    }

    /// <summary>Writes <paramref name="links"/> to <paramref name="path"/>.</summary>
    public static void Write(string path, StoreLinks links)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString(StorePageKey, links.StorePage);
            json.WriteString(DeveloperPageKey, links.DeveloperPage);
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        File.WriteAllBytes(path, buffer.ToArray());
    }

    private static string Read(JsonElement root, string key, string fallback, Action<string>? log)
    {
        if (root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String)
        {
            return value.GetString() ?? fallback;
        }

        log?.Invoke($"{FileName} has no text for \"{key}\", using the default");
        return fallback;
    }
}
