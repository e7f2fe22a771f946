using System.Reflection;

namespace CityCab.Platform.App;

/// <summary>The game's version, set once in the build properties and stamped on every assembly.</summary>
public static class GameVersion
{
    /// <summary>The version text, such as "1.0.0" (without the source revision the SDK may append).</summary>
    public static string Current { get; } = Read();

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        var plus = info.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? info : info[..plus];
    }
}
