using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Records;

/// <summary>The record part of the level-complete panel: this run's time, the best time, the stars
/// and "New record!" when the run is one.</summary>
public sealed class RecordPanel : Behaviour
{
    /// <summary>This run's time.</summary>
    public TextLabel RunTime = null!;

    /// <summary>The best time.</summary>
    public TextLabel BestTime = null!;

    /// <summary>The "New record!" line.</summary>
    public SceneObject NewRecord = null!;

    /// <summary>The star pictures, left to right.</summary>
    public UiImage[] Stars = [];

    /// <summary>Fills the panel from a won level's record.</summary>
    public void Show(in LevelRecord record)
    {
        RunTime.Text = LevelRecords.Format(record.Milliseconds);
        BestTime.Text = LevelRecords.Format(record.BestMilliseconds);
        NewRecord.SetActive(record.IsNew);
        StarRow.Show(Stars, record.Stars);
    }
}
