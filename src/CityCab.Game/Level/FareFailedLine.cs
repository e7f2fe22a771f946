using CityCab.Game.Frontend;
using CityCab.Game.Missions;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

/// <summary>Words the failed panel's line of a fare level as the panel comes up, by what happened:
/// nobody picked up yet, or a passenger in the cab who was not delivered in time. Course levels keep
/// their own line.</summary>
public sealed class FareFailedLine : Behaviour
{
    /// <summary>The line when no passenger is aboard.</summary>
    public const string NotPickedUp = "The passenger took another cab.";

    /// <summary>The line when a passenger is aboard.</summary>
    public const string NotDelivered = "Your passenger was not delivered in time.";

    public TextLabel? Label;

    protected override void OnEnable()
    {
        if (Label is not null && LevelCatalogue.PassengersOf(MainMenu.levelNumber) > 0)
        {
            Label.Text = LevelObjective.PassengerAboard() ? NotDelivered : NotPickedUp;
        }
    }
}
