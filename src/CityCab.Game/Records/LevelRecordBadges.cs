using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Records;

/// <summary>The stars and best time on each level button of the level selection, read from the
/// store whenever the selection is shown. A level never won shows neither.</summary>
public sealed class LevelRecordBadges : Behaviour
{
    /// <summary>Per level (index 0: level 1) its three star pictures.</summary>
    public UiImage[][] Stars = [];

    /// <summary>Per level its best-time label.</summary>
    public TextLabel[] Best = [];

    /// <summary>The level of element 0 of the arrays.</summary>
    public int FirstLevel = 1;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the stored records.</summary>
    public void Refresh()
    {
        for (var i = 0; i < Best.Length; i++)
        {
            var level = FirstLevel + i;
            var best = Engine.Settings.ReadBestTime(level);
            var won = best > 0;
            Best[i].Text = won ? LevelRecords.Format(best) : "";
            var row = Stars[i];
            for (var s = 0; s < row.Length; s++)
            {
                row[s].Object.SetActive(won);
            }

            if (won)
            {
                StarRow.Show(row, Engine.Settings.ReadStars(level));
            }
        }
    }
}
