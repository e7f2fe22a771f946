using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.World.Props;

/// <summary>A call zone: anything that enters shows the phone-call picture.</summary>
public sealed class Calling : Behaviour
{
    /// <summary>The phone-call picture.</summary>
    public SceneObject mobileimage = null!;

    protected override void OnTriggerEnter(Collider other) => mobileimage.SetActive(true);
}
