using System.Numerics;
using CityCab.Platform.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Platform.Physics;

/// <summary>
/// Collects the solid contacts that began during a step and reports them afterwards as
/// <see cref="Behaviour.OnCollisionEnter"/> on both sides.
/// </summary>
internal sealed class ContactReports
{
    private readonly PhysicsWorld physics;
    private readonly Action<Arbiter> onBegin;
    // Room for a crash into several things at once, made with the world rather than at the first touch.
    private readonly List<BegunContact> begun = new(16);

    public ContactReports(PhysicsWorld physics)
    {
        this.physics = physics;
        onBegin = OnBegin;
    }

    public void Watch(JBody body) => body.BeginCollide += onBegin;

    public void Unwatch(JBody body) => body.BeginCollide -= onBegin;

    public void BeginStep()
    {
        begun.Clear();
    }

    public void Clear() => BeginStep();

    private void OnBegin(Arbiter arbiter)
    {
        // Few contacts begin in a step: a scan of them beats hashing the library's arbiters (a hash
        // code in an object's header slows every lock the library takes on it).
        for (var i = 0; i < begun.Count; i++)
        {
            if (begun[i].Arbiter == arbiter)
            {
                return;
            }
        }

        {
            // Velocities before the solver resolves the impact: the speed of the crash.
            begun.Add(new BegunContact(arbiter, arbiter.Body1.Velocity.ToN(), arbiter.Body2.Velocity.ToN()));
        }
    }

    public void Report()
    {
        for (var i = 0; i < begun.Count; i++)
        {
            var c = begun[i];
            var arbiter = c.Arbiter;
            if (arbiter.Body1 is null || arbiter.Body2 is null)
            {
                continue;
            }

            ref var data = ref arbiter.Handle.Data;
            var a = physics.ProxyOfShapeId(data.Key.Key1);
            var b = physics.ProxyOfShapeId(data.Key.Key2);
            if (a is null || b is null)
            {
                continue;
            }

            if (!Owns(a, arbiter.Body1))
            {
                (a, b) = (b, a);
            }

            var p1 = arbiter.Body1.Position.ToN();
            var p2 = arbiter.Body2.Position.ToN();
            Vector3 point;
            Vector3 normal;
            if ((data.UsageMask & ContactData.MaskContact0) != 0)
            {
                point = p1 + data.Contact0.RelativePosition1.ToN();
                normal = data.Contact0.Normal.ToN();
            }
            else
            {
                point = (p1 + p2) * 0.5f;
                normal = p1 - p2;
            }

            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            if (Vector3.Dot(normal, p1 - point) < 0)
            {
                normal = -normal; // the normal handed to side 1 points toward side 1
            }

            var speed = MathF.Abs(Vector3.Dot(c.Velocity1 - c.Velocity2, normal));
            Send(a, new Collision(b.Collider, point, normal, speed));
            Send(b, new Collision(a.Collider, point, -normal, speed));
        }

        begun.Clear();
    }

    private static bool Owns(ColliderProxy p, JBody body) =>
        p.StaticBody == body || (p.Body is not null && p.Body.Body == body);

    private static void Send(ColliderProxy side, in Collision collision)
    {
        var o = side.Collider.Object;
        SendTo(o, collision);
        var body = side.Body?.Owner;
        if (body is not null && body.Object != o)
        {
            SendTo(body.Object, collision);
        }
    }

    private static void SendTo(SceneObject target, in Collision collision)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnabledNotified: true, Started: true } b
                && (b.Callbacks & BehaviourCallbacks.Collisions) != 0)
            {
                b.OnCollisionEnter(collision);
            }
        }
    }

    private readonly record struct BegunContact(Arbiter Arbiter, Vector3 Velocity1, Vector3 Velocity2);
}
