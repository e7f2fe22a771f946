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

/// <summary>The inside state: the driver counts as seated.</summary>
public sealed class InsideStateHook : AnimatorStateHook
{
    public override void OnStateEnter(Animator animator)
    {
        if (GetInStateHook.Driver(animator) is { } driver)
        {
            driver.insideVehicle = true;
        }
    }
}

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
