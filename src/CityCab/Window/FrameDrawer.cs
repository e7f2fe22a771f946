using System.Numerics;
using CityCab.MiniMap;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;
using Raylib_cs;
using CityCab.Rendering;
using CityCab.Ui;

namespace CityCab.Window;

/// <summary>Draws one whole game frame of a scene: the 3D view, then its interface and mini-map on top.</summary>
public sealed class FrameDrawer : IDisposable
{
    /// <summary>Made first: everything after draws its 2D batch through these buffers.</summary>
    private readonly BatchBuffers batches = new();
    private readonly UiTree drawTree = new();

    public SceneRenderer Scene { get; } = new();

    public UiRenderer Ui { get; } = new();

    /// <summary>The interface elements drawn by the last frame.</summary>
    public IReadOnlyList<UiElement> Elements => drawTree.Elements;

    /// <summary>Hooks the renderer and the mini-map to the scenes <paramref name="engine"/> activates,
    /// starting with the one already active.</summary>
    public void Attach(Engine engine)
    {
        engine.Scenes.SceneActivated += Scene.SceneActivated;
        engine.Scenes.SceneActivated += MiniMapView.OnSceneActivated;
        if (engine.ActiveScene is { } active)
        {
            Scene.SceneActivated(active);
            MiniMapView.OnSceneActivated(active);
        }
    }

    /// <summary>Draws <paramref name="scene"/> into a window of <paramref name="size"/> pixels, between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene, Vector2 size, UiViewport viewport, UiInteraction? interaction, Vector2 pointer)
    {
        Scene.Draw(scene, (int)size.X, (int)size.Y);
        DrawInterface(scene, viewport, interaction, pointer);
        if (scene.Engine.Notices.Current is { } notice)
        {
            DrawNotice(notice, size, viewport.Scale);
        }
    }

    /// <summary>A notice about the game itself (a save that failed) in a dark band across the top, over everything.</summary>
    private void DrawNotice(string notice, Vector2 size, float scale)
    {
        Ui.Atlas.BeginShapes();
        var height = 64f * scale;
        var band = new Rectangle(size.X * 0.1f, 12f * scale, size.X * 0.8f, height);
        new AtlasShapes(Ui.Atlas).RoundedRect(band, 0.3f, new Color(20, 20, 28, 225));
        Raylib.DrawRectangleRoundedLinesEx(band, 0.3f, 8, MathF.Max(1f, 2f * scale), new Color(255, 180, 40, 255));
        var text = new Rectangle(band.X + 16f * scale, band.Y, band.Width - 32f * scale, band.Height);
        Ui.DrawText(notice, text, 26f * scale, TextAlign.Center, Color.White, false);
        Ui.Atlas.EndShapes();
    }

    /// <summary>Draws only the interface and mini-map of <paramref name="scene"/>.</summary>
    public void DrawInterface(Scene scene, UiViewport viewport, UiInteraction? interaction, Vector2 pointer)
    {
        drawTree.Collect(scene, viewport.Canvas);
        var state = interaction?.State(drawTree.Elements, viewport, pointer) ?? UiPointerState.None;
        Ui.Draw(scene, drawTree.Elements, viewport, state);
    }

    public void Dispose()
    {
        MiniMapView.Unload();
        Ui.Dispose();
        Scene.Dispose();
        batches.Dispose();
    }
}
