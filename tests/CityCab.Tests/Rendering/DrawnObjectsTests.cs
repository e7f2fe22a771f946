/*
 * Checks that DrawnObjects gathers a scene's renderables, lights, cameras and particle systems,
 * and that its lists keep up as the scene changes. Each test builds a scene with City, passes it
 * to Update with a predicate that tells which renderables are already merged and so left out, then
 * reads the lists. Tests that change the scene call Update a second time on the same DrawnObjects,
 * so they catch lists kept from the first call.
 */
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Rendering;
using CityCab.Rendering;

namespace CityCab.Tests.Rendering;

public class DrawnObjectsTests
{
    private static readonly Func<Renderable, bool> NothingMerged = _ => false;

    /// <summary>
    /// The houses are made first, so they hold the first places in scene.Objects and a test can
    /// reach them by index. The host is handed out for tests that must step it.
    /// </summary>
    private static Scene City(int houses, out TestHost host)
    {
        host = new TestHost();
        return host.Load(s =>
        {
            for (var i = 0; i < houses; i++)
            {
                s.CreateObject("House").AddComponent(new Renderable());
            }

            s.CreateObject("Sun").AddComponent(new Light());
            s.CreateObject("Low").AddComponent(new Camera { Depth = 0 });
            s.CreateObject("High").AddComponent(new Camera { Depth = 2 });
            s.CreateObject("Smoke").AddComponent(new ParticleSystem());
        });
    }

    [Fact]
    public void OnlyObjectsTheRendererVisitsAreGathered()
    {
        var scene = City(50, out _);
        var merged = new HashSet<Renderable>();
        for (var i = 0; i < 48; i++)
        {
            merged.Add(scene.Objects[i].GetComponent<Renderable>()!);
        }

        var drawn = new DrawnObjects();
        // 48 of the 50 houses are in the set, which leaves the 2 renderables expected.
        drawn.Update(scene, merged.Contains);

        Assert.Equal(2, drawn.Renderables.Count);
        Assert.Single(drawn.Lights);
        Assert.Equal(2, drawn.Cameras.Count);
        Assert.Single(drawn.Particles);
    }

    [Fact]
    public void TheMainCameraIsTheSameOneTheSceneWouldPick()
    {
        var scene = City(3, out _);
        var drawn = new DrawnObjects();
        drawn.Update(scene, NothingMerged);
        Assert.Same(Camera.Main(scene), drawn.MainCamera());

        // With High (depth 2) switched off, Low (depth 0) is the one camera left to pick; a camera
        // remembered from the first Update would fail.
        scene.Find("High")!.SetActive(false);
        drawn.Update(scene, NothingMerged);
        Assert.Same(scene.Find("Low")!.GetComponent<Camera>(), drawn.MainCamera());
    }

    [Fact]
    public void ObjectsCreatedLaterAreFoundAtOnce()
    {
        var scene = City(3, out var host);
        var drawn = new DrawnObjects();
        drawn.Update(scene, NothingMerged);

        scene.CreateObject("Taxi").AddComponent(new Renderable());
        drawn.Update(scene, NothingMerged);

        Assert.Contains(drawn.Renderables, o => o.Name == "Taxi");
        GC.KeepAlive(host);
    }

    [Fact]
    public void AComponentAddedToAnObjectAlreadyThereIsFoundAtOnce()
    {
        var scene = City(3, out _);
        var drawn = new DrawnObjects();
        drawn.Update(scene, NothingMerged);
        // No object is created, so the object count gives no hint of this change.
        scene.Find("Smoke")!.AddComponent(new Renderable());

        drawn.Update(scene, NothingMerged);

        Assert.Contains(drawn.Renderables, o => o.Name == "Smoke");
    }

    [Fact]
    public void AnObjectMadeAsAnotherGoesIsFoundThoughTheCountStaysTheSame()
    {
        var scene = City(3, out var host);
        var drawn = new DrawnObjects();
        drawn.Update(scene, NothingMerged);
        var before = scene.Objects.Count;

        scene.Destroy(scene.Find("House")!);
        // The destroyed house has left scene.Objects after this step, so creating the taxi brings
        // the count back to its old value.
        host.Step();
        var taxi = scene.CreateObject("Taxi");
        Assert.Equal(before, scene.Objects.Count);
        taxi.AddComponent(new Renderable());
        drawn.Update(scene, NothingMerged);

        Assert.Contains(drawn.Renderables, o => o.Name == "Taxi");
    }
}
