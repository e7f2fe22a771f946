using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>The menu's loading screen: its bar fills over five seconds of game time, then the panel
/// hides and the menu underneath can be used.</summary>
public sealed class LoadingManager : Behaviour
{
    // Length of the bar in game seconds.
    private const float BarSeconds = 5f;

    // Time left that counts as none: frame times summed in single precision can miss 5 s by a hair.
    private const float FullTolerance = 1e-5f;

    /// <summary>Never set; the level scene is not loaded from the loading screen.</summary>
    public static bool levelload;

    /// <summary>The loading screen of the loaded menu scene.</summary>
    public static LoadingManager? Instance;

    /// <summary>The loading panel.</summary>
    public SceneObject LoadingMenu = null!;

    /// <summary>The bar.</summary>
    public FillImage Loadingbar = null!;

    /// <summary>True while the bar runs.</summary>
    public bool StartLoad;

    /// <summary>Game seconds left until the bar is full.</summary>
    public float LoadingTime;

    protected override void OnLoad() => Instance = this;

    protected override void OnStart()
    {
        StartLoad = true;
        LoadingTime = BarSeconds;
    }

    protected override void OnUpdate()
    {
        if (!StartLoad)
        {
            return;
        }

        LoadingTime -= Time.DeltaTime;
        Loadingbar.Fill = LoadingTime <= FullTolerance ? 1f : 1f - LoadingTime / BarSeconds;
        if (Loadingbar.Fill < 1f)
        {
            return;
        }

        StartLoad = false;
        LoadingTime = BarSeconds;
        LoadingMenu.SetActive(false);
    }

    private void PlayGame() => Scenes.LoadScene(1);

    // First-run defaults, guarded by "Onces" (which nothing writes).
    private void Initializer()
    {
        var store = Engine.Settings;
        if (store.ReadFirstRunDone())
        {
            return;
        }

        store.SetString(StoredKeys.Bike(0), "PlayerBike");
        store.SetString(StoredKeys.Bike(1), "Locked");
        store.SetString(StoredKeys.Bike(2), "Locked");
        store.SetInt(StoredKeys.Level, 1);
        store.SetInt(StoredKeys.PlayLevel, 1);
        store.SetString(StoredKeys.Sound, "On");
        store.SetString(StoredKeys.Music, "On");
    }
}
