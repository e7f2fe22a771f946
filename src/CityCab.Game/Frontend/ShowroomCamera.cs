using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Game.Frontend;

/// <summary>The showroom's camera: a wide view of the room behind the menu, gliding in closer to the
/// turntable while the garage is open.</summary>
public sealed class ShowroomCamera : Behaviour
{
    // Seconds the glide takes, roughly.
    private const float GlideSeconds = 0.6f;

    /// <summary>Tells which screen is on show.</summary>
    public MenuNavigator Navigator = null!;

    /// <summary>The screen for which the camera moves in (the garage).</summary>
    public SceneObject CloseUpScreen = null!;

    public Vector3 WidePosition;

    public Vector3 WideTarget;

    public Vector3 ClosePosition;

    public Vector3 CloseTarget;

    private float blend;

    protected override void OnStart() => Place();

    protected override void OnLateUpdate()
    {
        var goal = Navigator.Top == CloseUpScreen ? 1f : 0f;
        if (blend == goal)
        {
            return;
        }

        blend = MathUtil.MoveTowards(blend, goal, Time.UnscaledDeltaTime / GlideSeconds);
        Place();
    }

    private void Place()
    {
        // Smoothstep, so the glide starts and ends gently.
        var t = blend * blend * (3f - 2f * blend);
        Object.Position = Vector3.Lerp(WidePosition, ClosePosition, t);
        Object.LookAt(Vector3.Lerp(WideTarget, CloseTarget, t));
    }
}
