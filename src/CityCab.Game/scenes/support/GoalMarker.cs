using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Support;

/// <summary>Sits on a route marker group: while the markers are shown their goal is the guide's goal.</summary>
public sealed class GoalMarker : Behaviour
{
    public SceneObject? Goal;

    /// <summary>What the player is to do, shown while the markers are.</summary>
    public string Caption = "";

    protected override void OnEnable()
    {
        if (RouteGuide.Current is { IsAlive: true } guide)
        {
            guide.SetGoal(Goal, Caption);
        }
    }

    protected override void OnDisable()
    {
        if (RouteGuide.Current is { IsAlive: true } guide && guide.Goal == Goal)
        {
            guide.SetGoal(null);
        }
    }
}
