using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Level;

/// <summary>On a level's root: when the level is switched on it writes the level's lines into the
/// shared phone call (caller, picture, message) and passenger popups.</summary>
public sealed class LevelScript : Behaviour
{
    public TextLabel? CallLine;
    public string CallText = "";
    public TextLabel? GirlLine;
    public string GirlText = "";
    public TextLabel? BoyLine;
    public string BoyText = "";
    public UiImage? CallerPortrait;
    public string CallerSprite = "";
    public TextLabel? CallerName;
    public string CallerText = "";

    protected override void OnEnable()
    {
        Write(CallLine, CallText);
        Write(GirlLine, GirlText);
        Write(BoyLine, BoyText);
        Write(CallerName, CallerText);
        if (CallerPortrait is not null && CallerSprite.Length > 0)
        {
            CallerPortrait.Sprite = CallerSprite;
        }
    }

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null && text.Length > 0)
        {
            label.Text = text;
        }
    }
}
