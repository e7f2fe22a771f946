/*
 * Builds a fixed city of boxes as one mesh and measures how fast raylib draws it, as a baseline
 * for the game's own 3D view. The constructor fills the mesh, uploads it and attaches the shader,
 * so it needs an open window with its GL context. Run then draws the model from a circling camera
 * and returns frames per second. The mesh arrays live in native memory, which passes to the model
 * and is released with it in Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityCab.Benchmarks;

/// <summary>
/// The yardstick a game's 3D view is held against on this machine: 2,000 lit boxes merged into one
/// mesh on a green plane, with fog, seen from a camera circling above them, no interface. It is what a
/// plain raylib program draws in one call, so a level's 3D view at least as fast as this pays for
/// nothing beyond what any city scene costs here.
/// </summary>
public sealed unsafe class PlainCity : IDisposable
{
    private const int Boxes = 2000;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel;
        out vec3 n; out vec4 col; out vec3 wp;
        void main() { n = normalize(mat3(matModel) * vertexNormal); col = vertexColor;
            wp = (matModel * vec4(vertexPosition, 1)).xyz; gl_Position = mvp * vec4(vertexPosition, 1); }
        """;

    /// <summary>
    /// Light comes from one fixed direction with a floor of 0.35, so faces turned away stay
    /// visible. Fog grows with the square of the distance over 250: at 125 units f is 0.5 and a
    /// quarter of the fog colour is mixed in.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 n; in vec4 col; in vec3 wp; out vec4 o; uniform vec3 camPos;
        void main() { vec3 L = normalize(vec3(0.4, 1, 0.3)); float d = max(dot(n, L), 0.0) * 0.7 + 0.35;
            float f = clamp(length(wp - camPos) / 250.0, 0.0, 1.0); o = vec4(mix(col.rgb * d, vec3(0.6, 0.75, 0.9), f * f), 1); }
        """;

    private static readonly Vector3[] Faces = [new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1)];

    private readonly Model model;
    private readonly Shader shader;
    private readonly int eyeLocation;

    public PlainCity()
    {
        var mesh = BuildMesh();
        // The upload must come before the model is made: it writes the GPU buffer ids into this
        // mesh struct, and the model takes a copy of the struct.
        Raylib.UploadMesh(ref mesh, false);
        model = Raylib.LoadModelFromMesh(mesh);
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        eyeLocation = Raylib.GetShaderLocation(shader, "camPos");
        model.Materials[0].Shader = shader;
    }

    /// <summary>Frames per second over <paramref name="frames"/> frames of the city.</summary>
    public double Run(int frames)
    {
        var camera = new Camera3D(Vector3.Zero, Vector3.Zero, Vector3.UnitY, 50, CameraProjection.Perspective);
        var clock = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            // The angle follows the frame number, not the clock, so each run draws the same views
            // however fast the machine is. 300 frames turn the camera by about 3 radians, just
            // under half a circle.
            var t = frame * 0.01f;
            camera.Position = new Vector3(MathF.Cos(t) * 80, 30, MathF.Sin(t) * 80);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 190, 230, 255));
            Raylib.SetShaderValue(shader, eyeLocation, camera.Position, ShaderUniformDataType.Vec3);
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(300, 300), new Color(60, 110, 60, 255));
            Raylib.DrawModel(model, Vector3.Zero, 1, Color.White);
            Raylib.EndMode3D();
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
        }

        return frames / Stopwatch.GetElapsedTime(clock).TotalSeconds;
    }

    private static Mesh BuildMesh()
    {
        // Each box has 6 faces of 4 corners, not 8 shared corners, because each face needs its own
        // normal. 2,000 boxes give 48,000 vertices, which still fits the 16-bit indices; above
        // 2,730 boxes the cast to ushort would wrap.
        const int vertexCount = Boxes * 24;
        const int indexCount = Boxes * 36;
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = Boxes * 12 };
        // NativeMemory.Alloc is the C malloc, matching the free raylib uses when the model is
        // unloaded; managed arrays could not be handed over this way. The memory starts
        // uninitialised, so the loops below must fill all of it.
        mesh.Vertices = (float*)NativeMemory.Alloc(vertexCount * 12);
        mesh.Normals = (float*)NativeMemory.Alloc(vertexCount * 12);
        mesh.Colors = (byte*)NativeMemory.Alloc(vertexCount * 4);
        mesh.Indices = (ushort*)NativeMemory.Alloc(indexCount * 2);
        // The fixed seed gives the same heights and greys in each run, which keeps the figures
        // comparable.
        var random = new Random(1);
        int v = 0, index = 0;
        for (var b = 0; b < Boxes; b++)
        {
            // Boxes stand in rows of 45, 6 units apart, from -135 to 129 on both axes: box 46 is
            // in column 1 of row 1, at (-129, -129).
            var centre = new Vector3(b % 45 * 6 - 135, 0, b / 45 * 6 - 135);
            float height = 2 + random.Next(20);
            var size = new Vector3(2, height, 2);
            var grey = (byte)(100 + random.Next(120));
            foreach (var n in Faces)
            {
                // The first edge direction must not be parallel to the normal, or the cross
                // product would be zero and the face would collapse.
                var u = MathF.Abs(n.Y) > 0 ? Vector3.UnitX : Vector3.UnitY;
                var w = Vector3.Cross(n, u);
                var start = v;
                for (var k = 0; k < 4; k++)
                {
                    // The corners run (-,-), (+,-), (+,+), (-,+) along u and w. As u cross w gives
                    // n, this order is counter-clockwise seen from outside, so back-face culling
                    // keeps the face.
                    float a = k == 0 || k == 3 ? -1 : 1, c = k < 2 ? -1 : 1;
                    var p = centre + new Vector3(0, height / 2, 0) + (n + u * a + w * c) * size / 2;
                    (mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]) = (p.X, p.Y, p.Z);
                    (mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]) = (n.X, n.Y, n.Z);
                    (mesh.Colors[v * 4], mesh.Colors[v * 4 + 1], mesh.Colors[v * 4 + 2], mesh.Colors[v * 4 + 3]) = (grey, grey, (byte)(grey + 20), 255);
                    v++;
                }

                foreach (var o in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3])
                {
                    mesh.Indices[index++] = (ushort)(start + o);
                }
            }
        }

        return mesh;
    }

    public void Dispose()
    {
        // Unloading the model frees its mesh and material maps, not the shader it was given.
        Raylib.UnloadModel(model);
        Raylib.UnloadShader(shader);
    }
}
