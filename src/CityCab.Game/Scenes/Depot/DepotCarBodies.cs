/*
 * Supplies the routine that draws a depot car's body, chosen by the design's style. For returns a
 * delegate, and nothing is drawn until the vehicle builder calls it with a scene and a body
 * object. The cab and van use their own ready-made bodies, while the roadster and buggy are put
 * together here from boxes and simple shapes. Both measure heights from the spec's ground
 * clearance and lengths from its chassis size, so a changed spec reshapes the body, but the
 * cockpit, seat and cage positions along the car are fixed numbers.
 */
using System.Numerics;
using CityCab.Game.Scenes.Cars;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Scenes.Depot;

/// <summary>
/// Body models of the depot's cars, in car space (+Z forward, origin on the ground): the garage's cab
/// and van, and the depot's own open roadster and paramotor buggy. The doors are separate objects
/// (see <see cref="DepotCars"/>) that close over the bodies' flanks.
/// </summary>
public static class DepotCarBodies
{
    private static readonly Vector4 Glass = new(0.55f, 0.7f, 0.82f, 0.45f);
    private static readonly Vector4 Trim = CarPalette.Trim;
    private static readonly Vector4 Chrome = CarPalette.Chrome;
    private static readonly Vector4 Seat = CarPalette.Interior;
    private static readonly Vector4 Headlight = CarPalette.Headlight;

    /// <summary>The body model for <paramref name="design"/>, for <see cref="VehicleBuilder.Build"/>.</summary>
    public static Action<Scene, SceneObject> For(DepotCarDesign design) => design.Style switch
    {
        BodyStyle.Van => CargoVan.Car.BuildBody,
        BodyStyle.Roadster => (scene, body) => Roadster(scene, body, design),
        BodyStyle.Buggy => (scene, body) => Buggy(scene, body, design),
        _ => TaxiCab.Car.BuildBody,
    };

    /// <summary>
    /// Bonnet and deck fill whatever chassis length lies outside the fixed cockpit, so the chassis
    /// must be longer than 2.1 or the deck's length drops to zero or below. With a length of 4.2
    /// the bonnet is 1.55, the cockpit 1.6 and the deck 1.05.
    /// </summary>
    private static void Roadster(Scene scene, SceneObject body, DepotCarDesign d)
    {
        var s = d.Spec;
        var c = s.ChassisSize;
        var bottom = s.GroundClearance;
        var top = bottom + c.Y;
        const float cockpitFront = 0.55f;
        const float cockpitRear = -1.05f;
        // A tub open over the cockpit: bonnet, rear deck, sills and a dark floor with two seats.
        var bonnet = c.Z / 2 - cockpitFront;
        CarParts.Box(scene, body, "Bonnet", new Vector3(0, bottom + c.Y / 2, cockpitFront + bonnet / 2), new Vector3(c.X, c.Y, bonnet), d.Paint);
        var deck = cockpitRear + c.Z / 2;
        CarParts.Box(scene, body, "Deck", new Vector3(0, bottom + c.Y / 2, cockpitRear - deck / 2), new Vector3(c.X, c.Y, deck), d.Paint);
        CarParts.Box(scene, body, "Floor", new Vector3(0, bottom + 0.08f, (cockpitFront + cockpitRear) / 2),
            new Vector3(c.X, 0.16f, cockpitFront - cockpitRear), Trim);
        // SeatX also sets where the driver stands to get in, so changing it moves seat and entry
        // together. The design's SeatHeight is not read here, so changing that leaves the drawn
        // seats where they are.
        CarParts.Pair(scene, body, "Seat", MeshShape.Box, new Vector3(d.SeatX, bottom + 0.25f, cockpitRear + 0.35f), new Vector3(0.5f, 0.25f, 0.6f), Seat);
        CarParts.Pair(scene, body, "SeatBack", MeshShape.Box, new Vector3(d.SeatX, bottom + 0.6f, cockpitRear + 0.08f), new Vector3(0.5f, 0.7f, 0.12f), Seat);
        // Tilted by 25 degrees, the 0.42 pane stands about 0.38 tall, so a centre 0.2 above the
        // body puts its lower edge just over the bonnet's top.
        CarParts.Part(scene, body, "Windscreen", MeshShape.Box, new Vector3(0, top + 0.2f, cockpitFront - 0.05f), new Vector3(c.X * 0.9f, 0.42f, 0.04f),
            Glass, "glass", 0f, MathUtil.FromEulerDegrees(new Vector3(-25, 0, 0)));
        CarParts.Pair(scene, body, "RollHoop", MeshShape.Box, new Vector3(d.SeatX, top + 0.2f, cockpitRear - 0.05f), new Vector3(0.08f, 0.4f, 0.08f), Chrome, "metal");
        CarParts.Box(scene, body, "Spoiler", new Vector3(0, top + 0.12f, -c.Z / 2 + 0.2f), new Vector3(c.X * 0.9f, 0.04f, 0.3f), Trim);
        // Half the stripe's 0.01 thickness is added to the height, so it lies on the bonnet
        // instead of sharing its top face.
        CarParts.Pair(scene, body, "Stripe", MeshShape.Box, new Vector3(0.18f, top + 0.005f, cockpitFront + bonnet / 2), new Vector3(0.14f, 0.01f, bonnet), Chrome);
        Front(scene, body, s);
    }

