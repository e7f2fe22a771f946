using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Scenes.City;
using CityCab.Game.Scenes.Prefabs;
using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Level;

/// <summary>Builds the root of one level's own content (inactive until the level set-up switches it on):
/// the passengers and their zones and markers, or the ring course; and the coins and obstacles on the way.</summary>
public static class LevelContentBuilder
{
    private const float CoinSpacing = 65f;

    public static SceneObject Build(Scene scene, LevelPlan plan, LevelRoute route, LevelHud hud)
    {
        var root = scene.CreateObject($"Level_{plan.Level}");
        if (plan.IsFare)
        {
            FareContent.Build(scene, root, plan, route, hud);
        }
        else
        {
            CourseContent.Build(scene, root, plan, route, hud);
        }

        Pickups(scene, root, route);
        root.SetActive(false);
        return root;
    }

    // Coins along every leg, kept clear of the goals, and a few cones and barrels to knock over.
    private static void Pickups(Scene scene, SceneObject root, LevelRoute route)
    {
        var coins = scene.CreateObject("Coins", root);
        var obstacles = scene.CreateObject("Obstacles", root);
        var n = 0;
        for (var k = 0; k < route.Legs.Count; k++)
        {
            var leg = route.Legs[k];
            var length = RoadGraph.PathLength(leg);
            for (var d = 30f; d < length - 25f; d += CoinSpacing)
            {
                var (p, h) = LevelRoutes.PointAt(leg, d);
                var side = RoadGraph.Right(h) * ((n % 3 - 1) * 1.1f);
                Props.Coin(scene, coins, p + side);
                n++;
            }

            if (length > 160f && k % 2 == 0)
            {
                var (p, h) = LevelRoutes.PointAt(leg, length * 0.5f + 12f);
                Props.Obstacle(scene, obstacles, p + RoadGraph.Right(h) * 1.3f, barrel: k % 4 == 0);
                Props.Obstacle(scene, obstacles, p + RoadGraph.Right(h) * 1.3f + h * 2.5f, barrel: false);
            }
        }
    }

    /// <summary>A zone object on the ground at <paramref name="at"/> facing <paramref name="heading"/>.</summary>
    internal static SceneObject Zone(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 heading)
    {
        var zone = scene.CreateObject(name, parent);
        zone.LocalPosition = at + new Vector3(0, 1.5f, 0);
        zone.LocalRotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        return zone;
    }
}
