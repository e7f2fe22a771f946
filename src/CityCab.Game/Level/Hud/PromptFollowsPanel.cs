using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level.Hud;

/// <summary>Hides a waiting prompt ("pick", "drop") once its progress panel has gone, so the prompt
/// shows only while a car waits in a zone.</summary>
public sealed class PromptFollowsPanel : Behaviour
{
    public TextLabel? Prompt;

    public SceneObject? Panel;

    protected override void OnLateUpdate()
    {
        if (Prompt is { Enabled: true } && Panel is { ActiveSelf: false })
        {
            Prompt.Enabled = false;
        }
    }
}
