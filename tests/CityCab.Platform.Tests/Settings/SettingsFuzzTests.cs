/*
 * Loads generated settings files through SettingsStore, each on a fresh MemoryDisk, and compares
 * the outcome with a second opinion. Generate builds a file from the keys and values that Entry
 * makes, and may damage it. IsBroken then judges the final bytes with JsonDocument, and its answer
 * picks the branch: a broken file must be moved aside unchanged, any other must stay in place and
 * give back the expected values. Schema is shared by the store and Entry, so both work from the
 * same ranges and fallbacks.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Platform.Tests.Settings;

/// <summary>Thousands of generated settings files, from a fixed seed, loaded through the store.</summary>
public sealed class SettingsFuzzTests
{
    private const string Main = "/fuzz/settings.json";
    private const int Files = 3000;

    private static readonly SettingsSchema Schema = new()
    {
        SettingsKeyRule.Int("coins", 0, int.MaxValue, 0),
        SettingsKeyRule.Int("levelReached", 1, 21, 1),
        SettingsKeyRule.Int("Control", 0, 1, 0),
        SettingsKeyRule.IntSeries("Cars", int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Text("Onces", ""),
        SettingsKeyRule.Text("Sound", "On", "On", "Off"),
    };

    /// <summary>
    /// Each of these needs a rule in Schema, since Entry uses the result of Find without a null
    /// check. The Cars keys are covered by the IntSeries rule.
    /// </summary>
    private static readonly string[] IntKeys = ["coins", "levelReached", "Control", "Cars0", "Cars7", "Cars12"];
    private static readonly string[] TextKeys = ["Onces", "Sound"];

    [Fact]
    public void Generated_files_never_throw_broken_ones_are_set_aside_and_readable_values_are_kept()
    {
        // All draws come from this one generator, so a failure repeats on each run. Adding or
        // reordering a draw anywhere in Generate or Entry changes the files that follow.
        var random = new Random(20261224);
        var counts = new Dictionary<string, int>();
        for (var n = 0; n < Files; n++)
        {
            var file = Generate(random);
            counts[file.Kind] = counts.GetValueOrDefault(file.Kind) + 1;
            var disk = new MemoryDisk();
            disk.Files[Main] = file.Bytes;
            var log = new DebugLog();

            var store = SettingsStore.Open(Main, log, Schema, disk);

            var context = $"file {n} ({file.Kind}): {Encoding.UTF8.GetString(file.Bytes[..Math.Min(200, file.Bytes.Length)])}";
            // Judged from the bytes and not from Kind, because damage can leave a valid file, for
            // example when truncation takes just the last newline.
            var broken = IsBroken(file.Bytes);
            var aside = disk.Files.Keys.Where(k => k.StartsWith(Main + ".corrupt-", StringComparison.Ordinal)).ToList();
            if (broken)
            {
                Assert.True(aside.Count == 1 && !disk.Files.ContainsKey(Main), context);
                // The set-aside copy must match byte for byte, so that nothing of the player's
                // file is lost.
                Assert.Equal(file.Bytes, disk.Files[aside[0]]);
                Assert.False(store.HasKey("coins"), context);
                continue;
            }

            Assert.True(aside.Count == 0 && disk.Files.ContainsKey(Main), context);
            foreach (var (key, value) in file.Expected)
            {
                if (value is int i)
                {
                    // For a bad value under a schema key, Expected holds the rule's fallback, so
                    // getting the caller's -12345 back counts as a failure.
                    Assert.True(i == store.GetInt(key, -12345), $"{context}: {key}");
                }
                else
                {
                    Assert.True((string)value == store.GetString(key, "missing"), $"{context}: {key}");
                }
            }
        }

        // Every kind of damage was tried a fair number of times.
        Assert.All(counts, c => Assert.True(c.Value > Files / 20, $"{c.Key}: {c.Value}"));
    }

    /// <summary>What a careful reader says: broken when the bytes are not one JSON object (or too large).</summary>
    private static bool IsBroken(byte[] bytes)
    {
        // A file of exactly MaxBytes still passes; one byte more is broken whatever it holds.
        if (bytes.Length > SettingsFile.MaxBytes)
        {
            return true;
        }

        ReadOnlyMemory<byte> text = bytes;
        if (bytes.AsSpan().StartsWith("\uFEFF"u8))
        {
            // Skips one byte order mark and no more. A second one stays in front of the JSON and
            // makes the parser refuse the file.
            text = text[3..];
        }

        try
        {
            // Comments and trailing commas are let through. The parser does not check the text
            // inside strings here, so a string that cannot be decoded spoils its own entry and not
            // the file. Nesting beyond the default depth of 64 throws and counts as broken.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.ValueKind != JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return true;
        }
    }

    /// <summary>
    /// Expected is used only when IsBroken says no. An empty list means that the values of such a
    /// file are not checked, just where it ends up.
    /// </summary>
    private sealed record Generated(string Kind, byte[] Bytes, List<(string Key, object Value)> Expected);

    private static Generated Generate(Random r)
    {
        var expected = new List<(string, object)>();
        var entries = new List<byte[]>();
        var count = r.Next(0, 12);
        var used = new HashSet<string>();
        for (var i = 0; i < count; i++)
        {
            var (key, json, value) = Entry(r);
            // A repeated key is skipped and the first entry stays, so there is never a question
            // which of two values the store should return.
            if (!used.Add(key))
            {
                continue;
            }

            entries.Add([.. Encoding.UTF8.GetBytes(JsonSerializer.Serialize(key) + ": "), .. json]);
            if (value is not null)
            {
                expected.Add((key, value));
            }
        }

        var body = Join(entries);
        // Six cases out of eight make a special kind and the other two give plain entries. A
        // special kind thus comes up about 375 times in 3000, well above the 150 that the test
        // asks for.
        switch (r.Next(8))
        {
            case 0:
                // Keeps from 0 bytes to all but the last. Losing just the final newline leaves a
                // whole object, so the expected values still apply; any shorter cut loses the
                // closing brace.
                return new("truncated", body[..r.Next(body.Length)], expected);
            case 1:
                var depth = r.Next(20, 300);
                // Each repeat opens two levels, and the outer object adds one. 31 repeats make 63
                // levels, which still parse; 32 make 65, which do not. Both sides of the limit
                // come up, as depth runs from 20 to 299.
                var nested = string.Concat(Enumerable.Repeat("{\"a\":[", depth)) + "1" + string.Concat(Enumerable.Repeat("]}", depth));
                return new("nested", Encoding.UTF8.GetBytes("{\"deep\": " + nested + "}"), []);
            case 2:
                byte[][] boms = [[0xEF, 0xBB, 0xBF], [0xFF, 0xFE], [0xFE, 0xFF], [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF]];
                // Of the four prefixes just the first, a single UTF-8 mark, leaves a readable
                // file, and then the expected values are checked.
                var bom = boms[r.Next(boms.Length)];
                return new("bom", [.. bom, .. body], expected);
            case 3:
                var huge = new StringBuilder("{\"coins\": 5, \"pad\": \"");
                // The padding alone is longer than MaxBytes. The JSON is otherwise valid, so size
                // is the one reason to refuse it.
                huge.Append('x', SettingsFile.MaxBytes + r.Next(1, 5000)).Append("\"}");
                return new("huge", Encoding.UTF8.GetBytes(huge.ToString()), []);
            case 4:
                var noise = new byte[r.Next(1, 64)];
                r.NextBytes(noise);
                return new("noise", noise, []);
            case 5:
                var cut = body.ToArray();
                // The new byte may equal the old one or fall inside a string, so the file can stay
                // valid with other values than before. That is why none are expected.
                cut[r.Next(cut.Length)] = (byte)"{}[]\",:\\"[r.Next(8)];
                return new("flipped", cut, []);
            default:
                return new("entries", body, expected);
        }
    }

    private static byte[] Join(List<byte[]> entries)
    {
        var all = new List<byte>("{"u8.ToArray());
        for (var i = 0; i < entries.Count; i++)
        {
            // The comma goes in front of each entry but the first, so none trails. With no entries
            // the result is the four bytes of an empty object, which keeps the length draws in
            // Generate above zero.
            all.AddRange(i == 0 ? "\n  "u8.ToArray() : ",\n  "u8.ToArray());
            all.AddRange(entries[i]);
        }

        all.AddRange("\n}\n"u8.ToArray());
        return [.. all];
    }

    /// <summary>One entry: its key, its JSON value and what the store should read for it (null: not checked).</summary>
    private static (string Key, byte[] Json, object? Value) Entry(Random r)
    {
        switch (r.Next(6))
        {
            case 0:
            {
                // A known int key with a value of its rule, sometimes written as a whole decimal.
                var key = IntKeys[r.Next(IntKeys.Length)];
                var rule = Schema.Find(key)!;
                // The upper bound of NextInt64 is exclusive, hence the + 1, done as long because
                // int.MaxValue + 1 would overflow an int. For levelReached the call is
                // NextInt64(1, 22), giving 1 to 21.
                var v = (int)r.NextInt64(rule.Min, (long)rule.Max + 1);
                var text = r.Next(4) == 0 ? v.ToString(CultureInfo.InvariantCulture) + ".0" : v.ToString(CultureInfo.InvariantCulture);
                return (key, Encoding.UTF8.GetBytes(text), v);
            }

            case 1:
            {
                // A known int key with a wrong type, an out-of-range or non-finite number.
                var key = IntKeys[r.Next(IntKeys.Length)];
                string[] bad = ["1.5", "true", "null", "\"12\"", "[1]", "{}", "1e400", "-1e400", "2147483648", "-2147483649", "1e3", "-7", "0.0000001"];
                var text = bad[r.Next(bad.Length)];
                var rule = Schema.Find(key)!;
                // Some of these texts are good for some keys. "1e3" under coins is a whole number
                // in range and reads as 1000; under levelReached it is above 21, so the fallback 1
                // is expected. The finite check turns away 1e400, which parses as infinity.
                var asNumber = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
                    && Math.Floor(d) == d && d >= rule.Min && d <= rule.Max;
                return (key, Encoding.UTF8.GetBytes(text), asNumber ? (int)d : rule.IntFallback);
            }

            case 2:
            {
                // A known string key: a good value, or text that cannot be read.
                var key = TextKeys[r.Next(TextKeys.Length)];
                var rule = Schema.Find(key)!;
                // "Off" is accepted under both keys. The other two are an escape for half a
                // surrogate pair and bytes that are not UTF-8, so the rule's fallback is expected.
                return r.Next(3) switch
                {
                    0 => (key, "\"Off\""u8.ToArray(), "Off"),
                    1 => (key, "\"\\ud800x\""u8.ToArray(), rule.TextFallback),
                    _ => (key, [(byte)'"', 0xC3, 0x28, 0xFF, (byte)'"'], rule.TextFallback),
                };
            }

            case 3:
            {
                // An unknown key holding an int or a string: kept.
                var key = "extra" + r.Next(1000).ToString(CultureInfo.InvariantCulture);
                if (r.Next(2) == 0)
                {
                    var v = r.Next(int.MinValue, int.MaxValue);
                    return (key, Encoding.UTF8.GetBytes(v.ToString(CultureInfo.InvariantCulture)), v);
                }

                // Serialize writes the non-ASCII characters as escapes, the last as a surrogate
                // pair, so the store has to put them together again to match.
                var s = new string((char)r.Next(0x20, 0x7E), r.Next(0, 30)) + "é\u4E2D\U0001F695";
                return (key, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(s)), s);
            }

            case 4:
            {
                // An unknown key holding anything else: kept as it is, not readable as an int or a string.
                string[] other = ["1.25", "true", "null", "[1, \"a\", {\"b\": null}]", "{\"x\": {\"y\": [false]}}", "-0.0", "1e308"];
                // The null value means no expectation is recorded. The entry is there to show that
                // it neither breaks the file nor disturbs its neighbours.
                return ("other" + r.Next(1000).ToString(CultureInfo.InvariantCulture), Encoding.UTF8.GetBytes(other[r.Next(other.Length)]), null);
            }

            default:
            {
                // An unknown key with unreadable text: dropped, the rest kept.
                var key = "broken" + r.Next(1000).ToString(CultureInfo.InvariantCulture);
                return (key, r.Next(2) == 0 ? "\"\\udc00\""u8.ToArray() : [(byte)'"', 0xFE, (byte)'"'], null);
            }
        }
    }
}
