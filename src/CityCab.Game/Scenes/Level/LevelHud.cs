using CityCab.Game.Level.Hud;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Level;

/// <summary>The objects of the level scene's interface that every level's content is wired to.</summary>
public sealed record LevelHud
{
    /// <summary>The pickup wait panel; its first child carries the fill.</summary>
    public required SceneObject ParkingPanel { get; init; }

    /// <summary>The drop-off wait panel; its first child carries the fill.</summary>
    public required SceneObject DropPanel { get; init; }

    /// <summary>Shown when a pickup completes (the zones' touch-control object).</summary>
    public required SceneObject PickupDone { get; init; }

    /// <summary>Shown when a drop-off completes.</summary>
    public required SceneObject DropDone { get; init; }

    public required SceneObject PopupGirl { get; init; }
    public required SceneObject PopupBoy { get; init; }
    public required SceneObject PopupDriver { get; init; }
    public required TextLabel GirlLine { get; init; }
    public required TextLabel BoyLine { get; init; }

    /// <summary>The phone picture (GameManager's mobimg).</summary>
    public required SceneObject Phone { get; init; }

    /// <summary>The message shown once the call is over.</summary>
    public required TextLabel CallLine { get; init; }

    /// <summary>The caller's picture and name on the ringing phone.</summary>
    public UiImage? CallerPortrait { get; init; }

    public TextLabel? CallerName { get; init; }

    /// <summary>The failed panel's line under its title.</summary>
    public TextLabel? FailedLine { get; init; }

    /// <summary>The driving camera rig.</summary>
    public required SceneObject DriveCamera { get; init; }

    /// <summary>The driving interface's objective tracker.</summary>
    public required ObjectiveTracker Objective { get; init; }

    /// <summary>The way to the objective along the streets, which the arrows follow.</summary>
    public GuidanceToMiniMap? Guidance { get; init; }
}
