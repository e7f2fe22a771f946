using System.Globalization;
using System.Text.Json;

namespace CityCab.Platform.Settings;

/// <summary>
/// The settings file on disk: one indented JSON object from each key to its int or string, keys
/// sorted. A save writes a temp file beside it, flushes it to the disk and swaps it in, the previous
/// file becoming the backup, so a crash or power cut mid-save leaves the last good file in place.
/// </summary>
internal static class SettingsFile
{
    /// <summary>The backup kept beside <paramref name="path"/> (the file before the last save).</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The temp file a save writes before swapping it in.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Reads the file into the two maps.</summary>
    /// <exception cref="InvalidDataException">The file is not a JSON object of ints and strings.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static void Read(string path, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var bytes = File.ReadAllBytes(path);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not JSON: " + e.Message, e);
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("not a JSON object");
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        strings.Remove(p.Name);
                        ints[p.Name] = i;
                        break;
                    case JsonValueKind.String:
                        ints.Remove(p.Name);
                        strings[p.Name] = p.Value.GetString()!;
                        break;
                    default:
                        throw new InvalidDataException($"key \"{p.Name}\" holds neither a 32-bit int nor a string");
                }
            }
        }
    }

    /// <summary>Writes the maps to <paramref name="path"/> through a flushed temp file and an atomic swap.</summary>
    public static void Write(string path, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temp = TempPath(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Serialize(stream, ints, strings);
            stream.Flush(flushToDisk: true);
        }

        Swap(temp, path);
    }

    /// <summary>The file's text for a store's contents (indented, keys in ordinal order).</summary>
    public static void Serialize(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var keys = new List<string>(ints.Count + strings.Count);
        keys.AddRange(ints.Keys);
        keys.AddRange(strings.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var key in keys)
        {
            if (ints.TryGetValue(key, out var i))
            {
                json.WriteNumber(key, i);
            }
            else
            {
                json.WriteString(key, strings[key]);
            }
        }

        json.WriteEndObject();
        json.Flush();
        stream.WriteByte((byte)'\n');
    }

    /// <summary>Moves a file that could not be read out of the way under a timestamped name; returns that name.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target);
        return target;
    }

    private static void Swap(string temp, string path)
    {
        if (!File.Exists(path))
        {
            File.Move(temp, path);
            return;
        }

        var backup = BackupPath(path);
        try
        {
            File.Replace(temp, path, backup, ignoreMetadataErrors: true);
        }
        catch (PlatformNotSupportedException)
        {
            // No atomic replace here: keep the old file as the backup, then move the new one in.
            File.Move(path, backup, overwrite: true);
            File.Move(temp, path);
        }
    }
}
