using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

/// <summary>Puts a level's own words on a label of the shared interface when the level's content
/// comes on (the failed panel's line of a ring course, say).</summary>
public sealed class LevelText : Behaviour
{
    public TextLabel? Label;

    public string Text = "";

    protected override void OnEnable()
    {
        if (Label is not null && Text.Length > 0)
        {
            Label.Text = Text;
        }
    }
}
