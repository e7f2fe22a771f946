using CityCab.Platform.Animation;

namespace CityCab.Game.World.Character;

/// <summary>A state hook that turns the animator's root motion off while its state plays.</summary>
public sealed class RootMotionOff : AnimatorStateHook
{
    public float ColliderTestTime;

    public override void OnStateEnter(Animator animator) => animator.ApplyRootMotion = false;

    public override void OnStateExit(Animator animator) => animator.ApplyRootMotion = true;
}
