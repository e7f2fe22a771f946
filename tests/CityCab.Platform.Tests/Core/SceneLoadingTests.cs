/*
 * Checks how one scene replaces another, either directly at the end of a frame or through a
 * background load that builds over several frames. Numbered builders are handed to host.Load, the
 * first scene runs, and a switch is requested from Engine.Scenes; nothing changes until host.Step
 * is called. ChunkedBuilder makes the background case countable, since it yields once per block.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Core;

public sealed class SceneLoadingTests
{
    /// <summary>Builds a level in chunks, one block per chunk, as a city builder does.</summary>
    private sealed class ChunkedBuilder(int index, int chunks) : ISceneBuilder
    {
        public int Index => index;

        public string Name => "chunked";

        public int ChunksBuilt;

        public IEnumerable<float> Build(Scene scene)
        {
            for (var i = 0; i < chunks; i++)
            {
                scene.CreateObject("block" + i).AddComponent<Probe>();
                ChunksBuilt++;
                // Yields the share built so far: four chunks give 0.25, 0.5, 0.75 and 1. The load
                // reports this scaled by about 0.9, so the first chunk reads as 0.225.
                yield return (i + 1f) / chunks;
            }
        }
    }

    private sealed class Probe : Behaviour
    {
        public bool WasLoaded;

        protected internal override void OnLoad() => WasLoaded = true;
    }

    [Fact]
    public void A_background_load_builds_over_frames_reaches_0_9_then_replaces_the_old_scene()
    {
        var host = new TestHost();
        var builder = new ChunkedBuilder(1, 4);
        host.Load(0, new DelegateSceneBuilder(0, scene => scene.CreateObject("menu").Tag = "Player"), builder);
        Assert.Equal(0, host.Scene.Index);
        var menu = host.Find("menu");

        var load = host.Engine.Scenes.LoadSceneAsync(1);
        var progress = new List<float>();
        var built = new List<int>();
        // The limit of 20 frames turns a load that never finishes into a failed assert instead of
        // an endless loop.
        while (!load.IsDone && progress.Count < 20)
        {
            host.Step();
            progress.Add(load.Progress);
            built.Add(builder.ChunksBuilt);
            if (!load.IsDone)
            {
                Assert.Equal(0, host.Scene.Index); // the menu keeps running while the level builds
                Assert.True(menu.IsAlive());
            }
        }

        // One chunk is built per frame. The fifth frame finds the builder finished and the sixth
        // switches scenes, so the count stays at 4 for both.
        Assert.Equal(new[] { 1, 2, 3, 4, 4, 4 }, built);
        // the last chunk reports just under 0.9; 0.9 once the builder has finished
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.8991f, 0.9f, 1f }, progress, new FloatComparer(1e-5f));
        Assert.Equal(1, host.Scene.Index);
        Assert.False(menu.IsAlive());
        Assert.Null(host.Scene.FindWithTag("Player"));
        Assert.All(host.Scene.FindAll<Probe>(), p => Assert.True(p.WasLoaded));
    }

    [Fact]
    public void Objects_of_a_scene_still_building_stay_asleep()
    {
        var host = new TestHost();
        var builder = new ChunkedBuilder(1, 3);
        host.Load(0, new DelegateSceneBuilder(0, _ => { }), builder);
        host.Engine.Scenes.LoadSceneAsync(1);
        host.Step(2);
        Assert.Equal(2, builder.ChunksBuilt);
        Assert.Equal(0, host.Scene.Index);
        // Two probes exist by now, but they belong to the scene under construction and a search of
        // the running one must not return them.
        Assert.Empty(host.Scene.FindAll<Probe>());
    }

    [Fact]
    public void A_direct_load_happens_at_the_end_of_the_frame_and_an_unknown_index_is_logged()
    {
        var host = new TestHost();
        host.Load(0, new DelegateSceneBuilder(0, s => s.CreateObject("menu")), new DelegateSceneBuilder(1, s => s.CreateObject("level")));
        // This only requests the load, so the index read on the next line is still the old one.
        host.Engine.Scenes.LoadScene(1);
        Assert.Equal(0, host.Scene.Index);
        host.Step();
        Assert.Equal(1, host.Scene.Index);
        Assert.NotNull(host.Scene.Find("level"));

        host.Engine.Scenes.LoadScene(7);
        host.Step();
        Assert.Equal(1, host.Scene.Index);
        Assert.Contains("no scene 7", host.Engine.Log.Lines);
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must not differ in hash, so all share
        /// one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
    [Fact]
    public void A_loaded_scene_starts_its_physics_on_a_whole_step_whatever_the_last_scene_left_over()
    {
        var host = new TestHost();
        host.Load(0, new DelegateSceneBuilder(0, _ => { }), new DelegateSceneBuilder(1, _ => { }));
        host.Engine.Scenes.LoadScene(1);
        // 0.039 s holds one step and leaves 0.019 s. Carried over, that would make 0.034 s with
        // the next frame and run a step too early.
        host.Step(1, 0.039f); // one step of 0.02 s and almost another left over when the scene switches
        var steps = host.Engine.Time.StepCount;

        host.Step(1, 0.015f); // less than a step: none runs in the new scene yet
        Assert.Equal(steps, host.Engine.Time.StepCount);
        // 0.015 + 0.006 = 0.021 s, counted from the switch, is just enough for one step.
        host.Step(1, 0.006f);
        Assert.Equal(steps + 1, host.Engine.Time.StepCount);
    }
}
