/*
 * Draws each particle as a small cube whose state is worked out afresh every frame. Draw skips
 * objects that are inactive, finished or out of view, derives from the elapsed time which particle
 * numbers can still be alive, and asks PositionOf for their places. Hashing the particle number
 * with the system's seed gives a particle the same direction, speed and colour in every frame.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>Draws particle systems from their play time and seed; nothing is simulated or stored.</summary>
public static class ParticleRenderer
{
    private const int MaxParticles = 600;

    /// <summary>Where particle <paramref name="index"/> of a system is <paramref name="age"/> seconds after its launch.</summary>
    public static Vector3 PositionOf(ParticleSystem ps, Vector3 origin, int index, float age)
    {
        // The second hash argument separates the random streams: 1 heading, 2 tilt, 3 speed, 4
        // colour.
        var a = Noise.Hash(index, 1, ps.Seed) * MathF.Tau;
        // Spread 0 sends everything straight up, 0.5 fills the upper half sphere and 1 the whole
        // sphere, evenly by area.
        var tilt = MathF.Acos(1f - Noise.Hash(index, 2, ps.Seed) * ps.Spread * 2f);
        tilt = MathF.Min(tilt, MathF.PI);
        var dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(a), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(a));
        var speed = ps.Speed * (0.6f + 0.4f * Noise.Hash(index, 3, ps.Seed));
        return origin + dir * speed * age + new Vector3(0, -0.5f * ps.Gravity * age * age, 0);
    }

    /// <summary>Draws every playing system of <paramref name="scene"/> at game time <paramref name="now"/>.</summary>
    public static void Draw(Scene scene, double now, in Frustum frustum)
    {
        var objects = scene.Objects;
        for (var k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var ps = o.GetComponent<ParticleSystem>();
            if (ps is not { Enabled: true } || ps.Rate <= 0 || ps.Lifetime <= 0)
            {
                continue;
            }

            var elapsed = (float)(now - ps.PlayStartedAt);
            // A timed system stops launching at Duration, but is drawn for one more Lifetime so
            // its last particles can die out.
            var emitting = ps.Duration > 0 ? MathF.Min(elapsed, ps.Duration) : elapsed;
            var finished = ps.Duration > 0 && elapsed > ps.Duration + ps.Lifetime;
            if (!(ps.IsPlaying || ps.Duration > 0) || finished || elapsed < 0 || float.IsInfinity(elapsed))
            {
                continue;
            }

            var origin = o.Position;
            if (!frustum.SphereVisible(origin, ps.Speed * ps.Lifetime + 1f))
            {
                continue;
            }

            // Particle i launches at i / Rate seconds. With Rate 50, Lifetime 2 and no Duration,
            // at 10 seconds the numbers run from 400 to 500.
            var last = (int)(emitting * ps.Rate);
            var first = Math.Max(0, (int)((elapsed - ps.Lifetime) * ps.Rate));
            // Over the cap, the oldest particles are dropped.
            first = Math.Max(first, last - MaxParticles);
            for (var i = first; i <= last; i++)
            {
                var age = elapsed - i / ps.Rate;
                // Truncating the first number can let in a particle just past its lifetime.
                if (age < 0 || age > ps.Lifetime)
                {
                    continue;
                }

                var t = age / ps.Lifetime;
                var mix = Noise.Hash(i, 4, ps.Seed);
                var color = Vector4.Lerp(ps.ColorA, ps.ColorB, mix);
                // Fades slowly, then fast: at half its life a particle keeps 75% of its alpha.
                color.W *= 1f - t * t;
                var size = ps.Size * (1f - 0.5f * t);
                var p = RenderSpace.ToRender(PositionOf(ps, origin, i, age));
                Raylib.DrawCube(p, size, size, size, MaterialLibrary.ColorOf(color));
            }
        }
    }
}
