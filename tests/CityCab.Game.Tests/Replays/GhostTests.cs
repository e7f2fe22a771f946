/*
 * Checks the reading of a ghost track between its poses, and the ghost's life across two runs of a
 * level. The first run is driven by the autopilot and leaves its best run as a file in a temporary
 * folder. A second game with the same folder and settings loads that file and shows the ghost.
 * Start builds each game, so the folder and the settings store are the only things deliberately
 * carried from one run to the next.
 */
using System.Numerics;
using CityCab.Game.Autoplay;
using CityCab.Game.Frontend;
using CityCab.Game.Replays;
using CityCab.Game.Scenes.Level;
using CityCab.Game.State;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.Settings;

namespace CityCab.Game.Tests.Replays;

public sealed class GhostTests
{
    private static readonly LevelSceneBuilder Builder = new();

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(0.05f, 0.5f, 20f)] // half way between the first two poses
    [InlineData(0.1f, 1f, 30f)]
    [InlineData(0.15f, 1.5f, 10f)] // 30° to 350° turns the short way, back through 10°
    [InlineData(0.25f, 2.5f, 0f)] // 350° to 10° turns the short way, through 0°
    [InlineData(99f, 3f, 10f)] // after the end: the last pose
    public void The_track_is_read_between_its_poses(float seconds, float x, float yaw)
    {
        // Poses lie 0.1 s apart, so 0.15 s is half way between the second and the third. From 30°
        // to 350° the short way is -40°, and half of it gives 30 - 20 = 10°.
        List<GhostPose> track = [new(0, 0, 0, 10), new(1, 0, 0, 30), new(2, 0, 0, 350), new(3, 0, 0, 10)];

        Assert.True(GhostTrack.At(track, seconds, out var position, out var heading));

        Assert.Equal(x, position.X, 4);
        // The heading may come back below 0° or above 360°, so it is brought into one turn before
        // it is compared.
        Assert.Equal(yaw, (heading + 360f) % 360f, 3);
        // An empty track has no pose to give, and At says so by returning false.
        Assert.False(GhostTrack.At([], 1f, out _, out _));
    }

    [Fact]
    public void In_a_level_already_won_a_see_through_ghost_without_body_or_collider_drives_the_best_run_and_the_setting_hides_it()
    {
        // A new folder for each run keeps older best runs out. The finally block deletes it even
        // when a check fails.
        var folder = Directory.CreateTempSubdirectory("citycab-ghost").FullName;
        try
        {
            // A first run of level 11 by the autopilot wins it and keeps its best run.
            var settings = SettingsStore.InMemory();
            var first = Start(settings, folder, out var session);
            var autoplay = new AutoplaySession(first.Engine, Builder.Graph.FindPath);
            Assert.Null(session.Ghost);
            // The limit of 9,000 frames ends the loop if the autopilot never finishes; the file
            // check below then fails.
            for (var frame = 0; frame < 150 * 60 && !autoplay.IsOver; frame++)
            {
                first.Step();
            }

            Assert.True(File.Exists(ReplaySession.BestRunPath(folder, 11)));
            var best = ReplayFile.Load(ReplaySession.BestRunPath(folder, 11));

            // The second time the ghost is there, and five seconds in it is where the best run was.
            var second = Start(settings, folder, out session);
            var ghost = session.Ghost ?? throw new InvalidOperationException("no ghost");
            second.Run(5f);
            // The pose index is the elapsed time divided by the pose spacing, here 5 / 0.1 = 50.
            // The check allows 1.5 units of distance, as the ghost need not stand exactly on a
            // stored pose.
            var expected = best.Ghost[(int)(5f / GhostTrack.PoseSeconds)];
            Assert.True(Vector3.Distance(new Vector3(expected.X, expected.Y, expected.Z), ghost.Body.Position) < 1.5f);
            var parts = new List<Renderable>();
            ghost.Object.GetComponentsInChildren(parts);
            Assert.NotEmpty(parts);
            Assert.All(parts, p => Assert.True(p.Color.W < 0.5f));
            Assert.Null(ghost.Object.GetComponentInChildren<Collider>());
            Assert.Null(ghost.Object.GetComponentInChildren<RigidBody>());

            // The setting is changed while the level runs, and one frame is enough for the ghost
            // to follow it both ways.
            settings.SetInt("Ghost", 0);
            second.Step();
            Assert.False(ghost.Body.ActiveInHierarchy);
            settings.SetInt("Ghost", 1);
            second.Step();
            Assert.True(ghost.Body.ActiveInHierarchy);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The order matters: the reset comes first so that it cannot undo the level number, and the
    /// session is attached before the load so that it is in place when the level begins.
    /// </summary>
    private static TestHost Start(SettingsStore settings, string folder, out ReplaySession session)
    {
        GameRegistry.ResetToProgramStart();
        MainMenu.levelNumber = 11;
        var host = new TestHost(settings);
        session = new ReplaySession(host.Engine, folder, 60);
        host.Load(1, Builder);
        return host;
    }
}
