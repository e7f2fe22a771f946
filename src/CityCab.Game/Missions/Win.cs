using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Missions;

/// <summary>A delayed finish: whatever enters it wins the level five seconds later.</summary>
public sealed class Win : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Invoke(nameof(QW), 5f);

    /// <summary>The win: bonus, countdown stopped, level advanced, win sound.</summary>
    private void QW()
    {
        FinishBonus.Credit(Engine.Settings);
        LevelObjects.SetCountdownEnabled(Object.Scene, false);
        LevelObjects.Controller?.WinLevel();
        Log("waolevelwin");
        LevelObjects.SetSourceEnabled(Object.Scene, LevelObjects.WinSoundTag, true);
    }
}
