using System.Runtime.InteropServices;
using System.Text.Json;

namespace CityCab.Platform.Settings;

/// <summary>
/// The settings file's text: one indented JSON object from each key to its value, keys sorted.
/// Reading checks every entry against the schema on its own, so one bad value costs only that value.
/// </summary>
internal static class SettingsDocument
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // A person may have edited the file: comments and a trailing comma are fine.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads <paramref name="bytes"/> into <paramref name="into"/>; returns null when the text
    /// is a JSON object, else why the file is broken (and <paramref name="into"/> is left empty). Each
    /// entry that breaks its rule is replaced by the rule's fallback and described in <paramref name="problems"/>.</summary>
    public static string? Read(ReadOnlyMemory<byte> bytes, SettingsSchema schema, SettingsEntries into, List<string> problems)
    {
        into.Clear();
        if (bytes.Span.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..]; // saved by an editor that marks UTF-8
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, ReadOptions);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "not a JSON object";
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                ReadEntry(p, schema, into, problems);
            }
        }

        return null;
    }

    /// <summary>The file's bytes for <paramref name="entries"/> (indented, keys in ordinal order).</summary>
    public static byte[] Write(SettingsEntries entries)
    {
        var keys = new List<string>(entries.Ints.Count + entries.Strings.Count + entries.Kept.Count);
        keys.AddRange(entries.Ints.Keys);
        keys.AddRange(entries.Strings.Keys);
        keys.AddRange(entries.Kept.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, SkipValidation = true }))
        {
            json.WriteStartObject();
            foreach (var key in keys)
            {
                if (entries.Ints.TryGetValue(key, out var i))
                {
                    json.WriteNumber(key, i);
                }
                else if (entries.Strings.TryGetValue(key, out var s))
                {
                    json.WriteString(key, s);
                }
                else
                {
                    json.WritePropertyName(key);
                    json.WriteRawValue(entries.Kept[key], skipInputValidation: true);
                }
            }

            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    private static void ReadEntry(JsonProperty p, SettingsSchema schema, SettingsEntries into, List<string> problems)
    {
        string key;
        try
        {
            key = p.Name;
        }
        catch (InvalidOperationException)
        {
            problems.Add("a key that is not valid text was dropped");
            return;
        }

        var value = p.Value;
        var rule = schema.Find(key);
        if (rule is null)
        {
            KeepUnknown(key, value, into, problems);
            return;
        }

        into.Remove(key); // a key given twice: the last one counts
        if (rule.IsInt)
        {
            if (AsInt(value) is { } i && rule.Accepts(i))
            {
                into.Ints[key] = i;
                return;
            }

            into.Ints[key] = rule.IntFallback;
            problems.Add($"\"{key}\" held {Shown(value)}, not {rule.Describe()}; it reads {rule.IntFallback}");
            return;
        }

        if (AsText(value) is { } s && rule.Accepts(s))
        {
            into.Strings[key] = s;
            return;
        }

        into.Strings[key] = rule.TextFallback;
        problems.Add($"\"{key}\" held {Shown(value)}, not {rule.Describe()}; it reads \"{rule.TextFallback}\"");
    }

    private static void KeepUnknown(string key, JsonElement value, SettingsEntries into, List<string> problems)
    {
        into.Remove(key);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
        {
            into.Ints[key] = i;
        }
        else if (value.ValueKind == JsonValueKind.String)
        {
            if (AsText(value) is { } s)
            {
                into.Strings[key] = s;
            }
            else
            {
                problems.Add($"\"{key}\" held text that is not valid Unicode and was dropped");
            }
        }
        else
        {
            into.Kept[key] = JsonMarshal.GetRawUtf8Value(value).ToArray();
        }
    }

    /// <summary>A JSON number that is a whole 32-bit int, also when written as 1.0 or 1e3.</summary>
    private static int? AsInt(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        if (value.TryGetInt32(out var i))
        {
            return i;
        }

        if (value.TryGetDouble(out var d) && double.IsFinite(d) && Math.Floor(d) == d
            && d >= int.MinValue && d <= int.MaxValue)
        {
            return (int)d;
        }

        return null;
    }

    private static string? AsText(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null; // an unpaired surrogate or bytes that are not UTF-8
        }
    }

    /// <summary>A short picture of a stored value for a report.</summary>
    private static string Shown(JsonElement value)
    {
        if (value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
        {
            return value.ValueKind == JsonValueKind.Object ? "an object" : "a list";
        }

        var raw = System.Text.Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8Value(value));
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}
