/*
 * Checks which route marks stay visible around the car. A stage with a pickup zone at z 60 gets a
 * stub route search that returns a straight line, and a pool of ten marks is handed to the group,
 * which lays them along that line while the stage runs. The car is then moved without a new
 * set-up, and the z of the marks still active is compared in pool order.
 */
using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.Tests.Hud;
using CityCab.Platform.Core;
using MapComponent = CityCab.Platform.MiniMap.MiniMap;

namespace CityCab.Game.Tests.Level;

public sealed class RouteMarksTests
{
    [Theory]
    [InlineData(0f, new[] { 8f, 14f, 38f, 44f })]  // facing the goal: the marks under and behind it hide
    [InlineData(180f, new[] { 8f, 14f, 20f, 26f, 44f })] // turned round: the marks before its nose show
    public void Marks_under_the_car_and_between_it_and_the_chase_camera_hide(float yaw, float[] shown)
    {
        RouteMarks group = null!;
        var stage = new HudStage(3, (s, scene, root) =>
        {
            HudStage.Zone<PickTrigger>(scene, root, "Pick", new Vector3(0, 1, 60), "Station");
            var holder = scene.CreateObject("Marks", root);
            var marks = new SceneObject[10];
            for (var i = 0; i < marks.Length; i++)
            {
                marks[i] = scene.CreateObject("Mark" + i, holder);
            }

            group = holder.AddComponent(new RouteMarks { map = scene.Find("MiniMap")!.GetComponent<MapComponent>(), goal = new Vector3(0, 0, 60), marks = marks });
        }, (from, to) => [from, to]);
        stage.Run(0.5f);
        Assert.True(group.OnMapRoute);

        // At z 30 with yaw 0 the marks at 20, 26 and 32 hide, yet 14, which is 16 m behind, shows.
        // With yaw 180 the hidden ones are 32 and 38.
        stage.Place(new Vector3(0, 1, 30), yaw);
        stage.Run(0.1f);

        var seen = new List<float>();
        foreach (var mark in group.marks)
        {
            if (mark.ActiveSelf)
            {
                seen.Add(MathF.Round(mark.Position.Z));
            }
        }

        Assert.Equal(shown, seen);
    }
}
