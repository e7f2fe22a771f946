using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// The driving camera: a chase view behind and above the car that follows on springs, looks ahead as
/// the car gains speed and widens its view a little at speed. It swings round ahead by the car's own
/// turning, so in a corner and just after it the view points where the car points, not where it was. A ray from the car to the wanted spot
/// keeps it out of buildings and walls. It follows the car's interpolated pose, so motion is smooth
/// at any frame rate. Without a <see cref="Target"/> it follows the active object tagged "Player".
/// Thin props (lamp posts, tree trunks, sign posts) neither pull it in nor fill the view: the ray
/// looks past them, and one close before the lens is clipped away by moving the near plane past it.
/// In the bonnet <see cref="View"/> it rides on the car instead, looking down the road.
/// </summary>
public sealed class DriveCameraRig : Behaviour
{
    private SceneObject? followed;
    private RigidBody? followedBody;
    private Camera? camera;
    private Vector3 position;
    private Vector3 lookPoint;
    private Vector3 heading = Vector3.UnitZ;
    private bool placed;
    private float baseNear = -1f;
    // Room for the props around the eye, made with the rig so the first street with many does not grow it.
    private readonly List<ColliderProxy> nearProps = new(256);

    /// <summary>The object followed; null follows the active object tagged "Player".</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Distance behind the car.</summary>
    public float Distance { get; set; } = 6.5f;

    /// <summary>Height above the car's origin.</summary>
    public float Height { get; set; } = 2.6f;

    /// <summary>Height of the point looked at above the car's origin.</summary>
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>Seconds of travel the view looks ahead.</summary>
    public float LookAhead { get; set; } = 0.3f;

    /// <summary>How quickly the camera catches up with its spot (per second).</summary>
    public float PositionStiffness { get; set; } = 12f;

    /// <summary>How quickly the view turns to the point looked at (per second).</summary>
    public float LookStiffness { get; set; } = 12f;

    /// <summary>How quickly the camera swings round behind a turning car (per second).</summary>
    public float HeadingStiffness { get; set; } = 9f;

    /// <summary>Share of the car's turning the camera swings ahead by, against the lag of its spring
    /// (1 cancels it in a steady turn).</summary>
    public float TurnLead { get; set; } = 1f;

    /// <summary>The most the camera swings ahead of the car's heading (degrees), so a spin or a knock does
    /// not throw it round.</summary>
    public float MostTurnLead { get; set; } = 12f;

    /// <summary>Field of view at a standstill (degrees).</summary>
    public float BaseFieldOfView { get; set; } = 60f;

    /// <summary>Extra field of view at <see cref="WideSpeed"/> and above.</summary>
    public float SpeedFieldOfView { get; set; } = 12f;

    /// <summary>Speed (m/s) at which the view is widest.</summary>
    public float WideSpeed { get; set; } = 45f;

    /// <summary>Room kept between the camera and a wall in front of it.</summary>
    public float WallMargin { get; set; } = 0.35f;

    /// <summary>A collider no wider than this (metres, both ways across) is a thin prop.</summary>
    public float ThinPropWidth { get; set; } = 1.2f;

    /// <summary>How far before the lens thin props are looked for and clipped away.</summary>
    public float PropClipReach { get; set; } = 3.5f;

    /// <summary>Behind the car (the chase view) or on its bonnet.</summary>
    public DriveView View { get; set; }

    /// <summary>The bonnet view's eye above the car's origin and ahead of it (metres).</summary>
    public Vector2 BonnetEye { get; set; } = new(1.35f, 1.7f);

    /// <summary>Where the camera wants to be this frame before walls are considered.</summary>
    public Vector3 WantedPosition => position;

    /// <summary>Places the camera behind the car at once, with no easing (after a teleport or a reset).</summary>
    public void Snap() => placed = false;

    protected internal override void OnStart() => camera = Object.GetComponent<Camera>();

