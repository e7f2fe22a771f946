using System.Numerics;
using CityCab.MiniMap;
using CityCab.Platform.Core;
using CityCab.Rendering;
using CityCab.Ui;

namespace CityCab.Window;

/// <summary>Draws one whole game frame of a scene: the 3D view, then its interface and mini-map on top.</summary>
public sealed class FrameDrawer : IDisposable
{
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
    }
}
