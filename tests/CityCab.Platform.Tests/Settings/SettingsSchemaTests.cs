/*
 * Checks what SettingsStore makes of a JSON settings file when it is opened with a SettingsSchema.
 * The store tests write a file by hand, open it through the store, then compare the values read,
 * the lines logged and the files left in the folder. The last two tests use the schema and its
 * rules alone, without a file. Schema is shared but only read, while the folder belongs to one
 * test case, because xUnit builds a new instance for each case and calls Dispose after it.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Platform.Tests.Settings;

public sealed class SettingsSchemaTests : IDisposable
{
    /// <summary>
    /// The numbers of an Int or IntSeries row are minimum, maximum and fallback, so "Control"
    /// accepts 0 and 1 and falls back to 0. The "Cars" series covers keys such as "Cars12", and
    /// "Sound" falls back to "On" when its value is neither of the two choices.
    /// </summary>
    private static readonly SettingsSchema Schema = new()
    {
        SettingsKeyRule.Int("coins", 0, int.MaxValue, 0),
        SettingsKeyRule.Int("Control", 0, 1, 0),
        SettingsKeyRule.IntSeries("Cars", int.MinValue, int.MaxValue, 0),
        SettingsKeyRule.Text("Sound", "On", "On", "Off"),
    };

    private readonly string folder = Path.Combine(Path.GetTempPath(), "citycab-schema-" + Guid.NewGuid().ToString("N"));

    public SettingsSchemaTests() => Directory.CreateDirectory(folder);

    private string FilePath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("\"Control\": 1.0", "Control", 1, 0)] // a whole number written as a decimal is that number
    [InlineData("\"Control\": 1e3", "Control", 0, 1)] // out of range
    [InlineData("\"Control\": 0.5", "Control", 0, 1)]
    [InlineData("\"coins\": -4", "coins", 0, 1)]
    [InlineData("\"coins\": \"lots\"", "coins", 0, 1)]
    [InlineData("\"coins\": 1e400", "coins", 0, 1)]
    [InlineData("\"coins\": null", "coins", 0, 1)]
    [InlineData("\"Cars12\": [1]", "Cars12", 0, 1)]
    [InlineData("\"Cars12\": -3", "Cars12", -3, 0)]
    public void An_int_is_checked_on_its_own_and_a_bad_one_falls_back_while_the_rest_is_kept(
        string entry, string key, int expected, int problems)
    {
        // The entry under test sits behind two good keys, "xps" without a row and "Sound" with
        // one, so the later asserts can show that one bad value does not cost the others.
        File.WriteAllText(FilePath, "{ \"xps\": 90, \"Sound\": \"Off\", " + entry + " }");
        var log = new DebugLog();
        var store = SettingsStore.Open(FilePath, log, Schema);

        // The caller's default of 77 differs from the expected values, so a rejected value must
        // read as the fallback of its row. For example 1e3 is 1000, above the maximum of 1, and
        // reads as 0.
        Assert.Equal(expected, store.GetInt(key, 77));
        Assert.Equal(90, store.GetInt("xps"));
        Assert.Equal("Off", store.GetString("Sound"));
        Assert.Equal(problems, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains($"\"{key}\" held", l, StringComparison.Ordinal));
        // Only settings.json itself may be there. A bad value inside readable JSON must not make
        // the store treat the whole file as corrupt and move it away.
        Assert.Single(Directory.GetFiles(folder)); // nothing set aside
    }

    [Theory]
    [InlineData("\"Sound\": \"Loud\"", "On")]
    [InlineData("\"Sound\": 1", "On")]
    [InlineData("\"Sound\": \"\\ud800\"", "On")] // an unpaired surrogate cannot be read as text
    [InlineData("\"Sound\": \"Off\"", "Off")]
    public void A_string_outside_its_choices_falls_back(string entry, string expected)
    {
        File.WriteAllText(FilePath, "{ \"coins\": 5, " + entry + " }");
        var store = SettingsStore.Open(FilePath, new DebugLog(), Schema);
        Assert.Equal(expected, store.GetString("Sound"));
        Assert.Equal(5, store.GetInt("coins"));
    }

    [Fact]
    public void Keys_without_a_row_are_kept_as_they_are_through_a_save()
    {
        // The store has no type for the array, the boolean and the fraction, and must still carry
        // them through a save.
        const string future = "{\"bindings\": [\"W\", 2.5, {\"pad\": true}], \"Cars03\": false, \"ratio\": 0.75, \"name\": \"Ann\", \"n\": 3}";
        File.WriteAllText(FilePath, future);
        var store = SettingsStore.Open(FilePath, new DebugLog(), Schema);
        Assert.Equal("Ann", store.GetString("name"));
        Assert.Equal(3, store.GetInt("n"));
        store.SetInt("coins", 10);
        Assert.True(store.Flush());

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        var root = doc.RootElement;
        // GetRawText compares the characters as written, spaces included, so a save that
        // reformatted the kept array would fail here.
        Assert.Equal("[\"W\", 2.5, {\"pad\": true}]", root.GetProperty("bindings").GetRawText());
        Assert.Equal("false", root.GetProperty("Cars03").GetRawText()); // not a key of the series: no leading zeros
        Assert.Equal(0.75, root.GetProperty("ratio").GetDouble());
        Assert.Equal(10, root.GetProperty("coins").GetInt32());

        store.SetString("ratio", "high"); // the game taking the key over replaces the kept value
        store.Flush();
        Assert.Equal("high", SettingsStore.Open(FilePath, null, Schema).GetString("ratio"));
    }

    [Fact]
    public void A_key_that_is_not_valid_text_is_dropped_and_the_file_kept()
    {
        // Written as bytes because a string could not hold them: 0xFF 0xFE is not valid UTF-8 in a
        // key name, and 0xC3 opens a two-byte sequence that the closing quote cuts short in the
        // value of "x". These two broken entries match the two log lines expected below.
        byte[] bytes = [.. "{\"coins\": 7, \""u8, 0xFF, 0xFE, .. "\": 1, \"x\": \""u8, 0xC3, .. "\"}"u8];
        File.WriteAllBytes(FilePath, bytes);
        var log = new DebugLog();
        var store = SettingsStore.Open(FilePath, log, Schema);
        Assert.Equal(7, store.GetInt("coins"));
        Assert.False(store.HasKey("x"));
        Assert.Equal(2, log.Lines.Count);
        Assert.Single(Directory.GetFiles(folder));
    }

    /// <summary>
    /// True means that no row is found. The index must be plain digits without a leading zero, so
    /// "Cars0" fits and "Cars012" does not, and 99999999999 fails because it is above int.MaxValue,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("Cars", true)]
    [InlineData("Cars0", false)]
    [InlineData("Cars12", false)]
    [InlineData("Cars012", true)]
    [InlineData("Cars-1", true)]
    [InlineData("Cars99999999999", true)]
    public void A_series_covers_its_prefix_with_a_decimal_index_only(string key, bool uncovered) =>
        Assert.Equal(uncovered, Schema.Find(key) is null);

    [Fact]
    public void A_row_whose_fallback_breaks_it_or_a_second_row_for_a_key_is_refused()
    {
        // The fallback 0 lies below the minimum 1, so the rule cannot even be built.
        Assert.Throws<ArgumentException>(() => SettingsKeyRule.Int("a", 1, 21, 0));
        // Both rules are valid alone. The collection initializer adds them in turn, and the second
        // "a" is what throws, although its type differs.
        Assert.Throws<ArgumentException>(() => new SettingsSchema { SettingsKeyRule.Int("a", 0, 1, 0), SettingsKeyRule.Text("a", "") });
    }
}
