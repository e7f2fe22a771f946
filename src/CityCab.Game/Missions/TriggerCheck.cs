using CityCab.Game.Frontend;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Missions;

/// <summary>
/// The finish line of a ring course: when the car leaves it the car stops, the finish bonus is paid
/// and, in levels 11 to 20, a celebration runs before the level-complete panel.
/// </summary>
public sealed class TriggerCheck : Behaviour
{
    /// <summary>Effects the celebration plays, in order.</summary>
    public ParticleSystem[] CelebrationParticels = [];

    /// <summary>Confetti, shown when the celebration starts.</summary>
    public SceneObject confleti = null!;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.BodyObject.Tag != LevelObjects.PlayerTag)
        {
            return;
        }

        ParkingHold.FreezeCar();
        FinishBonus.Credit(Engine.Settings);
        var level = MainMenu.levelNumber;
        if (level >= 11 && level <= 20)
        {
            // Across the line the level is won: the clock no longer runs out during the celebration.
            LevelObjects.SetCountdownEnabled(Object.Scene, false);
            StartSequence(Celebration());
            confleti.SetActive(true);
        }
    }

    /// <summary>Starts the celebration (for a control or an animation event of the scene).</summary>
    public void LevelCompleted() => StartSequence(Celebration());

    private IEnumerable<float> Celebration()
    {
        yield return 0.5f;
        LevelObjects.SetSourceEnabled(Object.Scene, LevelObjects.WinSoundTag, true);
        foreach (var effect in CelebrationParticels)
        {
            effect.Play();
        }

        yield return 4f;
        LevelObjects.Controller?.WinMode();
    }
}
