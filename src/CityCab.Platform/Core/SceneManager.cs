namespace CityCab.Platform.Core;

/// <summary>
/// Loads scenes by index. <see cref="LoadScene"/> switches at the end of the current frame;
/// <see cref="LoadSceneAsync"/> builds the new scene a chunk per frame (progress up to 0.9) and then
/// switches. Switching unloads the old scene (its objects destroyed, its delayed calls and sequences
/// ended) before the new one is activated.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<int, ISceneBuilder> builders = new();
    private int? directRequest;
    private SceneLoad? asyncLoad;
    private Scene? asyncScene;
    private IEnumerator<float>? asyncSteps;
    private bool asyncBuilt;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>The scene now running, or null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Raised after a scene was activated (the host rebuilds its render caches).</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Registers the builder of a scene index.</summary>
    public void Register(ISceneBuilder builder) => builders[builder.Index] = builder;

    /// <summary>True when a builder exists for <paramref name="index"/>.</summary>
    public bool Has(int index) => builders.ContainsKey(index);

    /// <summary>Loads scene <paramref name="index"/> at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!builders.ContainsKey(index))
        {
            engine.Log.Write($"no scene {index}");
            return;
        }

        directRequest = index;
    }

    /// <summary>Starts building scene <paramref name="index"/> in the background.</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        var load = new SceneLoad(index);
        if (!builders.TryGetValue(index, out var builder))
        {
            engine.Log.Write($"no scene {index}");
            return load;
        }

        asyncScene?.Unload();
        asyncLoad = load;
        asyncScene = new Scene(engine, index, builder.Name);
        asyncSteps = builder.Build(asyncScene).GetEnumerator();
        asyncBuilt = false;
        return load;
    }

    /// <summary>Builds and activates scene <paramref name="index"/> now (hosts and tests).</summary>
    public Scene LoadNow(int index)
    {
        var builder = builders[index];
        var scene = new Scene(engine, index, builder.Name);
        foreach (var _ in builder.Build(scene))
        {
        }

        SwitchTo(scene);
        return scene;
    }

    internal void EndOfFrame()
    {
        if (directRequest is { } index)
        {
            directRequest = null;
            asyncScene?.Unload();
            asyncScene = null;
            asyncLoad = null;
            asyncSteps = null;
            LoadNow(index);
            return;
        }

        if (asyncLoad is null || asyncScene is null || asyncSteps is null)
        {
            return;
        }

        if (asyncBuilt)
        {
            var load = asyncLoad;
            var scene = asyncScene;
            asyncLoad = null;
            asyncScene = null;
            asyncSteps = null;
            SwitchTo(scene);
            load.Progress = 1f;
            load.IsDone = true;
            return;
        }

        if (asyncSteps.MoveNext())
        {
            asyncLoad.Progress = 0.9f * Math.Clamp(asyncSteps.Current, 0f, 0.999f);
        }
        else
        {
            asyncSteps.Dispose();
            asyncBuilt = true;
            asyncLoad.Progress = 0.9f;
        }
    }

    private void SwitchTo(Scene scene)
    {
        Active?.Unload();
        // A scene's physics starts on a whole step, whatever part of a step the last scene left over:
        // otherwise the same level steps its physics at other moments after another one.
        engine.Time.Accumulator = 0;
        Active = scene;
        engine.Time.Accumulator = 0; // a new scene starts on a whole physics step, wherever the last one left off
        scene.Activate();
        SceneActivated?.Invoke(scene);
    }
}
