using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.World.Scenery;

/// <summary>Turns its object about its own vertical axis at <see cref="speed"/> degrees per second.</summary>
public sealed class RotateObject : Behaviour
{
    /// <summary>Turning rate in degrees per second; negative turns the other way.</summary>
    public float speed = 30f;

    protected override void OnUpdate() => Object.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f));
}
