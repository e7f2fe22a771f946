using CityCab.Platform.Settings;

namespace CityCab.Game.State;

/// <summary>Lets the table of stored keys take a run of rows made by code (one per action) in its initializer.</summary>
internal static class SchemaRows
{
    public static void Add(this SettingsSchema schema, IEnumerable<SettingsKeyRule> rules)
    {
        foreach (var rule in rules)
        {
            schema.Add(rule);
        }
    }
}
