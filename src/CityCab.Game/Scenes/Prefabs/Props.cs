using System.Numerics;
using CityCab.Game.Scenes.City;
using CityCab.Game.World.Scenery;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.Prefabs;

/// <summary>Coins, traffic cones and barrels: the small things the car's collector reacts to.</summary>
public static class Props
{
    /// <summary>A spinning gold coin tagged "coin". Its trigger reaches from 0.35 m to 0.95 m above the
    /// road, so only a car's lower body touches it.</summary>
    public static SceneObject Coin(Scene scene, SceneObject parent, Vector3 ground)
    {
        var coin = scene.CreateObject("Coin", parent);
        coin.Tag = "coin";
        coin.LocalPosition = ground;
        coin.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.4f, 0.6f, 1.4f), Center = new Vector3(0, 0.65f, 0) });
        coin.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Metal, Color = Colours.Rgb(255, 200, 40),
            Size = new Vector3(0.9f, 0.12f, 0.9f), Offset = new Vector3(0, 1.1f, 0), Emissive = 0.35f,
            Rotation = MathUtil.AxisAngle(Vector3.UnitX, MathF.PI / 2), CastsShadow = true,
        });
        coin.AddComponent(new RotateObject { speed = 140f });
        return coin;
    }

    /// <summary>A traffic cone or an oil barrel tagged "obstacle"; the car knocks it away.</summary>
    public static SceneObject Obstacle(Scene scene, SceneObject parent, Vector3 ground, bool barrel)
    {
        var o = scene.CreateObject(barrel ? "Barrel" : "Cone", parent);
        o.Tag = "obstacle";
        o.LocalPosition = ground;
        var height = barrel ? 1.1f : 0.9f;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f, height, 0.8f), Center = new Vector3(0, height / 2, 0) });
        var orange = Colours.Rgb(250, 110, 20);
        o.AddComponent(new Renderable
        {
            Shape = barrel ? MeshShape.Cylinder : MeshShape.Cone, Material = CityMaterials.Paint, Color = orange,
            Size = barrel ? new Vector3(0.7f, height, 0.7f) : new Vector3(0.55f, height, 0.55f), Offset = new Vector3(0, height / 2, 0), CastsShadow = true,
        });
        var band = scene.CreateObject("Band", o);
        band.LocalPosition = new Vector3(0, height * 0.55f, 0);
        band.AddComponent(new Renderable
        {
            Shape = MeshShape.Cylinder, Material = CityMaterials.Paint, Color = Colours.Rgb(250, 250, 250), Emissive = 0.2f,
            Size = barrel ? new Vector3(0.72f, 0.16f, 0.72f) : new Vector3(0.3f, 0.12f, 0.3f),
        });
        return o;
    }
}
