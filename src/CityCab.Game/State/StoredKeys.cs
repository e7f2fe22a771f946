using System.Globalization;

namespace CityCab.Game.State;

/// <summary>
/// Every key the game keeps in the settings store, with the value a read yields when it is missing.
/// Ints read as 0 when missing unless a default is listed here; strings read as empty.
/// </summary>
public static class StoredKeys
{
    /// <summary>The player's coin balance (int).</summary>
    public const string Coins = "coins";

    /// <summary>Highest level open in the level selection (int); read with <see cref="LevelReachedDefault"/>.</summary>
    public const string LevelReached = "levelReached";

    /// <summary>What "levelReached" reads on a fresh install: only level 1 is open.</summary>
    public const int LevelReachedDefault = 1;

    /// <summary>Experience value shown in the menu (int).</summary>
    public const string Xps = "xps";

    /// <summary>Driving control scheme (int): 0 arrow buttons, 1 steering wheel.</summary>
    public const string Control = "Control";

    /// <summary>Steering side (int): 0 left, 1 right.</summary>
    public const string SteeringPosition = "SteeringPosition";

    /// <summary>Guard of the first-run defaults (string); they are written while it reads empty.</summary>
    public const string Onces = "Onces";

    /// <summary>Read only by the level controller's unused <c>level</c> operation (int).</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Show the ghost of the best run in a level already won (not 0: on; missing: on).</summary>
    public const string Ghost = "Ghost";

    /// <summary>Desktop option: pause a level when the window loses the focus (not 0: on; missing: on).</summary>
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";

    // Written and never read.

    /// <summary>Set to 1 when the Facebook reward button is first used in a visit of the menu.</summary>
    public const string FacebookClicked = "facebookClicked";

    /// <summary>Set to 1 when the Twitter reward button is first used in a visit of the menu.</summary>
    public const string TwitterClicked = "TwitterClicked";

    /// <summary>Set to 1 when the subscribe reward button is first used in a visit of the menu.</summary>
    public const string SubscribeClicked = "SubscribeClicked";

    /// <summary>Set to 1 when the share button is first used in a visit of the menu.</summary>
    public const string ShareClicked = "ShareClicked";

    /// <summary>First-run default, 1.</summary>
    public const string Level = "Level";

    /// <summary>First-run default, 1.</summary>
    public const string PlayLevel = "PlayLevel";

    /// <summary>First-run default, "On".</summary>
    public const string Sound = "Sound";

    /// <summary>First-run default, "On".</summary>
    public const string Music = "Music";

    /// <summary>Prefix of the car ownership keys.</summary>
    public const string CarsPrefix = "Cars";

    /// <summary>Prefix of the first-run bike keys.</summary>
    public const string BikePrefix = "Bike";

    /// <summary>Prefix of the best-time keys.</summary>
    public const string BestTimePrefix = "BestTime";

    /// <summary>Ownership of garage car <paramref name="k"/> (int, not 0 means owned): "Cars" + k.</summary>
    public static string Cars(int k) => CarsPrefix + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>Best time of level <paramref name="level"/> in milliseconds (int, missing: never won): "BestTime" + level.</summary>
    public static string BestTime(int level) => BestTimePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>First-run bike entry <paramref name="k"/> (string): "Bike" + k.</summary>
    public static string Bike(int k) => BikePrefix + k.ToString(CultureInfo.InvariantCulture);
}
