using CityCab.Platform.Core;

namespace CityCab.Game.World.Scenery;

/// <summary>Keeps its object facing <see cref="target"/>, with world up as up.</summary>
public sealed class LookAt : Behaviour
{
    /// <summary>What the object faces.</summary>
    public SceneObject target = null!;

    protected override void OnUpdate() => Object.LookAt(target.Position);
}
