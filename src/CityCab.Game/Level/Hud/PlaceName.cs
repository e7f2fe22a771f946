using CityCab.Platform.Core;

namespace CityCab.Game.Level.Hud;

/// <summary>The name players know a zone (or the place it belongs to) by, for the objective line.</summary>
/// <remarks>Put it on the zone object or on any object above it.</remarks>
public sealed class PlaceName : Component
{
    /// <summary>The place's name, e.g. "Station" or "City Hall".</summary>
    public string Name = "";

    /// <summary>Say "the" before the name ("at the Station"); off for names such as "Pier 9".</summary>
    public bool WithArticle = true;

    /// <summary>The place name of <paramref name="zone"/>: its own or its nearest ancestor's
    /// <see cref="PlaceName"/>, or null when none names it (object names are not for players).</summary>
    public static string? Of(SceneObject zone, out bool withArticle)
    {
        for (var o = zone; o is not null; o = o.Parent)
        {
            if (o.GetComponent<PlaceName>() is { Name.Length: > 0 } place)
            {
                withArticle = place.WithArticle;
                return place.Name;
            }
        }

        withArticle = false;
        return null;
    }
}