    protected internal override void OnLateUpdate()
    {
        var target = ResolveTarget();
        if (target is null)
        {
            return;
        }

        var carPosition = followedBody is { IsActiveAndEnabled: true } ? followedBody.InterpolatedPosition : target.Position;
        var carRotation = followedBody is { IsActiveAndEnabled: true } ? followedBody.InterpolatedRotation : target.Rotation;
        var velocity = followedBody?.Velocity ?? Vector3.Zero;
        var yawRate = followedBody?.AngularVelocity.Y ?? 0f; // radians a second, + turning right
        var forward = Vector3.Transform(Vector3.UnitZ, carRotation);
        if (View == DriveView.Bonnet)
        {
            OnBonnet(carPosition, carRotation, forward);
            return;
        }

        var flat = new Vector3(forward.X, 0f, forward.Z);
        var dt = Time.DeltaTime;
        if (flat.LengthSquared() > 0.01f)
        {
            flat = Vector3.Normalize(flat);
            var lead = Math.Clamp(yawRate * TurnLead / HeadingStiffness, -MostTurnLead * MathUtil.Deg2Rad, MostTurnLead * MathUtil.Deg2Rad);
            flat = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, lead));
            heading = placed ? Vector3.Normalize(Vector3.Lerp(heading, flat, Ease(HeadingStiffness, dt)) + flat * 1e-4f) : flat;
        }

        var pivot = carPosition + new Vector3(0f, LookHeight, 0f);
        var wanted = carPosition - heading * Distance + new Vector3(0f, Height, 0f);
        var ahead = new Vector3(velocity.X, 0f, velocity.Z) * LookAhead;
        if (ahead.LengthSquared() > 64f)
        {
            ahead = Vector3.Normalize(ahead) * 8f;
        }

        var look = pivot + ahead;
        if (!placed || Vector3.DistanceSquared(position, wanted) > 60f * 60f)
        {
            position = wanted;
            lookPoint = look;
            placed = true;
        }
        else
        {
            position = Vector3.Lerp(position, wanted, Ease(PositionStiffness, dt));
            lookPoint = Vector3.Lerp(lookPoint, look, Ease(LookStiffness, dt));
        }

        Object.Position = ClearOfWalls(pivot, position);
        Object.LookAt(lookPoint);
        if (camera is not null)
        {
            var speedShare = MathUtil.Clamp01(velocity.Length() / WideSpeed);
            var fov = BaseFieldOfView + SpeedFieldOfView * speedShare;
            camera.FieldOfView += (fov - camera.FieldOfView) * Ease(3f, dt);
            ClipThinProps(camera, Vector3.Distance(Object.Position, pivot));
        }
    }

    // Rides on the bonnet looking down the road; no springs, so the view turns with the car.
    private void OnBonnet(Vector3 carPosition, Quaternion carRotation, Vector3 forward)
    {
        var up = Vector3.Transform(Vector3.UnitY, carRotation);
        position = carPosition + up * BonnetEye.X + forward * BonnetEye.Y;
        Object.Position = position;
        Object.LookAt(position + forward * 20f - up * 0.5f);
        placed = false; // back in the chase view, the camera starts behind the car at once
        if (camera is not null)
        {
            camera.FieldOfView = BaseFieldOfView;
            if (baseNear >= 0f)
            {
                camera.Near = baseNear;
            }
        }
    }

    /// <summary>True for a lamp post, a tree trunk or a sign post: a collider narrow both ways across.</summary>
    public bool IsThinProp(Collider collider)
    {
        var b = collider.WorldBounds;
        return b.Max.X - b.Min.X <= ThinPropWidth && b.Max.Z - b.Min.Z <= ThinPropWidth;
    }

    // Every thin prop standing in the view close before the lens moves the near plane just past it
    // (never as far as the car), so it is not drawn as a wall across the screen. The props come from
    // the world's grid of fixed colliders round the lens: a post as thin as a lamp's is found however
    // it stands in the view.
    private void ClipThinProps(Camera cam, float toPivot)
    {
        if (baseNear < 0f)
        {
            baseNear = cam.Near;
        }

        var o = Object;
        var eye = o.Position;
        var forward = o.Forward;
        var right = o.Right;
        var up = o.Up;
        var screen = Engine.Input.ScreenSize;
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        var tanV = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanH = tanV * aspect;
        var limit = MathF.Max(baseNear, MathF.Min(PropClipReach, toPivot - 2.8f));
        var near = baseNear;
        var reach = new Vector3(PropClipReach + ThinPropWidth);
        nearProps.Clear();
        Physics.StaticSolids.Query(new Bounds(eye - reach, eye + reach), nearProps);
        for (var i = 0; i < nearProps.Count; i++)
        {
            var prop = nearProps[i].Collider;
            if (prop.IsTrigger || !IsThinProp(prop))
            {
                continue;
            }

            var b = prop.WorldBounds;
            var radius = MathF.Max(b.Max.X - b.Min.X, b.Max.Z - b.Min.Z) * 0.5f;
            var centre = new Vector3((b.Min.X + b.Max.X) * 0.5f, Math.Clamp(eye.Y, b.Min.Y, b.Max.Y), (b.Min.Z + b.Max.Z) * 0.5f);
            var toProp = centre - eye;
            var depth = Vector3.Dot(toProp, forward);
            if (depth + radius <= 0f || depth - radius > PropClipReach)
            {
                continue;
            }

            var inView = MathF.Abs(Vector3.Dot(toProp, right)) <= MathF.Max(depth, 0f) * tanH + radius
                && MathF.Abs(Vector3.Dot(toProp, up)) <= MathF.Max(depth, 0f) * tanV + (b.Max.Y - b.Min.Y) * 0.5f + radius;
            if (inView)
            {
                near = MathF.Max(near, depth + radius + 0.1f);
            }
        }

        nearProps.Clear();
        cam.Near = MathF.Min(near, limit);
    }

    /// <summary>Exponential easing share for a frame: the same motion at any frame rate.</summary>
    private static float Ease(float stiffness, float dt) => 1f - MathF.Exp(-stiffness * dt);

    private SceneObject? ResolveTarget()
    {
        var wanted = Target is { IsDestroyed: false, ActiveInHierarchy: true } ? Target : FindWithTag("Player");

        if (wanted != followed)
        {
            followed = wanted;
            followedBody = wanted?.GetComponent<RigidBody>();
            placed = false;
        }

        return followed;
    }

    private Vector3 ClearOfWalls(Vector3 pivot, Vector3 spot)
    {
        var toSpot = spot - pivot;
        var length = toSpot.Length();
        if (length < 1e-3f)
        {
            return spot;
        }

        var dir = toSpot / length;
        var from = 0f;
        for (var tries = 0; tries < 4; tries++)
        {
            if (!Physics.Raycast(pivot + dir * from, dir, length + WallMargin - from, out var hit, ~0, followedBody))
            {
                return spot;
            }

            if (!IsThinProp(hit.Collider))
            {
                return pivot + dir * MathF.Max(0.3f, from + hit.Distance - WallMargin);
            }

            // A post between the car and the camera: look on past it; a spot inside the post moves
            // out behind it (the near plane then clips the post away).
            var b = hit.Collider.WorldBounds;
            from += hit.Distance + MathF.Max(b.Max.X - b.Min.X, b.Max.Z - b.Min.Z) + 0.05f;
            if (from >= length)
            {
                return pivot + dir * from;
            }
        }

        return spot;
    }
}
