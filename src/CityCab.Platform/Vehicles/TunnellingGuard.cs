using System.Numerics;
using CityCab.Platform.Physics;

namespace CityCab.Platform.Vehicles;

/// <summary>
/// Keeps a fast car from passing through a thin wall between two physics steps: rays along the
/// motion from the chassis find the obstacle ahead and the speed into it is cut to what reaches it.
/// Light loose props are left to the contacts so the car can knock them over, and thin posts so the
/// car can glance off them.
/// </summary>
internal static class TunnellingGuard
{
    private const float Skin = 0.08f;

    public static void Apply(PhysicsWorld physics, RigidBody rb, CarSpec spec, Vector3 pos, Quaternion rot, float dt)
    {
        var velocity = rb.Velocity;
        var speed = velocity.Length();
        var travel = speed * dt;
        if (travel < 0.05f)
        {
            return;
        }

        var dir = velocity / speed;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var half = spec.ChassisSize * 0.5f;
        var extent = MathF.Abs(Vector3.Dot(dir, forward)) * half.Z + MathF.Abs(Vector3.Dot(dir, right)) * half.X
            + MathF.Abs(Vector3.Dot(dir, up)) * half.Y;
        var middle = pos + up * (spec.GroundClearance + half.Y);
        var sideways = Vector3.Cross(up, dir);
        sideways = sideways.LengthSquared() < 1e-6f ? right : Vector3.Normalize(sideways);
        var width = MathF.Abs(Vector3.Dot(sideways, right)) * half.X + MathF.Abs(Vector3.Dot(sideways, forward)) * half.Z;
        for (var i = -1; i <= 1; i++)
        {
            var origin = middle + sideways * (width * 0.85f * i);
            if (!physics.Raycast(origin, dir, extent + travel + Skin, out var hit, ~0, rb)
                || hit.Collider.AttachedBody is { IsKinematic: false } other && other.Mass < spec.Mass * 0.5f
                || PropGlance.IsThinProp(hit.Collider))
            {
                continue;
            }

            var room = MathF.Max(0f, hit.Distance - extent - Skin);
            var n = hit.Normal;
            var into = -Vector3.Dot(velocity, n);
            if (into > 0f && into * dt > room)
            {
                velocity += n * (into - room / dt);
            }
        }

        if (velocity != rb.Velocity)
        {
            rb.Velocity = velocity;
        }
    }
}
