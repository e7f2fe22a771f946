using CityCab.Platform.App;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Input;
using CityCab.Platform.Settings;
using CityCab.Platform.Ui;

namespace CityCab.Platform.Hosting;

/// <summary>
/// A headless engine for tests and tools: builds scenes, steps frames of a fixed length, clicks
/// controls and reads labels. Deterministic: the same steps give the same results.
/// </summary>
public sealed class TestHost
{
    public TestHost(SettingsStore? settings = null, IAudioBackend? audio = null, AppServices? app = null)
    {
        Engine = new Engine(settings ?? SettingsStore.InMemory(), audio, app);
        Engine.Settings.Log ??= Engine.Log;
    }

    public Engine Engine { get; }

    /// <summary>The active scene (throws before any scene is loaded).</summary>
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("no scene loaded");

    /// <summary>Registers builders and loads scene <paramref name="index"/> at once.</summary>
    public Scene Load(int index, params ISceneBuilder[] builders)
    {
        foreach (var b in builders)
        {
            Engine.Scenes.Register(b);
        }

        return Engine.Scenes.LoadNow(index);
    }

    /// <summary>Builds a scene from a delegate and activates it as scene <paramref name="index"/>.</summary>
    public Scene Load(Action<Scene> build, int index = 1) => Load(index, new DelegateSceneBuilder(index, build));

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> real seconds each.</summary>
    public void Step(int frames = 1, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(frameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time passed.</summary>
    public void Run(float seconds, float frameTime = 1f / 60f) =>
        Step((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame, at most
    /// <paramref name="maxSeconds"/> of real time. Returns whether it held; the frames run are in
    /// <see cref="GameTime.FrameCount"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / frameTime - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(frameTime);
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Holds <paramref name="key"/> down from the next frame on (pressed in that frame).</summary>
    public void Hold(Key key) => Engine.Input.SetKey(key, true);

    /// <summary>Lets go of <paramref name="key"/> (released in the next frame).</summary>
    public void Release(Key key) => Engine.Input.SetKey(key, false);

    /// <summary>Presses <paramref name="key"/> for one frame, then releases it in the frame after.</summary>
    public void Tap(Key key, float frameTime = 1f / 60f)
    {
        Hold(key);
        Step(1, frameTime);
        Release(key);
        Step(1, frameTime);
    }

    /// <summary>The object named <paramref name="name"/> (throws when missing).</summary>
    public SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>Clicks the control on the object named <paramref name="name"/>.</summary>
    public bool Click(string name) => Engine.Ui.Click(name);

    /// <summary>The text of the label on the object named <paramref name="name"/>.</summary>
    public string Label(string name) => Find(name).GetComponent<TextLabel>()?.Text
        ?? throw new InvalidOperationException($"{name} has no label");
}

/// <summary>A scene builder made from a delegate (tests and small tools).</summary>
public sealed class DelegateSceneBuilder(int index, Action<Scene> build, string name = "scene") : ISceneBuilder
{
    public int Index => index;

    public string Name => name;

    public IEnumerable<float> Build(Scene scene)
    {
        build(scene);
        yield break;
    }
}
