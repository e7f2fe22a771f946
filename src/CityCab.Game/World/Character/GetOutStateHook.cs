using CityCab.Platform.Animation;

namespace CityCab.Game.World.Character;

/// <summary>The get-out state: the door swings open and shut; at its end the driver stands free.</summary>
public sealed class GetOutStateHook : AnimatorStateHook
{
    public override void OnStateEnter(Animator animator)
    {
        if (GetInStateHook.Driver(animator)?.Entry() is { } e)
        {
            e.Exit = true;
            e.StartTime = (float)animator.Object.Scene.Engine.Time.Now;
        }
    }

    public override void OnStateExit(Animator animator) => GetInStateHook.Driver(animator)?.LeaveCar();
}
