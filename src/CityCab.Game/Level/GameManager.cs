using CityCab.Game.Frontend;
using CityCab.Game.Replays;
using CityCab.Game.State;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.MiniMap;
using CityCab.Platform.Rendering;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

/// <summary>
/// The level scene's controller. At load it sets up level <see cref="MainMenu.levelNumber"/> with
/// car <see cref="MainMenu.selectedPlayer"/>: the car at the level's spawn point, the level's content,
/// then the level's row of <see cref="LevelCatalogue"/>. It also ends levels (won or failed) and serves
/// the in-level menu and control settings.
/// </summary>
/// <remarks>The objects it finds by tag ("time", "Player") must be active before its own object is
/// loaded: create them earlier in the scene.</remarks>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Scene index of the menu scene.</summary>
    public const int MenuScene = 0;

    /// <summary>Scene index of the level scene, which plays every level.</summary>
    public const int LevelScene = 1;

    /// <summary>The level controller of the loaded level scene.</summary>
    public static GameManager? Instance;

    /// <summary>The coin balance as the level scene knows it.</summary>
    public static int Coins = 0;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public static int RespawnLimitNum = 3;

    /// <summary>The player's car in the level being played.</summary>
    public static SceneObject? CurrentCar;

    /// <summary>Cleared when a level starts; nothing reads it.</summary>
    public static bool CoinsIsSpended;

    /// <summary>Passengers picked up so far in the current level.</summary>
    public static int NoOfPassangers;

    /// <summary>The cars, in garage order.</summary>
    public SceneObject[] Player = [];

    /// <summary>The spawn point of each level, in level order.</summary>
    public SceneObject[] SpawnPoints = [];

    /// <summary>The root of each level's own content, in level order.</summary>
    public SceneObject[] Levels = [];

    /// <summary>The two lights one of which each level switches on.</summary>
    public Light[] lights = [];

    /// <summary>The skies levels 1 to 10 choose from.</summary>
    public SkyMaterial[] skyBox = [];

    /// <summary>The passenger-count label.</summary>
    public TextLabel? Passangers;

    /// <summary>The passenger checkpoint, hidden in levels 11 to 20.</summary>
    public SceneObject? checkpointpassangeroff;

    /// <summary>The object carrying the mini-map.</summary>
    public SceneObject? miniMap;

    /// <summary>The phone picture.</summary>
    public SceneObject? mobimg;

    /// <summary>The in-level interface layer.</summary>
    public SceneObject? UiFull;

    /// <summary>The driving camera rig.</summary>
    public SceneObject? driveCam;

    /// <summary>Objects hidden by <see cref="Rat"/>.</summary>
    public SceneObject[] rci = [];

    /// <summary>The level this scene plays: the level number when it loaded. Winning, Next and Restart
    /// go from it.</summary>
    public int PlayingLevel { get; private set; }

    /// <summary>Where the random sky comes from (tests seed it); by default the level's
    /// <see cref="RunSeed"/>, so a replay gets the sky it was recorded under.</summary>
    public Random? SkyRandom { get; set; }

    protected override void OnLoad()
    {
        Time.TimeScale = 1;
        Engine.Audio.MasterVolume = 1;
        driveCam?.SetActive(true);
        Time.TargetFrameRate = 60;
        var seed = RunSeed.Begin();
        SkyRandom ??= new Random(seed);
        loadingLevel();
    }

    protected override void OnStart()
    {
        NoOfPassangers = 0;
        CoinsIsSpended = false;
        SetControls();
        Instance = this;
        Coins = Engine.Settings.ReadCoins();
    }

    /// <summary>Sets up the level: the car at the spawn point, the level's content, the level's row.</summary>
    public void loadingLevel()
    {
        var level = MainMenu.levelNumber;
        PlayingLevel = level;
        var car = ElementAt(Player, MainMenu.selectedPlayer);
        var spawn = ElementAt(SpawnPoints, level - 1);
        var content = ElementAt(Levels, level - 1);
        if (car is null || spawn is null || content is null)
        {
            // No such level (none chosen yet, or the one after the last): back to the menu.
            Log("no level " + level + " to set up");
            Scenes.LoadScene(MenuScene);
            return;
        }

        car.SetActive(true);
        car.Position = spawn.Position;
        CurrentCar = car;
        content.SetActive(true);
        if (LevelCatalogue.TryGet(level, out var plan))
        {
            ApplyRow(level, plan.Setup, spawn, car);
        }
    }

    /// <summary>Shows the in-level interface layer again (end of the phone call).</summary>
    public void Mat() => UiFull?.SetActive(true);

    /// <summary>Hides the three <see cref="rci"/> objects.</summary>
    public void Rat()
    {
        for (var i = 0; i < 3; i++)
        {
            ElementAt(rci, i)?.SetActive(false);
        }
    }

    // The phone picture, 1.5 s after the load of levels 1 to 10.
    private void Jounter()
    {
        mobimg?.SetActive(true);
        UiFull?.SetActive(false);
        EnableAudioOn("time");
        FollowPlayerOnMiniMap();
    }

    private void ApplyRow(int level, in LevelRow row, SceneObject spawn, SceneObject car)
    {
        // Level 1 picks its sky before its light, level 13 aims the mini-map before the countdown.
        var skyFirst = level == 1;
        var mapFirst = level == 13;
        if (skyFirst && row.Sky)
        {
            ChooseSky();
        }

        var light = ElementAt(lights, row.Light);
        light?.Object.SetActive(true);
        if (row.Checkpoint)
        {
            checkpointpassangeroff?.SetActive(false);
        }

        if (!skyFirst && row.Sky)
        {
            ChooseSky();
        }

        if (row.Phone)
        {
            Invoke(nameof(Jounter), 1.5f);
        }

        if (row.Turn)
        {
            var heading = MathUtil.Yaw(LevelCatalogue.TurnDegrees);
            spawn.Rotation = heading;
            car.Rotation = heading;
        }

        if (row.Label is { } label && Passangers is not null)
        {
            Passangers.Text = label;
        }

        if (mapFirst && row.MiniMap)
        {
            FollowPlayerOnMiniMap();
        }

        if (row.Countdown && FindWithTag("time")?.GetComponent<Timer>() is { } countdown)
        {
            countdown.Enabled = true;
        }

        if (!mapFirst && row.MiniMap)
        {
            FollowPlayerOnMiniMap();
        }
    }

    private void ChooseSky()
    {
        if (skyBox.Length == 0)
        {
            return;
        }

        var sky = skyBox[SkyRandom!.Next(skyBox.Length)];
        var render = Object.Scene.Render;
        render.Skybox = sky;
        if (sky.Lighting is not { } lighting)
        {
            return;
        }

        // The world is lit as the sky looks: a starry dusk is not lit by a full afternoon sun. Both
        // suns take the sky's strength, whichever the level switches on (before or after this).
        render.AmbientColor = lighting.Ambient;
        render.FogColor = lighting.Fog;
        render.FogDensity = lighting.FogDensity;
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i].Intensity *= lighting.SunStrength;
            lights[i].Color *= lighting.SunTint;
        }
    }

    private void FollowPlayerOnMiniMap()
    {
        if (miniMap?.GetComponent<MiniMap>() is { } map)
        {
            map.Target = FindWithTag("Player");
        }
    }

    private void EnableAudioOn(string tag)
    {
        if (FindWithTag(tag)?.GetComponent<AudioSource>() is { } source)
        {
            source.Enabled = true;
        }
    }

    private static T? ElementAt<T>(T[] items, int index) where T : class =>
        index >= 0 && index < items.Length ? items[index] : null;
}
