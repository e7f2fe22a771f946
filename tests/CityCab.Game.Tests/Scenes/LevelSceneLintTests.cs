/*
 * Builds the level scene and checks it, as it stands right after loading, against the routes and
 * the level catalogue. Tests that need a certain level go through Load, which resets the game's
 * static state, sets the level number and only then loads, because the scene picks its content
 * from those statics. Snapshot resets too, but uses a fresh builder so that two builds can be
 * compared object by object.
 */
using CityCab.Game.Frontend;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Game.Tests.Fixtures;
using CityCab.Game.World.Props;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Scenes;

/// <summary>Loads the level scene and checks its wiring: every field a behaviour needs is set, every
/// tag it looks up is there, and each level switches on its own content.</summary>
public sealed class LevelSceneLintTests
{
    /// <summary>
    /// Shared so that the routes the tests compare against come from the same builder that made the
    /// scene.
    /// </summary>
    private static readonly LevelSceneBuilder Builder = new();

    /// <summary>
    /// The second argument of Range is a count, so this gives 1 to 20, matching the 20 entries of
    /// gm.Levels that the tests index with level - 1.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelLoadsWiredWithItsOwnContentAndCar(int level)
    {
        var host = Load(level);
        var gm = host.Scene.FindAll<GameManager>().Single();
        Assert.Empty(GameManagerWiring.Problems(gm));
        Assert.Equal(20, gm.SpawnPoints.Length);
        Assert.Equal(20, gm.Levels.Length);
        for (var k = 0; k < gm.Levels.Length; k++)
        {
            // Levels count from 1 and the array from 0: for level 3 only index 2 may be active, so
            // a wrongly active root fails as well as a missing one.
            Assert.Equal(k == level - 1, gm.Levels[k].ActiveSelf);
        }

        var car = host.Scene.FindWithTag("Player");
        Assert.Same(GameManager.CurrentCar, car);
        Assert.NotNull(car!.GetComponent<CoinsCollector>()?.DoorAnimator);
        Assert.True(System.Numerics.Vector3.Distance(car.Position, Builder.Routes[level - 1].Start) < 0.5f);
        // The tags the zones and the phone call look up while the level runs.
        foreach (var tag in new[] { "time", "winS", "Trigwin", "Rdio", "pick", "drop" })
        {
            Assert.True(host.Scene.FindWithTag(tag) is not null, $"no active object tagged {tag}");
        }

        Assert.NotNull(host.Scene.FindWithTag("drop")!.GetComponent<TextLabel>());
        Assert.NotNull(host.Scene.FindWithTag("pick")!.GetComponent<TextLabel>());
        // Single makes a second line fail as well as a missing one.
        var connect = host.Scene.Objects.Single(o => o.Tag == "connect");
        Assert.True(connect.IsSelfOrDescendantOf(gm.mobimg!), "the call's line is not on the phone");
    }

