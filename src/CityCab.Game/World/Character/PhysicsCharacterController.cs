using System.Numerics;
using CityCab.Platform.Animation;
using CityCab.Platform.Boarding;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using CityCab.Platform.TouchInput;

namespace CityCab.Game.World.Character;

/// <summary>
/// The walking driver: holding L sends him to the spot under the pointer; releasing U walks him to
/// the nearest door of a car and gets him in; releasing U again while seated gets him out. His walk
/// clip moves him (root motion); this behaviour turns him toward his goal, switches the animator
/// between idle and walk, snaps him onto entry points, seats him in the car and pulls him down.
/// </summary>
public sealed class PhysicsCharacterController : Behaviour
{
    private const float WalkArrival = 0.4f;
    private const float SnapDistance = 0.5f;
    private const float PointerRange = 500f;
    private const float StickWalkFrom = 0.3f;
    private const float StickStride = 1.5f;

    private Animator? animator;
    public CharacterCapsule? physicsController;
    public bool wasAttacking;
    public bool stop = true;
    private float rotateSpeed = 50f;
    public Vector3 movementTargetPosition;
    public Vector3 attackPos;
    public Vector3 lookAtPos;
    private float gravity = 1f;
    public BoardableCar[] cars = Array.Empty<BoardableCar>();
    public BoardableCar? targetCar;
    public bool usingCar;
    public bool insideVehicle;
    public int entryPoint;
    private RaycastHit hit;
    private Ray ray;
    public SceneObject? cONTROL;
    public bool rightButtonDown;
    private Camera? mainCamera;
    private TouchInput? touch;

    /// <summary>The character's animator (on his own object or below).</summary>
    public Animator? CharacterAnimator => animator;

    /// <summary>The last thing the pointer ray hit.</summary>
    public RaycastHit LastPointerHit => hit;

    /// <summary>The last pointer ray.</summary>
    public Ray LastPointerRay => ray;

    protected override void OnStart()
    {
        physicsController = Object.GetComponent<CharacterCapsule>();
        animator = Object.GetComponentInChildren<Animator>();
        movementTargetPosition = Object.Position;
        lookAtPos = Object.Position + Object.Forward;
        cars = Object.Scene.FindAll<BoardableCar>().ToArray();
    }

    protected override void OnLateUpdate()
    {
        var input = touch ??= new TouchInput(Engine.Input);
        var altHeld = input.GetKey(Key.LeftAlt);

        var actions = Engine.Actions;
        if (!altHeld && actions.IsHeld(InputAction.Walk))
        {
            PointerWalk(input);
        }
        else if (!insideVehicle)
        {
            StickWalk();
        }

        if (!altHeld && actions.WasReleased(InputAction.Board) && !rightButtonDown)
        {
            if (insideVehicle)
            {
                GetOut();
            }
            else
            {
                BoardNearestCar();
            }

            rightButtonDown = true;
        }

        if (actions.IsHeld(InputAction.Board) && rightButtonDown)
        {
            rightButtonDown = false;
        }

        if (insideVehicle)
        {
            return;
        }

        WalkOrStand();
        physicsController?.Move(new Vector3(0, -1, 0) * gravity * Time.DeltaTime);
    }

    /// <summary>Puts the character on his chosen entry and starts the get-in (bound in scene data).</summary>
    public void gj()
    {
        if (Entry() is not { EntryPoint: { } point })
        {
            return;
        }

        Object.SetPositionAndRotation(point.Position, point.Rotation);
        animator?.SetBool("GetIn", true);
    }

    /// <summary>The entry being used: <see cref="targetCar"/>'s entry number <see cref="entryPoint"/>.</summary>
    public CarEntryPoint? Entry() =>
        targetCar is { } car && entryPoint >= 0 && entryPoint < car.EntryPoints.Length ? car.EntryPoints[entryPoint] : null;

    private void PointerWalk(TouchInput input)
    {
        if (MainCamera() is not { } cam)
        {
            return;
        }

        ray = cam.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (!Physics.Raycast(ray.Origin, ray.Direction, PointerRange, out hit))
        {
            return;
        }

        movementTargetPosition = hit.Point;
        lookAtPos = movementTargetPosition + 2f * UnitToward(movementTargetPosition);
        stop = false;
    }

    // The pad's stick walks the driver the way it points as seen through the camera.
    private void StickWalk()
    {
        var pad = Engine.Input.Pad;
        var across = pad.Value(PadButton.StickRight) - pad.Value(PadButton.StickLeft);
        var ahead = pad.Value(PadButton.StickUp) - pad.Value(PadButton.StickDown);
        if (across * across + ahead * ahead < StickWalkFrom * StickWalkFrom || MainCamera() is not { } cam)
        {
            return;
        }

        var forward = cam.Object.Forward;
        var right = cam.Object.Right;
        var dir = new Vector3(forward.X, 0f, forward.Z) * ahead + new Vector3(right.X, 0f, right.Z) * across;
        if (dir.LengthSquared() < 1e-4f)
        {
            return;
        }

        dir = Vector3.Normalize(dir);
        movementTargetPosition = Object.Position + dir * StickStride;
        lookAtPos = Object.Position + dir * (StickStride + 2f);
        stop = false;
    }

    private Camera? MainCamera()
    {
        // The scan over the scene's objects runs again only when the camera found last is gone or off.
        if (mainCamera is not { IsActiveAndEnabled: true })
        {
            mainCamera = Camera.Main(Object.Scene);
        }

        return mainCamera;
    }

    private void GetOut()
    {
        animator?.SetBool("GetIn", false);
        if (Entry() is { HasDoor: true } e)
        {
            DeactivateCf();
            Log("dooroff");
            e.DoorAnimator?.SetBool("GetIn", false);
        }
    }