    /// <summary>
    /// With the buggy's figures, the bottom is at 0.36, the chassis top at 0.91 and cageTop at
    /// 1.66.
    /// </summary>
    private static void Buggy(Scene scene, SceneObject body, DepotCarDesign d)
    {
        var s = d.Spec;
        var c = s.ChassisSize;
        var bottom = s.GroundClearance;
        var top = bottom + c.Y;
        CarParts.Box(scene, body, "Pan", new Vector3(0, bottom + 0.12f, 0), new Vector3(c.X, 0.24f, c.Z), Trim, "metal");
        CarParts.Box(scene, body, "Nose", new Vector3(0, bottom + c.Y / 2, c.Z / 2 - 0.4f), new Vector3(c.X * 0.9f, c.Y, 0.8f), d.Paint);
        CarParts.Box(scene, body, "Engine", new Vector3(0, bottom + 0.45f, -c.Z / 2 + 0.45f), new Vector3(0.9f, 0.6f, 0.8f), Colours.Rgb(70, 72, 78), "metal");
        // The paramotor's propeller cage behind the seats.
        CarParts.Part(scene, body, "PropCage", MeshShape.Ring, new Vector3(0, top + 0.55f, -c.Z / 2 + 0.05f), new Vector3(1.6f, 1.6f, 0.08f), Chrome, "metal");
        // Shares the cage's centre height, and its 1.4 length stays within the ring's 1.6 width;
        // move both together.
        CarParts.Part(scene, body, "Prop", MeshShape.Box, new Vector3(0, top + 0.55f, -c.Z / 2 + 0.1f), new Vector3(1.4f, 0.12f, 0.03f), Colours.Rgb(120, 80, 40), "wood");
        CarParts.Pair(scene, body, "Seat", MeshShape.Box, new Vector3(d.SeatX, bottom + 0.35f, -0.25f), new Vector3(0.46f, 0.2f, 0.55f), Seat);
        CarParts.Pair(scene, body, "SeatBack", MeshShape.Box, new Vector3(d.SeatX, bottom + 0.7f, -0.55f), new Vector3(0.46f, 0.6f, 0.12f), Seat);
        // Roll cage: four posts and a roof frame.
        var cageTop = top + s.CabinSize.Y - 0.1f;
        foreach (var z in new[] { 0.55f, -0.75f })
        {
            // The 0.1 lift puts the posts' upper ends at the rails' middle height, 1.76 here,
            // while their feet at 0.46 stay inside the pan, which reaches 0.60.
            CarParts.Pair(scene, body, "CagePost" + (z > 0 ? "F" : "R"), MeshShape.Cylinder, new Vector3(c.X / 2 - 0.05f, (bottom + cageTop) / 2 + 0.1f, z),
                new Vector3(0.07f, cageTop - bottom, 0.07f), d.Paint, "metal");
        }

        // The length is the 1.3 between the posts plus one bar's 0.07 thickness, so the rail ends
        // flush with the outer faces of the front and rear bars. A change to the post positions
        // must be carried into this length, its middle at -0.1 and both bars.
        CarParts.Pair(scene, body, "CageRail", MeshShape.Box, new Vector3(c.X / 2 - 0.05f, cageTop + 0.1f, -0.1f), new Vector3(0.07f, 0.07f, 1.37f), d.Paint, "metal");
        CarParts.Box(scene, body, "CageBar", new Vector3(0, cageTop + 0.1f, -0.75f), new Vector3(c.X - 0.1f, 0.07f, 0.07f), d.Paint, "metal");
        CarParts.Box(scene, body, "CageBarFront", new Vector3(0, cageTop + 0.1f, 0.55f), new Vector3(c.X - 0.1f, 0.07f, 0.07f), d.Paint, "metal");
        CarParts.Pair(scene, body, "Headlight", MeshShape.Sphere, new Vector3(0.45f, top + 0.05f, c.Z / 2 - 0.05f), new Vector3(0.2f), Headlight, "light", 1f);
    }

    /// <summary>
    /// Dresses both ends of the roadster, front and rear. The pieces stand slightly proud of the
    /// chassis ends, since faces lying in the same plane would flicker.
    /// </summary>
    private static void Front(Scene scene, SceneObject body, CarSpec s)
    {
        var c = s.ChassisSize;
        var y = s.GroundClearance + c.Y * 0.6f;
        CarParts.Pair(scene, body, "Headlight", MeshShape.Box, new Vector3(c.X / 2 - 0.28f, y, c.Z / 2 + 0.01f), new Vector3(0.36f, 0.14f, 0.04f), Headlight, "light", 1f);
        CarParts.Box(scene, body, "Grille", new Vector3(0, y - 0.05f, c.Z / 2 + 0.01f), new Vector3(c.X * 0.36f, 0.16f, 0.03f), Trim, "metal");
        CarParts.Box(scene, body, "BumperFront", new Vector3(0, s.GroundClearance + 0.08f, c.Z / 2 + 0.05f), new Vector3(c.X + 0.04f, 0.16f, 0.12f), Trim);
        CarParts.Box(scene, body, "BumperRear", new Vector3(0, s.GroundClearance + 0.08f, -c.Z / 2 - 0.05f), new Vector3(c.X + 0.04f, 0.16f, 0.12f), Trim);
        // Spans 0.18 to 0.30 above the ground clearance, which clears the rear bumper's top at
        // 0.16.
        CarParts.Box(scene, body, "Plate", new Vector3(0, s.GroundClearance + 0.24f, -c.Z / 2 - 0.02f), new Vector3(0.5f, 0.12f, 0.02f), Colours.Rgb(240, 240, 230));
    }
}
