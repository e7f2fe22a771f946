using CityCab.Platform.Core;

namespace CityCab.Game.Scenes.Support;

/// <summary>On a ring course's root: the first ring not yet passed is the guide's goal, then the finish.</summary>
public sealed class RingCourse : Behaviour
{
    /// <summary>The rings in driving order.</summary>
    public SceneObject[] Rings = [];

    /// <summary>The finish line, the goal once every ring is passed.</summary>
    public SceneObject? Finish;

    /// <summary>Caption k is shown while ring k is next; the last one (one more than the rings) for the finish.</summary>
    public string[] Captions = [];

    private int next = -1;

    protected override void OnEnable() => next = -1;

    protected override void OnUpdate()
    {
        var index = 0;
        while (index < Rings.Length && Rings[index].IsDestroyed)
        {
            index++;
        }

        if (index == next || RouteGuide.Current is not { IsAlive: true } guide)
        {
            return;
        }

        next = index;
        guide.SetGoal(index < Rings.Length ? Rings[index] : Finish, index < Captions.Length ? Captions[index] : null);
    }
}
