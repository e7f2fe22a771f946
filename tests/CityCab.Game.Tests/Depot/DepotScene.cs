using System.Numerics;
using CityCab.Game.Depot;
using CityCab.Game.Scenes.Depot;
using CityCab.Game.State;
using CityCab.Game.World.Character;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Input;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Tests.Depot;

/// <summary>The real depot scene on a headless host, with helpers that play it as a player would.</summary>
internal sealed class DepotScene
{
    public DepotScene()
    {
        GameRegistry.ResetToProgramStart();
        Host = new TestHost();
        Host.Load(DepotSceneBuilder.SceneIndex, new DepotSceneBuilder());
        Driver = Host.Find("Driver").GetComponent<PhysicsCharacterController>()!;
        Session = Host.Find("DepotSession").GetComponent<DepotSession>()!;
        Host.Step(30); // settle the cars on their springs
    }

    public TestHost Host { get; }

    public PhysicsCharacterController Driver { get; }

    public DepotSession Session { get; }

    public InputState Input => Host.Engine.Input;

    public Animator DriverAnimator => Driver.CharacterAnimator!;

    public Camera Camera => Host.Find("FollowCamera").GetComponent<Camera>()!;

    public BoardableCar Car(string name) => Host.Find(name).GetComponent<BoardableCar>()!;

    /// <summary>The screen point where the main camera sees <paramref name="world"/> (found by search, not by the renderer).</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var cam = Camera.Object;
        var local = Vector3.Transform(world - cam.Position, Quaternion.Inverse(cam.Rotation));
        var half = MathF.Tan(Camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var size = Input.ScreenSize;
        var aspect = size.X / size.Y;
        var nx = local.X / local.Z / (half * aspect);
        var ny = local.Y / local.Z / half;
        return new Vector2((nx + 1) / 2 * size.X, (1 - ny) / 2 * size.Y);
    }

    /// <summary>Holds L with the pointer over <paramref name="ground"/> for one frame, then lets go.</summary>
    public void PointAndWalk(Vector3 ground)
    {
        Input.PointerPosition = ScreenPointOf(ground);
        Input.SetKey(Key.L, true);
        Host.Step();
        Input.SetKey(Key.L, false);
        Host.Step();
    }

    /// <summary>Holds U for a frame and releases it in the next.</summary>
    public void TapU() => Host.Tap(Key.U);

    /// <summary>Puts the driver on foot <paramref name="away"/> metres out from <paramref name="car"/>'s entry
    /// <paramref name="entry"/>, facing it, and lets a frame pass.</summary>
    public CarEntryPoint StandBy(BoardableCar car, int entry, float away = 0.9f)
    {
        var e = car.EntryPoints[entry];
        var point = e.EntryPoint!.Position;
        var outward = Vector3.Normalize(new Vector3(point.X - car.Object.Position.X, 0, point.Z - car.Object.Position.Z));
        var at = point + outward * away;
        Driver.Object.Position = at;
        Driver.Object.LookAt(new Vector3(point.X, at.Y, point.Z));
        Driver.movementTargetPosition = at;
        Host.Step();
        return e;
    }

    /// <summary>True once the driver sits in his seat with the get-in over.</summary>
    public bool Settled => Driver.insideVehicle && DriverAnimator.CurrentStateName.StartsWith("inside_", StringComparison.Ordinal);

    /// <summary>Stands by <paramref name="car"/>'s entry, releases U and waits until he is settled in his seat.</summary>
    public CarEntryPoint Board(BoardableCar car, int entry)
    {
        var e = StandBy(car, entry);
        TapU();
        Assert.True(Host.RunUntil(() => Settled, 8f), "the driver did not get in");
        return e;
    }

    /// <summary>The door's swing from shut, in degrees (0 shut).</summary>
    public static float DoorAngle(CarEntryPoint e) => MathF.Abs(SignedYaw(e.Door!.LocalRotation));

    public static float SignedYaw(Quaternion q)
    {
        var yaw = MathUtil.YawDegrees(q);
        return yaw > 180f ? yaw - 360f : yaw;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
