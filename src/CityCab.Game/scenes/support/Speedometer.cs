/*
 * Each update reads the current car and the route guide's goal and turns them into indices into
 * two prepared text tables, so showing a number builds no new string. The last index shown is
 * remembered per label and the label is written only when it differs.
 */
using CityCab.Game.Level;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Support;

/// <summary>Shows the car's speed in km/h and the distance to the guide's goal, each rewritten only when it changes.</summary>
public sealed class Speedometer : Behaviour
{
    public TextLabel? SpeedLabel;

    public TextLabel? DistanceLabel;

    private static readonly string[] SpeedTexts = MakeTexts(400, " km/h", 1);
    /// <summary>
    /// Entry k reads k times 10 metres, so the table runs from 0 to 1990 m.
    /// </summary>
    private static readonly string[] DistanceTexts = MakeTexts(200, " m", 10);

    private SceneObject? car;
    private RigidBody? body;
    private int shownSpeed = -1;
    /// <summary>
    /// Starts at -2 because -1 stands for no goal, so the first update without a goal still blanks
    /// the label.
    /// </summary>
    private int shownDistance = -2;

    protected override void OnUpdate()
    {
        var current = GameManager.CurrentCar;
        if (current != car)
        {
            car = current;
            body = current?.GetComponent<RigidBody>();
        }

        // Without a car both labels keep their last text.
        if (car is null || car.IsDestroyed)
        {
            return;
        }

        // Metres per second times 3.6, cut to whole km/h and capped at 399, the last entry: 27.8
        // gives 100.
        var kmh = body is null ? 0 : (int)MathF.Min(SpeedTexts.Length - 1, body.Velocity.Length() * 3.6f);
        if (kmh != shownSpeed && SpeedLabel is not null)
        {
            shownSpeed = kmh;
            SpeedLabel.Text = SpeedTexts[kmh];
        }

        var goal = RouteGuide.Current?.Goal;
        // Rounds down to tens of metres: 347 m gives index 34, shown as 340 m.
        var tens = goal is { IsDestroyed: false }
            ? (int)MathF.Min(DistanceTexts.Length - 1, System.Numerics.Vector3.Distance(goal.Position, car.Position) / 10f)
            : -1;
        if (tens != shownDistance && DistanceLabel is not null)
        {
            shownDistance = tens;
            DistanceLabel.Text = tens < 0 ? "" : DistanceTexts[tens];
        }
    }

    private static string[] MakeTexts(int count, string unit, int step)
    {
        var texts = new string[count];
        for (var k = 0; k < count; k++)
        {
            texts[k] = (k * step).ToString(System.Globalization.CultureInfo.InvariantCulture) + unit;
        }

        return texts;
    }
}
