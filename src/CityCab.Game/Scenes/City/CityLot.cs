using System.Numerics;

namespace CityCab.Game.Scenes.City;

/// <summary>One ordinary building: its footprint centre and size on the ground, height and colours.</summary>
public sealed record CityLot(Vector3 Center, Vector2 Footprint, float Height, Vector4 FacadeColor,
    Vector4 RoofColor, RoofStyle Roof);
