using System.Globalization;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Records;

/// <summary>The menu bar's star count: the stars of every level's best time together, read from the
/// store whenever the bar is shown.</summary>
public sealed class StarsTotalLabel : Behaviour
{
    public TextLabel? Label;

    protected override void OnEnable()
    {
        if (Label is not null)
        {
            Label.Text = Engine.Settings.ReadTotalStars().ToString(CultureInfo.InvariantCulture);
        }
    }
}
