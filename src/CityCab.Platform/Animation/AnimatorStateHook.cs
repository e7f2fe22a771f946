namespace CityCab.Platform.Animation;

/// <summary>
/// Code attached to an animator state: told when an animator enters the state, in every later
/// frame it stays there, and when it leaves. One hook object serves every animator that plays the
/// controller, so a hook keeps no state of its own: it reads and writes the animator and its object.
/// </summary>
public abstract class AnimatorStateHook
{
    /// <summary>The animator entered the state (in the frame of the transition, after the previous state's exit).</summary>
    public virtual void OnStateEnter(Animator animator)
    {
    }

    /// <summary>Each later frame the animator stays in the state.</summary>
    public virtual void OnStateUpdate(Animator animator)
    {
    }

    /// <summary>The animator left the state.</summary>
    public virtual void OnStateExit(Animator animator)
    {
    }
}
