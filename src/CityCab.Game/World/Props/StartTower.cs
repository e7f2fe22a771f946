using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.World.Props;

/// <summary>The start tower: its particle effect shows while the player's car is inside.</summary>
public sealed class StartTower : Behaviour
{
    /// <summary>The particle effect.</summary>
    public SceneObject Particals = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.BodyObject.Tag == "Player")
        {
            Particals.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.BodyObject.Tag == "Player")
        {
            Particals.SetActive(false);
        }
    }
}
