/*
 * Turns one CityBlock of the layout into scene objects under a group placed at the block's centre.
 * Build lays the sidewalk slab, adds the street furniture that each block gets, then chooses the
 * content by the block's kind. Everything below the group uses coordinates relative to the block,
 * while lots come in city coordinates and are converted in Building. CityBuilder calls Build once
 * per block, and lamps and traffic lights are shared out so that neighbouring blocks complete each
 * other's streets and junctions.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>Builds one block: its raised sidewalk, lamps and traffic lights, and its buildings, park or place.</summary>
internal static class BlockBuilder
{
    private const float LampInset = 0.7f;
    /// <summary>
    /// Half of CityLayout.BlockPitch, so lamps stay evenly spaced across junctions: they stand at
    /// -22 and 22 on one block and at 66 on the next.
    /// </summary>
    private const float LampSpacing = 44f;

    private static readonly Vector4 Paving = Colours.Rgb(196, 192, 184);

    public static void Build(Scene scene, SceneObject city, CityBlock block)
    {
        var centre = block.Center;
        var root = Shapes.Group(scene, city, $"Block_{block.X}_{block.Z}", centre);
        var size = CityLayout.BlockSize;
        // The slab spans -0.05 to 0.15 in height: its top is at kerb height and its bottom is sunk
        // below the ground, which leaves no gap at the edge.
        Shapes.Box(scene, root, "Sidewalk", CityMaterials.Sidewalk, Paving,
            new Vector3(0, (CityLayout.KerbHeight - 0.05f) / 2, 0), new Vector3(size, CityLayout.KerbHeight + 0.05f, size), solid: true);
        Furniture(scene, root, block);
        switch (block.Kind)
        {
            case BlockKind.Park:
                // A new generator from the block's own seed makes the park the same each time,
                // whatever was built before it.
                ParkBuilder.Build(scene, root, new CityRandom(block.Seed));
                break;
            case BlockKind.Landmark:
                // Place is set here because CityLayout marks a block as Landmark only when it has
                // found a place for it.
                LandmarkBuilder.Build(scene, root, block.Place!);
                break;
            default:
                foreach (var lot in block.Lots)
                {
                    Building(scene, root, lot, centre);
                }

                break;
        }
    }

    private static void Furniture(Scene scene, SceneObject root, CityBlock block)
    {
        var edge = CityLayout.BlockSize / 2 - LampInset;
        var y = CityLayout.KerbHeight;
        for (var k = -1; k <= 1; k += 2)
        {
            var along = k * LampSpacing / 2;
            StreetFurniture.Lamp(scene, root, new Vector3(along, y, -edge), -Vector3.UnitZ);
            StreetFurniture.Lamp(scene, root, new Vector3(along, y, edge), Vector3.UnitZ);
            StreetFurniture.Lamp(scene, root, new Vector3(-edge, y, along), -Vector3.UnitX);
            StreetFurniture.Lamp(scene, root, new Vector3(edge, y, along), Vector3.UnitX);
        }

        // Lights at the two junctions on this block's diagonal, for traffic about to enter them.
        var corner = CityLayout.BlockSize / 2 - 1f;
        // Block (i, j) serves junction (i, j) from its south-west corner, and block (i - 1, j - 1)
        // serves the same junction from its north-east corner. The parity tests make one of the
        // two green: at junction (4, 4), block (4, 4) has the even sum 8 and gets green, while
        // block (3, 3) has 6, which is not odd.
        if (IsInnerJunction(block.X, block.Z))
        {
            StreetFurniture.TrafficLight(scene, root, new Vector3(-corner, y, -corner), Vector3.UnitX, green: (block.X + block.Z) % 2 == 0);
        }

        if (IsInnerJunction(block.X + 1, block.Z + 1))
        {
            StreetFurniture.TrafficLight(scene, root, new Vector3(corner, y, corner), -Vector3.UnitX, green: (block.X + block.Z) % 2 == 1);
        }
    }

    /// <summary>
    /// Accepts 1 to 8 on both axes, so junctions on the city's outermost streets get no lights.
    /// </summary>
    private static bool IsInnerJunction(int i, int j) => i > 0 && i < CityLayout.BlocksX && j > 0 && j < CityLayout.BlocksZ;

    private static void Building(Scene scene, SceneObject root, CityLot lot, Vector3 blockCentre)
    {
        // The lot's centre is in city coordinates, so the block's centre is taken off; the foot
        // then rests on the sidewalk's top.
        var foot = lot.Center - blockCentre + new Vector3(0, CityLayout.KerbHeight, 0);
        var size = new Vector3(lot.Footprint.X, lot.Height, lot.Footprint.Y);
        var body = Shapes.Block(scene, root, "Building", CityMaterials.Building, lot.FacadeColor, foot, size);
        // The rim and the plant on a roof are left out far away, where they shrink below a pixel.
        Shapes.Fine(Shapes.Box(scene, body, "Roof", CityMaterials.Roof, lot.RoofColor,
            new Vector3(0, lot.Height / 2 + 0.2f, 0), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f)));
        // Heights are multiples of 3, so 24 is the tallest building with a shop front and 27 the
        // first without. Child positions count from the building's middle, hence -lot.Height / 2
        // for its foot.
        if (lot.Height <= 24f)
        {
            // Shop fronts along the ground floor of the lower buildings.
            Shapes.Box(scene, body, "ShopFront", CityMaterials.Glass, Colours.Rgb(70, 96, 120),
                new Vector3(0, -lot.Height / 2 + 1.75f, 0), new Vector3(size.X + 0.2f, 3.5f, size.Z + 0.2f));
        }

        // Upper face of the 0.4 thick roof rim, on which the roof styles build. A Flat roof
        // matches no case and stays bare.
        var top = lot.Height / 2 + 0.4f;
        switch (lot.Roof)
        {
            case RoofStyle.Plant:
                Shapes.Fine(Shapes.Box(scene, body, "RoofPlant", CityMaterials.Metal, Colours.Rgb(150, 154, 160),
                    new Vector3(size.X * 0.15f, top + 1f, -size.Z * 0.1f), new Vector3(size.X * 0.3f, 2f, size.Z * 0.25f)));
                break;
            case RoofStyle.WaterTank:
                Shapes.Fine(Shapes.Add(scene, body, "WaterTank", MeshShape.Cylinder, CityMaterials.Wood, Colours.Rgb(128, 96, 70),
                    new Vector3(-size.X * 0.2f, top + 2.2f, size.Z * 0.2f), new Vector3(3f, 3.2f, 3f)));
                break;
            case RoofStyle.Spire:
                // Not marked Fine, unlike the plant and the tank, so it stays part of the skyline
                // from far away.
                Shapes.Add(scene, body, "Spire", MeshShape.Cone, CityMaterials.Metal, Colours.Rgb(176, 180, 188),
                    new Vector3(0, top + 4f, 0), new Vector3(size.X * 0.35f, 8f, size.Z * 0.35f));
                break;
            case RoofStyle.Terrace:
                // Scaling the colour by 0.92 also scales its alpha, and the added 0.08 brings that
                // back to 1, so the tier is darker but still opaque.
                Shapes.Box(scene, body, "Tier", CityMaterials.Building, lot.FacadeColor * 0.92f + new Vector4(0, 0, 0, 0.08f),
                    new Vector3(0, top + 3f, 0), new Vector3(size.X * 0.6f, 6f, size.Z * 0.6f));
                break;
        }
    }
}