    [Fact]
    public void EveryZoneAndPropIsWiredAsItsBehaviourExpects()
    {
        var host = Load(1);
        var scene = host.Scene;
        foreach (var pick in scene.FindAll<PickTrigger>())
        {
            Assert.NotNull(pick.parkingImage.GetChild(0).GetComponent<FillImage>());
            Assert.NotNull(pick.TouchControlsBtn);
            Assert.NotEmpty(pick.LevelsPath);
            Assert.NotEmpty(pick.LevelsDrop);
            Assert.NotEmpty(pick.PopupImageGirl);
            Assert.NotEmpty(pick.PopupImageBoy);
            Assert.NotEmpty(pick.PopupImageDriver);
            // The pattern fails for a missing collider as well as for a solid one.
            Assert.True(pick.Object.GetComponent<BoxCollider>() is { IsTrigger: true });
        }

        foreach (var drop in scene.FindAll<DropTrigger>())
        {
            Assert.NotNull(drop.DropImage.GetChild(0).GetComponent<FillImage>());
            Assert.All(new[] { drop.touchControls, drop.Megan, drop.tommy }, Assert.NotNull);
            Assert.NotEmpty(drop.LevelsDrop);
            Assert.NotEmpty(drop.LevelsPath);
            Assert.True(drop.Object.GetComponent<BoxCollider>() is { IsTrigger: true });
        }

        foreach (var line in scene.FindAll<TriggerCheck>())
        {
            Assert.NotEmpty(line.CelebrationParticels);
            Assert.NotNull(line.confleti);
        }

        foreach (var podium in scene.FindAll<FinishAnimation>())
        {
            Assert.All(new object?[] { podium.FinalPlatformAnimator, podium.MovingPlatform, podium.DriveCamera, podium.AnimatedCamera }, Assert.NotNull);
        }

        Assert.All(scene.FindAll<StartTower>(), t => Assert.NotNull(t.Particals));
        Assert.All(scene.FindAll<Calling>(), c => Assert.NotNull(c.mobileimage));
        var call = scene.FindAll<MobileSound>().Single();
        Assert.All(new object?[] { call.s, call.image, call.ti }, Assert.NotNull);
        Assert.NotEmpty(scene.FindAll<Radio>().Single().audioClips);
        // Compares order and number as well as names, so adding or moving a sound means changing
        // this list too.
        Assert.Equal(new[] { "ButtonClick", "LevelFailed", "Coins" },
            scene.FindAll<CityCab.Game.Audio.AudioManager>().Single().sounds.Select(s => s.name));
        Assert.All(scene.Objects.Where(o => o.Tag is "coin" or "obstacle" or "Doors"),
            o => Assert.True(o.GetComponent<Collider>() is { IsTrigger: true }, $"{o.Name} is not a trigger"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelHoldsTheGoalsOfItsRoute(int level)
    {
        var host = Load(level);
        var root = host.Scene.FindAll<GameManager>().Single().Levels[level - 1];
        var route = Builder.Routes[level - 1];
        var plan = LevelCatalogue.For(level);
        // Goals are looked up by zone name under this level's own root, so a zone placed under
        // another level does not count.
        foreach (var goal in route.Goals)
        {
            Assert.NotNull(root.FindChild(goal.ZoneName));
        }

        var picks = new List<PickTrigger>();
        var drops = new List<DropTrigger>();
        var rings = new List<RingsTrigger>();
        var wins = new List<Win>();
        var podiums = new List<FinishAnimation>();
        root.GetComponentsInChildren(picks);
        root.GetComponentsInChildren(drops);
        root.GetComponentsInChildren(rings);
        root.GetComponentsInChildren(wins);
        root.GetComponentsInChildren(podiums);
        Assert.Equal(plan.Pickups.Length, picks.Count);
        Assert.Equal(plan.Drops.Length, drops.Count);
        // On a level without fares the last goal is the win zone and the others are rings, so 5
        // goals mean 4 rings and 1 win. A fare level has neither; its pickups and drops are
        // counted above.
        Assert.Equal(plan.IsFare ? 0 : route.Goals.Count - 1, rings.Count);
        Assert.Equal(plan.IsFare ? 0 : 1, wins.Count);
        Assert.Equal(plan.Style == FinishStyle.Podium ? 1 : 0, podiums.Count);
        Assert.True(root.FindChild("Coins")!.ChildCount >= 5, "too few coins");
    }

    [Fact]
    public void BuildingTheLevelSceneTwiceGivesTheSameObjects()
    {
        // The lists are compared item by item, so the order of the objects has to repeat as well.
        Assert.Equal(Snapshot(), Snapshot());
    }

    private static List<string> Snapshot()
    {
        GameRegistry.ResetToProgramStart();
        // A new builder each time, so nothing the shared one holds can make the two runs agree.
        var scene = new TestHost().Load(1, new LevelSceneBuilder());
        return scene.Objects.Select(o => $"{o.Name} {o.Tag} {o.Position} {o.ActiveSelf} {o.Components.Count}").ToList();
    }

    private static TestHost Load(int level)
    {
        // The reset puts levelNumber back to 0, so the level must be set after it and before the
        // load.
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = level;
        var host = new TestHost();
        host.Load(1, Builder);
        return host;
    }
}
