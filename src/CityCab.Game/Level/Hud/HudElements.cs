using CityCab.Platform.Ui;

namespace CityCab.Game.Level.Hud;

/// <summary>Interface elements a scene already has, for <see cref="DrivingHud.Attach"/>; any may be left out.</summary>
public sealed record HudElements
{
    /// <summary>The coins-earned label.</summary>
    public TextLabel? Coins { get; init; }

    /// <summary>The coin picture beside it.</summary>
    public UiImage? CoinIcon { get; init; }

    /// <summary>The speed label ("87 km/h").</summary>
    public TextLabel? Speed { get; init; }

    /// <summary>The speed dial's fill.</summary>
    public FillImage? SpeedDial { get; init; }

    /// <summary>The guidance arrow's turn (on an image of the "arrow" picture).</summary>
    public HudArrow? Arrow { get; init; }

    /// <summary>The distance label ("120 m").</summary>
    public TextLabel? Distance { get; init; }

    /// <summary>The objective line.</summary>
    public TextLabel? Objective { get; init; }
}
