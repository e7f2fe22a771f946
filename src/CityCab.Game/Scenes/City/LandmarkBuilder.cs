using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Scenes.City;

/// <summary>
/// Builds a named place on its block. Each place is laid out in its own frame whose local -Z faces
/// the street the entrance is on, and gets a sign by that street and one on its building.
/// </summary>
internal static class LandmarkBuilder
{
    /// <summary>Local z of the front edge of the block's ground (inside the sidewalk).</summary>
    public const float Front = -CityLayout.BlockPitch / 2 + CityLayout.RoadWidth / 2 + CityLayout.SidewalkWidth;

    public static void Build(Scene scene, SceneObject block, CityPlace place)
    {
        var frame = Shapes.Group(scene, block, "Place_" + place.Name, new Vector3(0, CityLayout.KerbHeight, 0), FrontYaw(place.Front));
        var (text, color) = SignOf(place.Kind);
        StreetSign(scene, frame, text, color);
        switch (place.Kind)
        {
            case PlaceKind.Station: CivicPlaces.Station(scene, frame, text); break;
            case PlaceKind.Hospital: CivicPlaces.Hospital(scene, frame, text); break;
            case PlaceKind.School: CivicPlaces.School(scene, frame, text); break;
            case PlaceKind.Police: CivicPlaces.Police(scene, frame, text); break;
            case PlaceKind.CityHall: CivicPlaces.CityHall(scene, frame, text); break;
            case PlaceKind.Library: CivicPlaces.Library(scene, frame, text); break;
            case PlaceKind.Mall: LeisurePlaces.Mall(scene, frame, text); break;
            case PlaceKind.Hotel: LeisurePlaces.Hotel(scene, frame, text); break;
            case PlaceKind.Stadium: LeisurePlaces.Stadium(scene, frame, text); break;
            case PlaceKind.Cinema: LeisurePlaces.Cinema(scene, frame, text); break;
            case PlaceKind.Museum: LeisurePlaces.Museum(scene, frame, text); break;
            default: HarbourPlace.Build(scene, frame, text); break;
        }
    }

    /// <summary>The yaw that turns local -Z toward <paramref name="side"/>.</summary>
    public static float FrontYaw(BlockSide side) => side switch
    {
        BlockSide.South => 0f,
        BlockSide.North => 180f,
        BlockSide.West => 90f,
        _ => -90f,
    };

    /// <summary>The sign text and colour of a place.</summary>
    public static (string Text, Vector4 Color) SignOf(PlaceKind kind) => kind switch
    {
        PlaceKind.Station => ("STATION", Colours.Rgb(30, 80, 160)),
        PlaceKind.Hospital => ("HOSPITAL", Colours.Rgb(210, 30, 40)),
        PlaceKind.Mall => ("MALL", Colours.Rgb(230, 60, 150)),
        PlaceKind.Hotel => ("HOTEL", Colours.Rgb(190, 150, 40)),
        PlaceKind.Stadium => ("STADIUM", Colours.Rgb(30, 140, 60)),
        PlaceKind.Harbour => ("HARBOUR", Colours.Rgb(20, 90, 140)),
        PlaceKind.School => ("SCHOOL", Colours.Rgb(240, 170, 20)),
        PlaceKind.Museum => ("MUSEUM", Colours.Rgb(120, 70, 40)),
        PlaceKind.Police => ("POLICE", Colours.Rgb(20, 50, 150)),
        PlaceKind.CityHall => ("CITY HALL", Colours.Rgb(90, 90, 100)),
        PlaceKind.Cinema => ("CINEMA", Colours.Rgb(120, 30, 140)),
        _ => ("LIBRARY", Colours.Rgb(110, 60, 30)),
    };

    /// <summary>A sign board on the place's frame, facing the street.</summary>
    public static SceneObject Sign(Scene scene, SceneObject frame, string text, Vector4 color, Vector3 position, float width,
        float height = 2.4f, float emissive = 0.25f) =>
        Shapes.Box(scene, frame, "Sign_" + text, CityMaterials.Sign(text), color, position,
            new Vector3(width, height, 0.3f), emissive: emissive);

    private static void StreetSign(Scene scene, SceneObject frame, string text, Vector4 color)
    {
        var z = Front + 2.5f;
        var post = Colours.Rgb(60, 62, 66);
        Shapes.Box(scene, frame, "SignPost", CityMaterials.Metal, post, new Vector3(-4.2f, 1.6f, z), new Vector3(0.25f, 3.2f, 0.25f), solid: true);
        Shapes.Box(scene, frame, "SignPost", CityMaterials.Metal, post, new Vector3(4.2f, 1.6f, z), new Vector3(0.25f, 3.2f, 0.25f), solid: true);
        Sign(scene, frame, text, color, new Vector3(0, 3.4f, z), 9f, 1.8f, 0.4f);
    }
}
