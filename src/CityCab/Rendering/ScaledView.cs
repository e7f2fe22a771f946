using System.Numerics;
using Raylib_cs;

namespace CityCab.Rendering;

/// <summary>An offscreen target the 3D view is drawn into at a fraction of the window's size, then
/// stretched over the window with smooth filtering.</summary>
public sealed class ScaledView : IDisposable
{
    private RenderTexture2D target;
    private int width;
    private int height;

    /// <summary>Starts drawing into a target of <paramref name="targetWidth"/> x <paramref name="targetHeight"/>, made anew when the size changes.</summary>
    public void Begin(int targetWidth, int targetHeight)
    {
        if (targetWidth != width || targetHeight != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(targetWidth, targetHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            width = targetWidth;
            height = targetHeight;
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends drawing into the target and stretches it over a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/>.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();

        // Copied without blending: every pixel of the view is opaque.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, width, -height); // render textures are stored bottom up
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        width = height = 0;
    }

    public void Dispose() => Release();
}
