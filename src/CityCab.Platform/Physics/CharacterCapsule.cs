using System.Numerics;
using CityCab.Platform.Core;

namespace CityCab.Platform.Physics;

/// <summary>
/// An upright capsule for a walking character. <see cref="Move"/> moves the object and slides the
/// capsule along static solid colliders (walls, kerbs, the ground) instead of passing through them.
/// It brings a kinematic body and a capsule collider of its own, so zones see the character enter.
/// While <see cref="ColliderEnabled"/> is off (the character sits in a car) the capsule neither
/// collides nor moves.
/// </summary>
public sealed class CharacterCapsule : Behaviour
{
    private const int MaxSlides = 4;
    private const float GroundNormalY = 0.7f;

    private float radius = 0.3f;
    private float height = 1.8f;
    private Vector3 center = new(0, 0.9f, 0);
    private bool colliderEnabled = true;
    private CapsuleCollider? capsule;

    /// <summary>Radius of the capsule.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Configure(); }
    }

    /// <summary>Full height of the capsule including its caps.</summary>
    public float Height
    {
        get => height;
        set { height = value; Configure(); }
    }

    /// <summary>Centre of the capsule in the object's space (by default half the height above the feet).</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Configure(); }
    }

    /// <summary>Gap kept between the capsule and what it slides along.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The capsule collides and triggers zones; off, it does neither and <see cref="Move"/> does nothing.</summary>
    public bool ColliderEnabled
    {
        get => colliderEnabled;
        set { colliderEnabled = value; Configure(); }
    }

    /// <summary>The last <see cref="Move"/> ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The capsule's collider (created when the character is loaded).</summary>
    public CapsuleCollider? Collider => capsule;

    protected internal override void OnLoad()
    {
        var body = Object.GetComponent<RigidBody>() ?? Object.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        capsule = Object.GetComponent<CapsuleCollider>() ?? Object.AddComponent<CapsuleCollider>();
        Configure();
    }

    /// <summary>Moves by <paramref name="delta"/> (world units), sliding along static solid colliders.</summary>
    public void Move(Vector3 delta)
    {
        if (!colliderEnabled || !IsActiveAndEnabled || capsule is null)
        {
            return;
        }

        var o = Object;
        var start = o.TransformPoint(center);
        var at = start;
        var r = capsule.WorldRadius;
        var half = capsule.WorldHalfLength;
        var remaining = delta;
        var grounded = false;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f)
            {
                break;
            }

            var dir = remaining / length;
            if (!Physics.SweepCapsule(r, half, at, dir, length + SkinWidth, out var normal, out var distance))
            {
                at += remaining;
                break;
            }

            var travel = MathF.Max(0, distance - SkinWidth);
            at += dir * travel;
            if (normal.Y > GroundNormalY)
            {
                grounded = true;
            }

            remaining = dir * (length - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
        }

        IsGrounded = grounded;
        o.Position += at - start;
    }

    private void Configure()
    {
        if (capsule is null || !capsule.IsAlive)
        {
            return;
        }

        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = center;
        capsule.Enabled = colliderEnabled;
    }
}
