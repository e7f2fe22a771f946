using CityCab.Platform.Animation;

namespace CityCab.Game.World.Character;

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
