namespace CityCab.Platform.App;

/// <summary>The game playing itself, handed to the host once when the launch asked for it: the host
/// runs frames until <see cref="IsOver"/> and prints <see cref="DetailsLine"/> and <see cref="SummaryLine"/>.</summary>
public interface IAutoplay
{
    /// <summary>True once the level ended and its panel is up (the game has stopped).</summary>
    bool IsOver { get; }

    /// <summary>The next-to-last line of an autoplay run: what the earnings are made of.</summary>
    string DetailsLine();

    /// <summary>The closing line of an autoplay run.</summary>
    string SummaryLine();
}
