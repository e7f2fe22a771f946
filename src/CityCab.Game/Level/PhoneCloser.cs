using CityCab.Platform.Core;

namespace CityCab.Game.Level;

/// <summary>On the phone picture: once the call is over (the ringing screen has gone) the picture
/// closes, also when the call zone shows it again later.</summary>
public sealed class PhoneCloser : Behaviour
{
    /// <summary>The ringing screen, hidden when the call ends.</summary>
    public SceneObject? Ringing;

    protected override void OnLateUpdate()
    {
        if (Ringing is { ActiveSelf: false })
        {
            Object.SetActive(false);
        }
    }
}
