using CityCab.Game.Options;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Ui;

namespace CityCab.Game.Depot;

/// <summary>Writes the depot's two key hints with the keys the player has bound to walking and boarding.</summary>
public sealed class DepotKeyHints : Behaviour
{
    public TextLabel Walk = null!;

    public TextLabel Board = null!;

    protected override void OnStart()
    {
        var b = Engine.Actions.Bindings;
        Walk.Text = "Hold " + BindingNames.Of(b.KeyAt(InputAction.Walk, 0)) + ": walk to the mouse pointer";
        Board.Text = "Press " + BindingNames.Of(b.KeyAt(InputAction.Board, 0)) + " to get in or out of a car";
    }
}
