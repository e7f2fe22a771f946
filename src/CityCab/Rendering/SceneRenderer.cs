using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Physics;
using CityCab.Platform.Rendering;
using Raylib_cs;
using RlCamera = Raylib_cs.Camera3D;

namespace CityCab.Rendering;

/// <summary>
/// Draws a scene from its main camera: the sky, the merged static city, every other active
/// renderable, blob shadows, particles and see-through surfaces last.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Height shadows fall to where no collider lies below (just above a road's top).</summary>
    private const float FallbackGround = 0.06f;

    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));

    /// <summary>Vertices of the merged city submitted between hand-overs to the driver (see <see cref="GpuFlush"/>).
    /// Each hand-over lets the driver's threads start filling while the rest is submitted, but the
    /// software renderer pays for every part it is handed, so a frame goes over in a few large parts.</summary>
    private const int FlushVertices = 9000;

    private readonly MaterialLibrary materials = new();
    private readonly IndexedShape[] shapes;
    private readonly Mesh[] shapeMeshes;
    private readonly StaticBatcher batcher;
    private readonly SkyRenderer sky;
    private readonly List<DeferredDraw> seeThrough = new();
    private readonly List<SceneObject> shadowCasters = new();
    private readonly ScaledView scaled = new();
    private readonly DrawnObjects drawn = new();
    private readonly Func<Renderable, bool> isMerged;
    private VisibleBatch[] visible = [];
    private BatchPlace[] places = [];

    public SceneRenderer()
    {
        var kinds = Enum.GetValues<MeshShape>();
        shapes = new IndexedShape[kinds.Length];
        shapeMeshes = new Mesh[kinds.Length];
        foreach (var k in kinds)
        {
            shapes[(int)k] = IndexedShape.From(PrimitiveShapes.Build(k));
            shapeMeshes[(int)k] = MeshUpload.Shape(shapes[(int)k]);
        }

        batcher = new StaticBatcher(materials, shapes);
        isMerged = batcher.IsMerged;
        sky = new SkyRenderer(IndexedShape.From(PrimitiveShapes.SkyDome()));
    }

    /// <summary>Draw calls made by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Static batches drawn by the last frame.</summary>
    public int BatchDraws { get; private set; }

    /// <summary>Vertices submitted by the last frame.</summary>
    public long VerticesDrawn { get; private set; }

    /// <summary>Fraction of the window's width and height the 3D view is drawn at (upscaled to fill it).</summary>
    public float RenderScale { get; set; } = Rendering.RenderScale.Default;

    /// <summary>When set, the time of each stage of drawing the 3D view is added to it.</summary>
    public DrawStageTimes? Stages { get; set; }

    /// <summary>Static batches the scene was merged into.</summary>
    public int BatchCount => batcher.Batches.Count;

    /// <summary>Merges the static geometry of a newly activated scene.</summary>
    public void SceneActivated(Scene scene)
    {
        batcher.Rebuild(scene);
        places = BatchPlace.Of(batcher.Batches);
        drawn.Reset();
    }

    /// <summary>Drops the merged geometry of the last scene.</summary>
    public void Clear()
    {
        batcher.Clear();
        places = [];
        drawn.Reset();
    }

    /// <summary>Draws <paramref name="scene"/> into the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        if (Rendering.RenderScale.IsFull(RenderScale))
        {
            DrawView(scene, width, height);
            return;
        }

        var (w, h) = Rendering.RenderScale.Target(width, height, RenderScale);
        scaled.Begin(w, h);
        DrawView(scene, w, h);
        scaled.Present(width, height);
        DrawCalls++;
    }

    private void DrawView(Scene scene, int width, int height)
    {
        Stages?.Begin();
        DrawCalls = 0;
        BatchDraws = 0;
        VerticesDrawn = 0;
        var settings = scene.Render;
        drawn.Update(scene, isMerged);
        var camera = drawn.MainCamera();
        if (camera is null)
        {
            ScreenClear.Fill(MaterialLibrary.ColorOf(new Vector4(settings.FogColor, 1)));
            return;
        }

        // Below its dome the sky is its plain ground colour: the background is cleared to that.
        var skyMaterial = settings.Skybox ?? SkyRenderer.DefaultFor(settings);
        ScreenClear.Fill(MaterialLibrary.ColorOf(new Vector4(skyMaterial.Ground, 1)));

        Matrix4x4.Decompose(ObjectPose.DrawnWorld(camera.Object), out _, out var rotation, out var position);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var (sunDirection, sunColor) = Sun();
        var aspect = height > 0 ? (float)width / height : 16f / 9f;
        var frustum = Frustum.FromCamera(position, forward, up, right, camera.FieldOfView, aspect, camera.Near, camera.Far);
        var sight = batcher.Sight;
        if (sight is not null && !SightFan.Trace(sight, position, forward, up, right, camera.FieldOfView, aspect, camera.Far))
        {
            sight = null;
        }

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        var view = new RlCamera(RenderSpace.ToRender(position), RenderSpace.ToRender(position + forward),
            RenderSpace.ToRender(up), camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        var renderSun = RenderSpace.ToRender(sunDirection);
        SetLighting(settings, renderSun, sunColor, view.Position);
        var halfHeight = Math.Max(height, 1) * 0.5f;
        var slopePerPixel = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / halfHeight;
        materials.CityLocations.SetVector(materials.CityLocations.ViewRay, new Vector3(width * 0.5f, halfHeight, slopePerPixel));

        // Solid surfaces write colour without blending: cheaper per pixel on software renderers.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Stages?.End(DrawStageTimes.Prepare);
        DrawDynamic(frustum, sight);
        Stages?.End(DrawStageTimes.MovingObjects);
        DrawBatches(frustum, sight, position, transparent: false);
        GpuFlush.Now();
        Stages?.End(DrawStageTimes.MergedCity);

        // The sky goes in last at the far plane, so only the pixels no surface covered are shaded.
        sky.Draw(skyMaterial, view.Position, renderSun);
        Stages?.End(DrawStageTimes.Sky);
        Rlgl.EnableColorBlend();
        DrawShadows(scene);
        ParticleRenderer.Draw(drawn.Particles, scene.Engine.Time.Now, frustum);
        Rlgl.DisableDepthMask();
        DrawBatches(frustum, sight, position, transparent: true);
        foreach (var d in seeThrough)
        {
            materials.Apply(d.Material, d.Emissive);
            Raylib.DrawMesh(shapeMeshes[d.Shape], materials.Get(d.Material, d.Color), d.Transform);
            DrawCalls++;
        }

        Rlgl.EnableDepthMask();
        seeThrough.Clear();
        Raylib.EndMode3D();
        GpuFlush.Now();
        Stages?.End(DrawStageTimes.ShadowsAndSeeThrough);
    }

    private (Vector3 Direction, Vector3 Color) Sun()
    {
        var objects = drawn.Lights;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && o.GetComponent<Light>() is { Enabled: true } light)
            {
                return (o.Forward, light.Color * light.Intensity);
            }
        }

        return (DefaultSun, new Vector3(0.9f));
    }

    private void SetLighting(RenderSettings settings, Vector3 renderSun, Vector3 sunColor, Vector3 renderView)
    {
        materials.ResetShading();
        foreach (var l in (ReadOnlySpan<LitLocations>)[materials.Locations, materials.CityLocations])
        {
            l.SetVector(l.SunDirection, renderSun);
            l.SetVector(l.SunColor, sunColor);
            l.SetVector(l.Ambient, settings.AmbientColor);
            l.SetVector(l.FogColor, settings.FogColor);
            l.SetFloat(l.FogDensity, settings.FogDensity);
            l.SetVector(l.ViewPosition, renderView);
        }
    }

    private void DrawBatches(in Frustum frustum, SightGrid? sight, Vector3 eye, bool transparent)
    {
        var identity = RenderSpace.ForRaylib(Matrix4x4.Identity);
        var batches = batcher.Batches;
        if (visible.Length < batches.Count)
        {
            visible = new VisibleBatch[batches.Count];
        }

        // The culling reads only the batches' places, kept side by side, not the batches themselves.
        var count = 0;
        for (var i = 0; i < places.Length; i++)
        {
            ref readonly var p = ref places[i];
            if (p.IsSolid != transparent
                && DetailPolicy.Draws(p.Detail, DetailPolicy.DistanceToBox(eye, p.Min, p.Max)) && frustum.BoxVisible(p.Min, p.Max)
                && (sight is null || sight.BoxVisible(p.Min, p.Max)))
            {
                // Sorted by centre distance plus half the extent: big flat batches (ground, long
                // roads) go after the buildings standing on them, which then hide most of them.
                visible[count++] = new VisibleBatch(Vector3.Distance(eye, p.Centre) + p.HalfExtent, i);
            }
        }

        // Near to far for solid surfaces, so hidden pixels fail the depth test before shading.
        Array.Sort(visible, 0, count);
        if (transparent)
        {
            Array.Reverse(visible, 0, count);
        }

        var sinceFlush = 0;
        var together = !transparent && ChunkDraws.Available;
        if (together)
        {
            ChunkDraws.Begin(materials.CityMaterial);
        }

        for (var k = 0; k < count; k++)
        {
            var b = batches[visible[k].Index];
            if (together)
            {
                ChunkDraws.Draw(b.Mesh);
            }
            else if (b.IsSolid)
            {
                Raylib.DrawMesh(b.Mesh, materials.CityMaterial, identity);
            }
            else
            {
                materials.Apply(b.Material, 0f);
                Raylib.DrawMesh(b.Mesh, materials.Get(b.Material, Vector4.One), identity);
            }

            sinceFlush += b.Vertices;
            if (sinceFlush >= FlushVertices)
            {
                GpuFlush.Now();
                sinceFlush = 0;
            }

            DrawCalls++;
            BatchDraws++;
            VerticesDrawn += b.Vertices;
        }

        if (together)
        {
            ChunkDraws.End();
        }
    }

    private void DrawDynamic(in Frustum frustum, SightGrid? sight)
    {
        shadowCasters.Clear();
        var objects = drawn.Renderables;
        for (var k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.Components;
            var haveWorld = false;
            var objectWorld = Matrix4x4.Identity;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Renderable { Enabled: true } r || batcher.IsMerged(r))
                {
                    continue;
                }

                if (!haveWorld)
                {
                    objectWorld = ObjectPose.DrawnWorld(o);
                    haveWorld = true;
                }

                if (r.CastsShadow)
                {
                    shadowCasters.Add(o);
                }

                var world = ObjectPose.ShapeLocal(r) * objectWorld;
                var radius = ObjectPose.Radius(r, o.LossyScale);
                if (!frustum.SphereVisible(world.Translation, radius) || (sight is not null && !sight.SphereVisible(world.Translation, radius)))
                {
                    continue;
                }

                var material = materials.IndexOf(r.Material);
                var style = materials.Style(material);
                var tint = SurfaceLayout.Tint(style, r.Color, world.Translation);
                var transform = RenderSpace.ForRaylib(RenderSpace.ToRender(world));
                if (style.Transparent || tint.W < 0.999f)
                {
                    seeThrough.Add(new DeferredDraw((int)r.Shape, material, tint, r.Emissive, transform));
                    continue;
                }

                materials.Apply(material, r.Emissive);
                Raylib.DrawMesh(shapeMeshes[(int)r.Shape], materials.Get(material, tint), transform);
                DrawCalls++;
                VerticesDrawn += shapes[(int)r.Shape].Vertices.Length;
            }
        }
    }

    private void DrawShadows(Scene scene)
    {
        if (shadowCasters.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        materials.Apply(0f, 0f, 1f);
        var shadow = materials.ShadowMaterial;
        foreach (var o in shadowCasters)
        {
            var world = ObjectPose.DrawnWorld(o);
            Matrix4x4.Decompose(world, out _, out var rotation, out var position);
            var r = o.GetComponent<Renderable>()!;
            var footprint = Vector3.Abs(r.Size * o.LossyScale) * 1.35f;
            var groundY = FallbackGround;
            var body = FindBody(o);
            if (scene.Physics.Raycast(position + Vector3.UnitY * 0.5f, -Vector3.UnitY, 30f, out var hit, ~0, body))
            {
                groundY = hit.Point.Y;
            }

            var yaw = MathUtil.Yaw(MathUtil.YawDegrees(rotation));
            var m = Matrix4x4.CreateScale(footprint.X, 1f, footprint.Z) * Matrix4x4.CreateFromQuaternion(yaw)
                * Matrix4x4.CreateTranslation(position.X, groundY + 0.04f, position.Z);
            shadow.Maps[0].Color = new Color((byte)0, (byte)0, (byte)0, (byte)140);
            Raylib.DrawMesh(shapeMeshes[(int)MeshShape.Plane], shadow, RenderSpace.ForRaylib(RenderSpace.ToRender(m)));
            DrawCalls++;
        }

        Rlgl.EnableDepthMask();
    }

    private static RigidBody? FindBody(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<RigidBody>() is { } b)
            {
                return b;
            }
        }

        return null;
    }

    public void Dispose()
    {
        batcher.Dispose();
        sky.Dispose();
        scaled.Dispose();
        foreach (var m in shapeMeshes)
        {
            Raylib.UnloadMesh(m);
        }

        materials.Dispose();
    }

    private readonly record struct VisibleBatch(float Distance, int Index) : IComparable<VisibleBatch>
    {
        public int CompareTo(VisibleBatch other) => Distance.CompareTo(other.Distance);
    }

    private readonly record struct DeferredDraw(int Shape, int Material, Vector4 Color, float Emissive, Matrix4x4 Transform);
}