    private void BoardNearestCar()
    {
        // Of several cars, the one whose nearest entry is nearest to the driver is boarded; hidden cars
        // (inactive ones) are not boardable.
        if (ChooseCar() is not { } car)
        {
            return;
        }

        DeactivateCf();
        Log("colli");
        targetCar = car;
        entryPoint = 0;
        var entries = car.EntryPoints;
        if (entries.Length == 0)
        {
            return;
        }

        if (entries.Length > 1 && Distance(entries[1]) < Distance(entries[0]))
        {
            entryPoint = 1;
        }

        for (var k = 0; k < entries.Length; k++)
        {
            var current = entries[entryPoint];
            if (entries[k].EntryPoint != current.EntryPoint && Distance(entries[k]) < Distance(current))
            {
                Log("SS");
                entryPoint = k;
            }

            var e = entries[entryPoint];
            var point = e.EntryPoint!;
            if (Distance(e) > SnapDistance)
            {
                movementTargetPosition = point.Position;
                lookAtPos = movementTargetPosition + 0.5f * UnitToward(movementTargetPosition);
                stop = false;
            }
            else
            {
                Object.SetPositionAndRotation(point.Position, point.Rotation);
                movementTargetPosition = point.Position;
                lookAtPos = point.Position + point.Forward;
                stop = true;
            }

            usingCar = true;
        }
    }

    private BoardableCar? ChooseCar()
    {
        BoardableCar? best = null;
        var bestDistance = float.MaxValue;
        foreach (var car in cars)
        {
            if (!Boardable(car))
            {
                continue;
            }

            foreach (var e in car.EntryPoints)
            {
                if (e.EntryPoint is { } p && Vector3.Distance(p.Position, Object.Position) < bestDistance)
                {
                    bestDistance = Vector3.Distance(p.Position, Object.Position);
                    best = car;
                }
            }
        }

        if (best is not null)
        {
            return best;
        }

        // No car has entries: the nearest car is still made the target, as with a single car.
        foreach (var car in cars)
        {
            if (Boardable(car) && Vector3.Distance(car.Object.Position, Object.Position) < bestDistance)
            {
                bestDistance = Vector3.Distance(car.Object.Position, Object.Position);
                best = car;
            }
        }

        return best;
    }

    private static bool Boardable(BoardableCar car) => car.IsAlive() && car.Object.ActiveInHierarchy;

    private void WalkOrStand()
    {
        var d = Vector3.Distance(movementTargetPosition, Object.Position);
        if (d > WalkArrival && !stop)
        {
            animator?.SetBool("Idling", false);
            lookAtPos.Y = Object.Position.Y;
            var r0 = Object.Rotation;
            Object.LookAt(lookAtPos);
            var r1 = Object.Rotation;
            Object.Rotation = MathUtil.SlerpClamped(r0, r1, Time.DeltaTime * rotateSpeed);
            return;
        }

        animator?.SetBool("Idling", true);
        stop = true;
        if (usingCar && Entry() is { EntryPoint: { } point } e)
        {
            Board(e, point);
        }
        else
        {
            lookAtPos = Object.Position + Object.Forward;
            Object.LookAt(lookAtPos);
            movementTargetPosition = Object.Position;
        }
    }

    private void Board(CarEntryPoint e, SceneObject point)
    {
        Object.Position = point.Position;
        SetCapsule(false);

        lookAtPos = Object.Position + point.Forward;
        lookAtPos.Y = Object.Position.Y;
        Object.LookAt(lookAtPos);
        movementTargetPosition = Object.Position + 0.08f * point.Forward;
        Object.Position = point.Position;
        Object.SetParent(targetCar!.Object, keepWorldPose: true);
        usingCar = false;
        insideVehicle = true;

        animator?.SetInteger("VehicleType", targetCar.VehicleType);
        animator?.SetBool("GetIn", true);
        animator?.SetFloat("SeatHeight", e.SeatHeight);
        animator?.SetBool("Left", e.LeftSide);
        if (e.LeftSide)
        {
            Log("leftdoor");
        }

        if (e.HasDoor)
        {
            if (e.DoorAnimator is { } door)
            {
                door.SetBool("GetIn", true);
                Log("ssssss");
            }
            else
            {
                e.Enter = true;
                e.StartTime = (float)Time.Now;
            }
        }

        animator?.SetBool("Driver", e.Driver);
    }

    /// <summary>Called by the get-out state's end: the driver stands beside the car again.</summary>
    public void LeaveCar()
    {
        SetCapsule(true);

        insideVehicle = false;
        Object.SetParent(null, keepWorldPose: true);
    }

    /// <summary>
    /// Switches the capsule's collider, and with it the capsule's own kinematic body: a seated driver's
    /// body would otherwise be put back each physics step where it stood before the car moved, and he
    /// would not ride along. The body comes back before the collider, so the collider never counts as
    /// static scenery.
    /// </summary>
    private void SetCapsule(bool on)
    {
        var body = Object.GetComponent<RigidBody>();
        if (on && body is not null)
        {
            body.Enabled = true;
        }

        if (physicsController is not null)
        {
            physicsController.ColliderEnabled = on;
        }

        if (!on && body is not null)
        {
            body.Enabled = false;
        }
    }

    private void DeactivateCf() => FindWithTag("CF")?.SetActive(false);

    private float Distance(CarEntryPoint e) =>
        e.EntryPoint is { } p ? Vector3.Distance(p.Position, Object.Position) : float.MaxValue;

    private Vector3 UnitToward(Vector3 target)
    {
        var v = target - Object.Position;
        var len = v.Length();
        return len <= 0.00001f ? Vector3.Zero : v / len;
    }
}
