using System.Numerics;
using CityCab.Game.State;
using CityCab.Platform.Core;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Replays;

/// <summary>
/// The ghost: a see-through copy of the car's look that drives the level's best run alongside the
/// player. It has no body, collider or trigger, so it never collides or sets anything off. The
/// "Ghost" setting shows or hides it at once.
/// </summary>
public sealed class GhostCar : Behaviour
{
    /// <summary>The pale blue the ghost's colours are drawn towards, and how see-through it is (alpha).</summary>
    public static readonly Vector4 Tint = new(0.6f, 0.85f, 1f, 0.45f);

    // How much of the pale blue goes into each part's colour.
    private const float Pale = 0.6f;

    private List<GhostPose> track = [];
    private double startedAt;
    private bool shown = true;

    /// <summary>The root of the copied look (shown while the setting is on).</summary>
    public SceneObject Body { get; private set; } = null!;

    /// <summary>Makes a ghost of <paramref name="car"/>'s look that drives <paramref name="run"/>'s track.</summary>
    public static GhostCar Spawn(Scene scene, SceneObject car, List<GhostPose> run)
    {
        var root = scene.CreateObject("Ghost");
        var ghost = root.AddComponent<GhostCar>();
        ghost.track = run;
        ghost.startedAt = scene.Engine.Time.Now;
        ghost.Body = scene.CreateObject("GhostBody", root);
        ghost.CopyLook(scene, car, ghost.Body);
        ghost.Follow();
        return ghost;
    }

    /// <summary>True when the setting shows the ghost (on when missing).</summary>
    public static bool IsOn(Platform.Settings.SettingsStore settings) => settings.ReadGhostOn();

    protected override void OnLateUpdate()
    {
        var on = IsOn(Engine.Settings);
        if (on != shown)
        {
            shown = on;
            Body.SetActive(on);
        }

        if (on)
        {
            Follow();
        }
    }

    // Where the best run was this long after its start.
    private void Follow()
    {
        if (GhostTrack.At(track, (float)(Time.Now - startedAt), out var position, out var yaw))
        {
            Body.SetPositionAndRotation(position, MathUtil.Yaw(yaw));
        }
    }

    // The same hierarchy of shapes, tinted see-through; nothing else of the car comes along.
    private void CopyLook(Scene scene, SceneObject from, SceneObject to)
    {
        foreach (var component in from.Components)
        {
            if (component is Renderable r)
            {
                var color = r.Color;
                to.AddComponent(new Renderable
                {
                    Shape = r.Shape, Material = r.Material, Offset = r.Offset, Size = r.Size, Rotation = r.Rotation,
                    Color = new Vector4(Vector3.Lerp(new Vector3(color.X, color.Y, color.Z), new Vector3(Tint.X, Tint.Y, Tint.Z), Pale), Tint.W),
                    Emissive = r.Emissive * 0.5f,
                });
            }
        }

        for (var i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            var copy = scene.CreateObject(child.Name, to);
            copy.LocalPosition = child.LocalPosition;
            copy.LocalRotation = child.LocalRotation;
            copy.LocalScale = child.LocalScale;
            CopyLook(scene, child, copy);
        }
    }
}
