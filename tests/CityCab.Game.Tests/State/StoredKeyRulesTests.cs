/*
 * Checks that the rule table covers the stored keys and that bad values in a settings file do not
 * spoil the good ones. The keys come from the constants of StoredKeys by reflection, so a new
 * constant is tested without a change here.
 */
using System.Reflection;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Settings;

namespace CityCab.Game.Tests.State;

[Collection(nameof(StoredKeyRulesTests))]
public sealed class StoredKeyRulesTests
{
    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        foreach (var f in typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Prefix constants are left out because they are not whole keys; the numbered keys
            // added below are built by methods instead.
            if (f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Prefix", StringComparison.Ordinal))
            {
                keys.Add((string)f.GetRawConstantValue()!);
            }
        }

        keys.Add(StoredKeys.Cars(7));
        keys.Add(StoredKeys.Bike(2));
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_stored_key_has_a_row(string key) => Assert.NotNull(StoredKeyRules.Table.Find(key));

    [Fact]
    public void A_file_with_bad_values_keeps_the_good_ones_and_reads_the_defaults_for_the_rest()
    {
        var folder = Directory.CreateTempSubdirectory("citycab-rules-").FullName;
        try
        {
            var path = Path.Combine(folder, "settings.json");
            // Level 0, steering position 2 and xps -90 break their rules and read as 1, 0 and 0.
            // Control 1.0 is accepted as the whole number 1.
            File.WriteAllText(path, "{\"coins\": 3140, \"levelReached\": 0, \"Control\": 1.0, \"SteeringPosition\": 2, \"Cars3\": 1, \"xps\": -90}");
            var store = SettingsStore.Open(path, new DebugLog(), StoredKeyRules.Table);

            Assert.Equal(3140, store.ReadCoins());
            Assert.Equal(1, store.ReadLevelReached());
            Assert.Equal(1, store.ReadControl());
            Assert.Equal(0, store.ReadSteeringPosition());
            Assert.True(store.OwnsCar(3));
            Assert.Equal(0, store.ReadXps());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
