using CityCab.Platform.Core;

namespace CityCab.Game.Missions;

/// <summary>Sits on the markers that lead to a passenger: the first time they are shown the pickup zone
/// is switched on, and it stays on after the pickup (its own collider tells it is done).</summary>
public sealed class ZoneOpener : Behaviour
{
    public SceneObject? Zone;

    protected override void OnEnable()
    {
        if (Zone is { IsDestroyed: false, ActiveSelf: false })
        {
            Zone.SetActive(true);
        }
    }
}
