/*
 * Builds a scene inside a TestHost from a callback and counts button clicks by name, so that tests
 * can drive UiInteraction against Host.Engine and then read Clicks. The callback receives the
 * fixture itself and uses its Canvas and Button helpers to lay out controls.
 */
using System.Numerics;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Ui;

namespace CityCab.Tests.Ui;

/// <summary>A small interface for hit-testing and focus tests: canvases with buttons whose clicks are counted.</summary>
public sealed class UiFixture
{
    private readonly Dictionary<string, int> clicks = new();

    public UiFixture(Action<UiFixture, Scene> build, int sceneIndex = 1)
    {
        Host = new TestHost();
        Host.Load(s => build(this, s), sceneIndex);
    }

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    /// <summary>
    /// Counts are keyed by name, so two buttons of the same name would share one count; a name not
    /// clicked yet gives 0.
    /// </summary>
    public int Clicks(string name) => clicks.TryGetValue(name, out var n) ? n : 0;

    public SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<UiCanvas>().SortOrder = sortOrder;
        o.AddComponent<UiRect>().Stretch = true;
        return o;
    }

    /// <summary>
    /// Zero anchor and pivot make x and y the top-left corner in canvas units: 100, 100 with the
    /// default size covers 100 to 200 across and 100 to 140 down.
    /// </summary>
    public Button Button(Scene scene, SceneObject parent, string name, float x, float y, float w = 100, float h = 40)
    {
        var o = scene.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.Anchor = Vector2.Zero;
        r.Pivot = Vector2.Zero;
        r.Offset = new Vector2(x, y);
        r.Size = new Vector2(w, h);
        var b = o.AddComponent<Button>();
        b.OnClick(() => clicks[name] = Clicks(name) + 1);
        return b;
    }
}
