using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>The "+100" tags of the reward buttons: each reads "CLAIMED" once its button has paid in
/// this visit of the menu.</summary>
public sealed class RewardTags : Behaviour
{
    private const string Open = "+100";
    private const string Claimed = "CLAIMED";

    private readonly List<(int Notice, TextLabel Tag)> tags = new();

    /// <summary>The menu controller whose rewards are shown (scene data).</summary>
    public MainMenu Menu = null!;

    /// <summary>Adds the tag of the button that shows reward notice <paramref name="notice"/>.</summary>
    public void Add(int notice, TextLabel tag) => tags.Add((notice, tag));

    protected override void OnUpdate()
    {
        for (var k = 0; k < tags.Count; k++)
        {
            var (notice, tag) = tags[k];
            var text = Menu.RewardClaimed(notice) ? Claimed : Open;
            if (!ReferenceEquals(tag.Text, text))
            {
                tag.Text = text;
            }
        }
    }
}
