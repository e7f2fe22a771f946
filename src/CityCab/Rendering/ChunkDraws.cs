using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>
/// Draws the merged city's solid chunks in one run: the city's shader, its matrices, its tint and the
/// atlas are set once, and each chunk then only binds its vertex array and draws. raylib's own mesh
/// draw sets all of that up again for every chunk and takes it down after, and a software driver
/// re-checks its whole state each time the shader is switched off and on.
/// </summary>
public static unsafe class ChunkDraws
{
    private static bool drawing;

    /// <summary>Sets up <paramref name="material"/> (the city's) for the chunks that follow, placed as they
    /// were merged (no transform of their own), inside the current 3D view.</summary>
    public static void Begin(Material material)
    {
        Rlgl.DrawRenderBatchActive();
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var locations = shader.Locs;
        var diffuse = material.Maps[(int)MaterialMapIndex.Albedo];
        var tint = stackalloc float[] { diffuse.Color.R / 255f, diffuse.Color.G / 255f, diffuse.Color.B / 255f, diffuse.Color.A / 255f };
        Set(locations[(int)ShaderLocationIndex.ColorDiffuse], tint);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        var model = Rlgl.GetMatrixTransform();
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixProjection], projection);
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixModel], model);
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        SetMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(diffuse.Texture.Id);
        var unit = 0;
        Set(locations[(int)ShaderLocationIndex.MapAlbedo], &unit);
        drawing = true;
    }

    /// <summary>Draws one chunk's indexed triangles.</summary>
    public static void Draw(Mesh mesh)
    {
        if (!drawing || !Rlgl.EnableVertexArray(mesh.VaoId))
        {
            return;
        }

        SystemGl.DrawElements(SystemGl.Triangles, mesh.TriangleCount * 3, SystemGl.UnsignedShort, null);
    }

    /// <summary>Takes the set-up down again, as raylib's own draws leave it.</summary>
    public static void End()
    {
        if (!drawing)
        {
            return;
        }

        drawing = false;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>True where the driver's draw call was found; otherwise, or with CITYCAB_MESH_DRAWS=1 in the
    /// environment (to compare the two pictures), raylib's mesh draw is used for each chunk.</summary>
    public static bool Available { get; } = SystemGl.DrawElements != null && Environment.GetEnvironmentVariable("CITYCAB_MESH_DRAWS") != "1";

    private static void Set(int location, float* value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    private static void Set(int location, int* value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    private static void SetMatrix(int location, System.Numerics.Matrix4x4 matrix)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, matrix);
        }
    }
}
