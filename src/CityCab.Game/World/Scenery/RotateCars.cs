using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.World.Scenery;

/// <summary>Turns a car on display about its own vertical axis at 10 degrees per second.</summary>
public sealed class RotateCars : Behaviour
{
    private const float DegreesPerSecond = 10f;

    protected override void OnUpdate() => Object.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
