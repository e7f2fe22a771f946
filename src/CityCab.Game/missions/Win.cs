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
        LevelScene.SetCountdownEnabled(Object.Scene, false);
        LevelScene.Controller?.WinLevel();
        Log("waolevelwin");
        LevelScene.SetSourceEnabled(Object.Scene, LevelScene.WinSoundTag, true);
    }
}
