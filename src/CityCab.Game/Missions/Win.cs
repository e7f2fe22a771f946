using CityCab.Platform.Core;
using CityCab.Platform.Physics;

namespace CityCab.Game.Missions;

/// <summary>A delayed finish: whatever enters it wins the level five seconds later. Each entry of a body
/// schedules a win; the first one that comes ends the level, later ones find it decided.</summary>
public sealed class Win : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Invoke(nameof(QW), 5f);

    /// <summary>The win: bonus, countdown stopped, level advanced, win sound.</summary>
    private void QW()
    {
        if (LevelObjects.Controller is { IsFinished: true })
        {
            return;
        }

        FinishBonus.Credit(Engine.Settings);
        LevelObjects.SetCountdownEnabled(Object.Scene, false);
        LevelObjects.Controller?.WinLevel();
        Log("waolevelwin");
        LevelObjects.SetSourceEnabled(Object.Scene, LevelObjects.WinSoundTag, true);
    }
}
