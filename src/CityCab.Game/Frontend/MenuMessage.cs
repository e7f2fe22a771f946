using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>A short notice over the menu with a title and a line, for the buttons whose answer is
/// "not now": a locked level, a reward already claimed, a link that cannot open. It hides itself
/// after a few seconds of real time.</summary>
public sealed class MenuMessage : Behaviour
{
    private const float ShowSeconds = 2.5f;

    /// <summary>The notice card, hidden until a message shows (scene data).</summary>
    public SceneObject Card = null!;

    public TextLabel Title = null!;

    public TextLabel Line = null!;

    private float left;

    /// <summary>Shows <paramref name="title"/> and <paramref name="line"/>.</summary>
    public void Show(string title, string line)
    {
        Title.Text = title;
        Line.Text = line;
        Card.SetActive(true);
        left = ShowSeconds;
    }

    protected override void OnUpdate()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Card.SetActive(false);
        }
    }
}
