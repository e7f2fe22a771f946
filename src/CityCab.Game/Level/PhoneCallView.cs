using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

/// <summary>The ringing phone's face once the call is answered: the "connect" line shows, so the
/// "Incoming call..." line and the answer button give way to it.</summary>
public sealed class PhoneCallView : Behaviour
{
    public TextLabel? Connect;

    public SceneObject? Incoming;

    public SceneObject? Answer;

    private bool connected;

    protected override void OnEnable() => Show(Connect is { Enabled: true });

    protected override void OnUpdate()
    {
        var now = Connect is { Enabled: true };
        if (now != connected)
        {
            Show(now);
        }
    }

    private void Show(bool isConnected)
    {
        connected = isConnected;
        Incoming?.SetActive(!isConnected);
        Answer?.SetActive(!isConnected);
    }
}
