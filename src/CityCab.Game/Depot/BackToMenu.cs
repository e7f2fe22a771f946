using CityCab.Platform.Core;
using CityCab.Platform.Input;

namespace CityCab.Game.Depot;

/// <summary>Leaves the depot for the main menu (scene 0) on Esc or when its back button is clicked.</summary>
public sealed class BackToMenu : Behaviour
{
    /// <summary>The scene the depot returns to.</summary>
    public const int MenuScene = 0;

    protected override void OnUpdate()
    {
        if (MenuInput.WasPressed(Engine.Input, Key.Escape))
        {
            Back();
        }
    }

    /// <summary>Loads the main menu at the end of the frame (the back button's handler).</summary>
    public void Back() => Scenes.LoadScene(MenuScene);
}
