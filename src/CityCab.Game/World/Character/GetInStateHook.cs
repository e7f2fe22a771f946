using CityCab.Platform.Animation;

namespace CityCab.Game.World.Character;

/// <summary>The get-in state: the driver is put on his entry and the get-in is held on.</summary>
public sealed class GetInStateHook : AnimatorStateHook
{
    public override void OnStateEnter(Animator animator)
    {
        if (Driver(animator) is { } driver && driver.Entry() is { EntryPoint: { } point })
        {
            driver.Object.SetPositionAndRotation(point.Position, point.Rotation);
        }

        animator.SetBool("GetIn", true);
    }

    public override void OnStateUpdate(Animator animator) => animator.SetBool("GetIn", true);

    internal static PhysicsCharacterController? Driver(Animator animator) =>
        animator.Object.GetComponent<PhysicsCharacterController>();
}
