using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Support;

/// <summary>Knows where the player is to go next and shows it on the mini-map. Route markers and ring
/// courses set the goal; a goal that is gone (a passed ring) counts as none.</summary>
public sealed class RouteGuide : Behaviour
{
    /// <summary>The guide of the loaded level scene.</summary>
    public static RouteGuide? Current { get; private set; }

    public Platform.MiniMap.MiniMap? Map;

    /// <summary>The label that tells the player what to do now.</summary>
    public Platform.Ui.TextLabel? MissionLabel;

    /// <summary>The object to drive to, or null.</summary>
    public SceneObject? Goal { get; private set; }

    /// <summary>Sets the goal, marks it on the mini-map and shows <paramref name="caption"/> (kept when null).</summary>
    public void SetGoal(SceneObject? goal, string? caption = null)
    {
        Goal = goal;
        if (Map is not null)
        {
            Map.Goal = goal;
        }

        if (caption is not null && MissionLabel is not null && !ReferenceEquals(MissionLabel.Text, caption))
        {
            MissionLabel.Text = caption;
        }
    }

    protected override void OnLoad() => Current = this;

    protected override void OnUpdate()
    {
        if (Goal is { IsDestroyed: true })
        {
            SetGoal(null);
        }
    }
}
