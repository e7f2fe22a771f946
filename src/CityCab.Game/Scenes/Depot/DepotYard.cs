/*
 * Lays out the depot's fixed surroundings from primitive shapes, with Build calling one helper for
 * each group and hanging the results under a single yard object. Sizes and positions come from
 * DepotLayout where other scene code needs them too, and are written in place otherwise. The
 * choice of helper decides what blocks movement: Solid adds a box collider, Static adds none, and
 * larger things such as fence sides, the garage and lamps get one hand-made collider on their
 * parent object. Flat markings are stacked a few centimetres apart in height so that no two
 * surfaces share a plane with the asphalt.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using static CityCab.Game.Scenes.Depot.DepotShapes;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// The depot's yard: asphalt inside a fence, grass beyond it, parking bays along the north fence, the
/// garage building, lamps and a few props. Everything here is static; the ground and every solid
/// thing carry colliders, so cars stand on it and the pointer's ray finds it.
/// </summary>
public static class DepotYard
{
    private static readonly Vector4 Asphalt = Colours.Rgb(92, 94, 98);
    private static readonly Vector4 Grass = Colours.Rgb(92, 142, 70);
    /// <summary>
    /// Besides the ground markings, this colours every second segment of the gate's barrier and the
    /// stripes on the cones.
    /// </summary>
    private static readonly Vector4 Line = Colours.Rgb(235, 235, 225);
    private static readonly Vector4 Yellow = Colours.Rgb(246, 196, 30);
    private static readonly Vector4 FenceGrey = Colours.Rgb(150, 156, 162);
    private static readonly Vector4 Brick = Colours.Rgb(168, 98, 74);
    private static readonly Vector4 RollerDoor = Colours.Rgb(190, 194, 198);
    private static readonly Vector4 Concrete = Colours.Rgb(182, 178, 170);
    private static readonly Vector4 LampGlow = Colours.Rgb(255, 236, 180);
    private static readonly Vector4 Orange = Colours.Rgb(240, 110, 30);
    private static readonly Vector4 Dark = Colours.Rgb(40, 42, 46);

    /// <summary>Builds the yard under a "Yard" object and returns it.</summary>
    public static SceneObject Build(Scene scene)
    {
        // The yard object stays where it is created, because the cars, the driver and the signs
        // are placed from the same DepotLayout coordinates without being its children. Moving it
        // would part them from their bays and spots.
        var yard = scene.CreateObject("Yard");
        Ground(scene, yard);
        Fence(scene, yard);
        Bays(scene, yard);
        Garage(scene, yard);
        Lamps(scene, yard);
        Props(scene, yard);
        return yard;
    }

    /// <summary>
    /// The asphalt slab is 1 m thick and centred at -0.5, so its top is y = 0, the height at which
    /// everything else stands. It reaches 2 m past the fence on each side: 2 * 30 + 4 = 64 m by 2 *
    /// 22 + 4 = 48 m.
    /// </summary>
    private static void Ground(Scene scene, SceneObject yard)
    {
        var h = DepotLayout.YardHalf;
        var ground = scene.CreateObject("Ground", yard);
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.IsStatic = true;
        ground.AddComponent(new BoxCollider { Size = new Vector3(2 * h.X + 4, 1, 2 * h.Y + 4) });
        // The plane has no thickness, so the offset of 0.5 lifts it from the object's centre to
        // the top of the collider.
        ground.AddComponent(new Renderable
        {
            Shape = MeshShape.Plane, Size = new Vector3(2 * h.X + 4, 1, 2 * h.Y + 4), Offset = new Vector3(0, 0.5f, 0),
            Color = Asphalt, Material = "asphalt",
        });

        // The grass runs under the asphalt as well, 3 cm lower, so the two planes don't flicker
        // through each other. Its thin collider has its top at that same height: -0.03 - 0.01 +
        // 0.01.
        var field = scene.CreateObject("Field", yard);
        field.Position = new Vector3(0, -0.03f, 0);
        field.IsStatic = true;
        field.AddComponent(new BoxCollider { Size = new Vector3(400, 0.02f, 400), Center = new Vector3(0, -0.01f, 0) });
        field.AddComponent(new Renderable { Shape = MeshShape.Plane, Size = new Vector3(400, 1, 400), Color = Grass, Material = "grass" });

        // A strip of pavement along the garage front.
        Static(scene, yard, "Apron", MeshShape.Box, new Vector3(DepotLayout.GarageCentre.X, 0.02f, DepotLayout.GarageCentre.Z - 6.5f),
            new Vector3(DepotLayout.GarageSize.X + 2, 0.04f, 3f), Concrete, "concrete");
    }

    /// <summary>
    /// North and south sides are 60 m long, east and west 44 m; a yaw of 90 turns a side's local X
    /// along the yard's Z. The south side runs unbroken behind the gate and its collider does the
    /// blocking, so removing the barrier would not open a way out.
    /// </summary>
    private static void Fence(Scene scene, SceneObject yard)
    {
        var h = DepotLayout.YardHalf;
        var fence = scene.CreateObject("Fence", yard);
        Side(scene, fence, "Fence_N", new Vector3(0, 0, h.Y), 2 * h.X, 0f);
        Side(scene, fence, "Fence_S", new Vector3(0, 0, -h.Y), 2 * h.X, 0f);
        Side(scene, fence, "Fence_E", new Vector3(h.X, 0, 0), 2 * h.Y, 90f);
        Side(scene, fence, "Fence_W", new Vector3(-h.X, 0, 0), 2 * h.Y, 90f);

        // The gate in the south fence: two pillars and a striped barrier arm, shut.
        var gateX = DepotLayout.SignSpot.X + 6f;
        Solid(scene, fence, "GatePillar_W", new Vector3(gateX - 3.2f, 0.8f, -h.Y), new Vector3(0.6f, 1.6f, 0.6f), Concrete, "concrete");
        Solid(scene, fence, "GatePillar_E", new Vector3(gateX + 3.2f, 0.8f, -h.Y), new Vector3(0.6f, 1.6f, 0.6f), Concrete, "concrete");
        // Six 1 m segments centred from gateX - 2.5 to gateX + 2.5 make a 6 m arm. The pillars'
        // inner faces are 5.8 m apart, so the arm overlaps each by 0.1 m, and the -0.3 in Z puts
        // it at their outer face.
        for (var i = 0; i < 6; i++)
        {
            Static(scene, fence, "Barrier_" + i, MeshShape.Box, new Vector3(gateX - 2.5f + i, 1.05f, -h.Y - 0.3f),
                new Vector3(1f, 0.14f, 0.1f), i % 2 == 0 ? Colours.Rgb(220, 40, 40) : Line, "paint");
        }
    }

    /// <summary>
    /// Builds one side along its own X axis, centred on the given point. The collider is
    /// FenceHeight + 0.4 = 2 m tall and its centre is fixed at 1 m, so a new fence height needs a
    /// new centre to keep it on the ground.
    /// </summary>
    private static void Side(Scene scene, SceneObject fence, string name, Vector3 centre, float length, float yaw)
    {
        var side = scene.CreateObject(name, fence);
        side.Position = centre;
        side.LocalRotation = MathUtil.Yaw(yaw);
        side.IsStatic = true;
        // One wall collider keeps cars in; the mesh is posts, rails and a wire mesh.
        side.AddComponent(new BoxCollider { Size = new Vector3(length, DepotLayout.FenceHeight + 0.4f, 0.3f), Center = new Vector3(0, 1f, 0) });
        // Rounding down gives gaps of at least 3 m, and the loop adds one more post to close the
        // end: 60 m gives 20 gaps and 21 posts, 44 m gives 14 gaps of about 3.14 m. The length
        // must be at least 3, or posts is zero and the division below has no valid result.
        var posts = (int)(length / 3f);
        for (var i = 0; i <= posts; i++)
        {
            var x = -length / 2 + i * length / posts;
            Static(scene, side, name + "_Post" + i, MeshShape.Cylinder, new Vector3(x, DepotLayout.FenceHeight / 2, 0),
                new Vector3(0.1f, DepotLayout.FenceHeight, 0.1f), FenceGrey, "metal");
        }

        Static(scene, side, name + "_RailTop", MeshShape.Box, new Vector3(0, DepotLayout.FenceHeight, 0), new Vector3(length, 0.06f, 0.06f), FenceGrey, "metal");
        Static(scene, side, name + "_RailLow", MeshShape.Box, new Vector3(0, 0.15f, 0), new Vector3(length, 0.06f, 0.06f), FenceGrey, "metal");
        // The panel is 1.5 m high and centred at 0.85, so it fills the space from 0.1 m up to the
        // top rail. The with expression makes a copy, so FenceGrey itself keeps its full fourth
        // component.
        Static(scene, side, name + "_Mesh", MeshShape.Box, new Vector3(0, DepotLayout.FenceHeight / 2 + 0.05f, 0),
            new Vector3(length, DepotLayout.FenceHeight - 0.1f, 0.02f), FenceGrey with { W = 0.35f }, "glass");
    }

    private static void Bays(Scene scene, SceneObject yard)
    {
        var bays = scene.CreateObject("Bays", yard);
        var xs = DepotLayout.BayX;
        const float depth = 6f;
        // Must equal the spacing of DepotLayout.BayX (5 m), since neighbouring bays share one
        // line.
        const float width = 5f;
        var z = DepotLayout.BayRowZ;
        // One more line than there are bays: each bay draws its west edge, and the extra pass
        // draws the last bay's east edge. With centres from -6 to 14 the lines stand at -8.5,
        // -3.5, 1.5, 6.5, 11.5 and 16.5.
        for (var i = 0; i <= xs.Length; i++)
        {
            var x = i < xs.Length ? xs[i] - width / 2 : xs[^1] + width / 2;
            Static(scene, bays, "BayLine_" + i, MeshShape.Box, new Vector3(x, 0.015f, z), new Vector3(0.14f, 0.02f, depth), Line, "paint", 0.05f);
        }

        Static(scene, bays, "BayLine_Back", MeshShape.Box, new Vector3((xs[0] + xs[^1]) / 2, 0.015f, z + depth / 2),
            new Vector3(xs[^1] - xs[0] + width, 0.02f, 0.14f), Line, "paint", 0.05f);
        for (var i = 0; i < xs.Length; i++)
        {
            // Wheel stops at the back of every bay and a yellow taxi mark on the ground.
            Solid(scene, bays, "WheelStop_" + i, new Vector3(xs[i], 0.07f, z + depth / 2 - 0.5f), new Vector3(1.8f, 0.14f, 0.2f), Yellow);
            // The bay spans z 12.5 to 18.5, and the mark lies 1 m inside its open south end, at
            // 13.5.
            Static(scene, bays, "BayMark_" + i, MeshShape.Chevron, new Vector3(xs[i], 0.02f, z - depth / 2 + 1f), new Vector3(1.2f, 1f, 1.2f),
                Yellow, "paint", 0.1f, 180f);
        }

        // A dashed lane line down the middle of the yard.
        for (var i = 0; i < 14; i++)
        {
            // Dashes of 2 m every 4 m leave equal gaps; centres run from x = -26 to 26.
            Static(scene, bays, "LaneDash_" + i, MeshShape.Box, new Vector3(-26f + i * 4f, 0.015f, 7.5f), new Vector3(2f, 0.02f, 0.15f), Line, "paint", 0.05f);
        }
    }

    /// <summary>
    /// The garage is one closed box with one collider; doors, ribs and windows are thin panels on
    /// its front, the face at local z = -s.Z / 2, and nothing can drive in.
    /// </summary>
    private static void Garage(Scene scene, SceneObject yard)
    {
        var c = DepotLayout.GarageCentre;
        var s = DepotLayout.GarageSize;
        var garage = scene.CreateObject("Garage", yard);
        garage.Position = c;
        garage.IsStatic = true;
        garage.AddComponent(new BoxCollider { Size = s, Center = new Vector3(0, s.Y / 2, 0) });
        Static(scene, garage, "Walls", MeshShape.Box, new Vector3(0, s.Y / 2, 0), s, Brick, "building");
        Static(scene, garage, "Roof", MeshShape.Box, new Vector3(0, s.Y + 0.15f, 0), new Vector3(s.X + 0.6f, 0.3f, s.Z + 0.6f), Dark, "roof");
        Static(scene, garage, "Band", MeshShape.Box, new Vector3(0, s.Y - 0.6f, -s.Z / 2 - 0.06f), new Vector3(s.X, 0.9f, 0.1f), Yellow, "paint", 0.15f);
        for (var i = 0; i < 3; i++)
        {
            // For the 16 m front the door centres come out at -5, 0 and 5. The 3 and 5 are fixed
            // numbers, so a new GarageSize.X moves the row without spreading it.
            var x = -s.X / 2 + 3f + i * 5f;
            Static(scene, garage, "RollerDoor_" + i, MeshShape.Box, new Vector3(x, 2f, -s.Z / 2 - 0.05f), new Vector3(3.6f, 4f, 0.1f), RollerDoor, "metal");
            // Ribs climb from 0.4 to 3.65 m on a 4 m door, and stand slightly proud of its face at
            // -s.Z / 2 - 0.1 so that they show.
            for (var k = 0; k < 6; k++)
            {
                Static(scene, garage, $"RollerRib_{i}_{k}", MeshShape.Box, new Vector3(x, 0.4f + k * 0.65f, -s.Z / 2 - 0.11f),
                    new Vector3(3.6f, 0.05f, 0.03f), Colours.Rgb(150, 154, 158), "metal");
            }

            // Only the material and emissive value make this glow; no Light component is added,
            // and the same goes for the yard's lamps.
            Static(scene, garage, "DoorLamp_" + i, MeshShape.Box, new Vector3(x, 4.35f, -s.Z / 2 - 0.2f), new Vector3(0.6f, 0.12f, 0.3f), LampGlow, "light", 1.2f);
        }

        // A door and windows for the office at the east end.
        Static(scene, garage, "OfficeDoor", MeshShape.Box, new Vector3(s.X / 2 - 0.9f, 1.1f, -s.Z / 2 - 0.05f), new Vector3(1f, 2.2f, 0.1f), Colours.Rgb(60, 90, 140), "paint");
        Static(scene, garage, "OfficeWindow", MeshShape.Box, new Vector3(s.X / 2 - 0.9f, 3.3f, -s.Z / 2 - 0.05f), new Vector3(1.2f, 0.9f, 0.08f), Colours.Rgb(150, 190, 220), "glass");
    }

    private static void Lamps(Scene scene, SceneObject yard)
    {
        var h = DepotLayout.YardHalf;
        // Three lamps stand along the south fence and two along the north, 1 m inside it. The
        // garage fills the north-west corner, so the west lamp stands further south, at z = 4.
        Vector3[] spots =
        [
            new(-h.X + 1, 0, -h.Y + 1), new(0, 0, -h.Y + 1), new(h.X - 1, 0, -h.Y + 1),
            new(h.X - 1, 0, h.Y - 1), new(1.5f, 0, h.Y - 1), new(-h.X + 1, 0, 4),
        ];
        for (var i = 0; i < spots.Length; i++)
        {
            var lamp = scene.CreateObject("Lamp_" + i, yard);
            lamp.Position = spots[i];
            lamp.IsStatic = true;
            lamp.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 6f, 0.3f), Center = new Vector3(0, 3f, 0) });
            // Unit direction from the lamp toward the yard's centre. A spot at x = 0, z = 0 would
            // have no direction to normalise, so none may be placed there.
            var inward = Vector3.Normalize(new Vector3(-spots[i].X, 0, -spots[i].Z));
            Static(scene, lamp, "Pole", MeshShape.Cylinder, new Vector3(0, 3f, 0), new Vector3(0.18f, 6f, 0.18f), Dark, "metal");
            // The arm is never rotated; its box is stretched along X and Z by the direction's
            // share in each. For the lamp at (0, -21) inward is (0, 0, 1), giving a size of 0.12
            // by 0.12 by 1.22 that reaches from the pole to the head.
            Static(scene, lamp, "Arm", MeshShape.Box, new Vector3(0, 6f, 0) + inward * 0.6f, new Vector3(0.12f, 0.12f, 0.12f) + Abs(inward) * 1.1f, Dark, "metal");
            Static(scene, lamp, "Head", MeshShape.Box, new Vector3(0, 5.9f, 0) + inward * 1.15f, new Vector3(0.5f, 0.15f, 0.5f), LampGlow, "light", 1.5f);
        }
    }

    /// <summary>
    /// Makes a direction usable as a size, since inward has negative parts on the north and east
    /// lamps.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static void Props(Scene scene, SceneObject yard)
    {
        var props = scene.CreateObject("Props", yard);
        // Cones along the lane by the garage.
        for (var i = 0; i < 5; i++)
        {
            // Cones and their stripes are made with Static, so they have no collider and stop
            // neither cars nor the driver.
            var cone = Static(scene, props, "Cone_" + i, MeshShape.Cone, new Vector3(-14f + i * 1.6f, 0.35f, 8.8f), new Vector3(0.45f, 0.7f, 0.45f), Orange);
            Static(scene, cone, "Stripe", MeshShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.1f, 0.3f), Line, "paint", 0.2f);
        }

        // Oil drums by the garage's east wall and a stack of tyres.
        var drums = new[] { new Vector3(-10.9f, 0, 19.5f), new Vector3(-10.9f, 0, 18.6f), new Vector3(-10f, 0, 19.5f) };
        for (var i = 0; i < drums.Length; i++)
        {
            // Solid makes a box, and only the drawn shape is then changed to a cylinder; the
            // collider stays a 0.6 m square box. The Renderable is there because Shape adds one to
            // each object.
            Solid(scene, props, "DrumBox_" + i, drums[i] + new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), Colours.Rgb(40, 90, 160), "metal")
                .GetComponent<Renderable>()!.Shape = MeshShape.Cylinder;
        }

        for (var i = 0; i < 4; i++)
        {
            // Tilting by 90 degrees lays the ring flat, and the 17-degree steps keep the stack
            // from looking uniform. This assignment replaces the rotation that Static has set.
            // Centres rise by 0.24 m, from 0.12 to 0.84.
            Static(scene, props, "Tyre_" + i, MeshShape.Ring, new Vector3(-27.5f, 0.12f + i * 0.24f, -3f), new Vector3(0.75f, 0.75f, 0.9f),
                Dark, "rubber").LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90, i * 17, 0));
        }

        // A fuel pump island in front of the garage's east door.
        Solid(scene, props, "PumpIsland", new Vector3(-10f, 0.1f, 2f), new Vector3(1.4f, 0.2f, 3.2f), Concrete, "concrete");
        // The pump is 1.6 m high and centred at 1 m, so it stands on top of the 0.2 m island. The
        // screen and hose are its children, with positions measured from that centre.
        var pump = Solid(scene, props, "Pump", new Vector3(-10f, 1.0f, 2f), new Vector3(0.7f, 1.6f, 0.5f), Colours.Rgb(210, 40, 40));
        Static(scene, pump, "Screen", MeshShape.Box, new Vector3(0, 0.4f, -0.26f), new Vector3(0.45f, 0.3f, 0.02f), Colours.Rgb(120, 220, 255), "light", 0.8f);
        Static(scene, pump, "Hose", MeshShape.Box, new Vector3(0.38f, -0.1f, 0), new Vector3(0.06f, 0.9f, 0.06f), Dark, "rubber");

        // A bench and a bin by the office door.
        Solid(scene, props, "Bench", new Vector3(-10f, 0.25f, 10.3f), new Vector3(2f, 0.5f, 0.5f), Colours.Rgb(140, 96, 60), "wood");
        // Drawn round but blocking as a box, like the drums.
        Solid(scene, props, "Bin", new Vector3(-8.4f, 0.45f, 10.4f), new Vector3(0.5f, 0.9f, 0.5f), Colours.Rgb(40, 120, 60))
            .GetComponent<Renderable>()!.Shape = MeshShape.Cylinder;
    }
}
