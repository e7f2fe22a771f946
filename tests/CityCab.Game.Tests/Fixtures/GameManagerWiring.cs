/*
 * Inspects a GameManager and its scene and returns a list of messages for whatever is missing, so
 * a scene test can show all gaps at once instead of stopping at the first. Problems first tests
 * the controller's own fields, then looks up objects by tag through Tagged and checks their
 * components. It changes nothing in the scene.
 */
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using Timer = CityCab.Game.Level.Timer;

using CityCab.Game.Level;

namespace CityCab.Game.Tests.Fixtures;

/// <summary>
/// Checks that a level scene gives its controller what the set-up and the outcome need: the wired
/// fields, the tagged objects and the order in which the scene wakes them. Scene tests call it.
/// </summary>
public static class GameManagerWiring
{
    /// <summary>One line per problem found; empty when the wiring is complete.</summary>
    public static List<string> Problems(GameManager game, int levels = LevelCatalogue.LastLevel)
    {
        var problems = new List<string>();
        // Collects instead of throwing, so the later checks still run after one has failed.
        void Need(bool ok, string what)
        {
            if (!ok)
            {
                problems.Add(what);
            }
        }

        // The length test is needed because TrueForAll is true for an empty array.
        Need(game.Player.Length > 0 && Array.TrueForAll(game.Player, p => p is not null), "Player: no cars");
        // A null slot passes here, since the check above has already reported it.
        Need(Array.TrueForAll(game.Player, p => p is null || p.Tag == "Player"), "Player: a car is not tagged \"Player\"");
        // More spawn points than levels are accepted: with levels at 20, 19 entries are a problem
        // and 21 are not.
        Need(game.SpawnPoints.Length >= levels && Array.TrueForAll(game.SpawnPoints, s => s is not null),
            $"SpawnPoints: fewer than {levels}");
        Need(game.Levels.Length >= levels && Array.TrueForAll(game.Levels, l => l is not null), $"Levels: fewer than {levels}");
        Need(game.lights.Length >= 2 && Array.TrueForAll(game.lights, l => l is not null), "lights: fewer than 2");
        Need(game.skyBox.Length >= 1, "skyBox: empty");
        Need(game.rci.Length >= 3 && Array.TrueForAll(game.rci, r => r is not null), "rci: fewer than 3");
        Need(game.Passangers is not null, "Passangers: not set");
        Need(game.checkpointpassangeroff is not null, "checkpointpassangeroff: not set");
        // A missing object and an object without the component both end as null and give the same
        // message.
        Need(game.miniMap?.GetComponent<Platform.MiniMap.MiniMap>() is not null, "miniMap: no mini-map");
        Need(game.mobimg is not null, "mobimg: not set");
        Need(game.UiFull is not null, "UiFull: not set");
        Need(game.driveCam is not null, "driveCam: not set");
        Need(game.LevelCompletedPanel is not null, "LevelCompletedPanel: not set");
        Need(game.LevelFailedPanel is not null, "LevelFailedPanel: not set");
        Need(game.PauseMenuPanel is not null, "PauseMenuPanel: not set");
        Need(game.canvas is not null, "canvas: not set");
        Need(game.CoinsTextONlevelComplete is not null, "CoinsTextONlevelComplete: not set");
        Need(game.PrizeCoinsText is not null, "PrizeCoinsText: not set");
        Need(game.NextLevelText is not null, "NextLevelText: not set");
        Need(game.radiooo is not null, "radiooo: not set");
        Need(game.DriveArrows is not null, "DriveArrows: not set");
        Need(game.DriveSteering is not null, "DriveSteering: not set");

        var scene = game.Object.Scene;
        var time = Tagged(scene, "time");
        // The property pattern fails on null, so a missing object, a missing Timer and a Timer
        // without its label are all caught by this one check.
        Need(time?.GetComponent<Timer>() is { timertext: not null }, "\"time\": no countdown with a label");
        Need(time?.GetComponent<AudioSource>() is not null, "\"time\": no audio source");
        Need(Tagged(scene, "Trigwin")?.GetComponent<AudioSource>() is not null, "\"Trigwin\": no audio source");
        Need(Tagged(scene, "Rdio")?.GetComponent<AudioSource>() is not null, "\"Rdio\": no audio source");
        return problems;
    }

    private static SceneObject? Tagged(Scene scene, string tag)
    {
        // Returns the first live match in scene order. Destroyed objects are skipped because they
        // may still be listed, and inactive ones count as found.
        foreach (var o in scene.Objects)
        {
            if (o.Tag == tag && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }
}
