/*
 * Exercises AudioManager, which turns its table of Sound entries into child objects with one
 * AudioSource each and plays them by name. Most tests build a one-manager scene through Registry,
 * call Step so that the manager starts and creates its sources, and then look at the child
 * objects, named Sound_, index, underscore and entry name. The last tests cover the class-wide
 * AudioManager.instance: which manager holds it, how it passes to the next scene, and what a play
 * does when there is none.
 */
using CityCab.Game.Audio;
using CityCab.Game.State;
using CityCab.Game.Tests.Fixtures;
using CityCab.Platform.Audio;
using CityCab.Platform.Hosting;

namespace CityCab.Game.Tests.Audio;

public sealed class SoundRegistryTests
{
    [Fact]
    public void Start_gives_each_entry_its_own_child_source_with_clip_and_loop_only()
    {
        var (host, _) = Registry(
            new Sound { name = "Music", clip = Clip("Music"), loop = true, volume = 0.3f, pitch = 0.8f },
            new Sound { name = "ButtonClick", clip = Clip("Click") });

        host.Step();

        var music = host.Find("Sound_0_Music");
        var click = host.Find("Sound_1_ButtonClick");
        Assert.Same(host.Find("AudioManager"), music.Parent);
        Assert.Same(host.Find("AudioManager"), click.Parent);
        Assert.Single(music.Components);
        var source = music.GetComponent<AudioSource>()!;
        // The entry asked for volume 0.3 and pitch 0.8, yet the source still has 1 and 1: those
        // two are copied when the sound is played, not at the start.
        Assert.Equal(("Music", true, 1f, 1f), (source.Clip!.Name, source.Loop, source.Volume, source.Pitch));
        Assert.False(click.GetComponent<AudioSource>()!.Loop);
        Assert.Empty(host.Engine.Audio.Playing);
    }

    [Fact]
    public void Start_plays_MainMenu_when_the_table_has_it()
    {
        var (host, _) = Registry(new Sound { name = "ButtonClick", clip = Clip("c") }, Music());

        host.Step();

        // The menu music sits second in the table, so this also shows that it is found by name and
        // not by position.
        Assert.Equal(1, host.Find("Sound_1_MainMenu").GetComponent<AudioSource>()!.PlayCount);
        Assert.Single(host.Engine.Audio.Playing);
    }

    [Fact]
    public void Unknown_names_do_nothing()
    {
        var (host, registry) = Registry(new Sound { name = "Coins", clip = Clip("c") });
        host.Step();

        // Differs from the entry "Coins" only in case, so the lookup has to be case-sensitive for
        // this to stay silent.
        registry.PlaySound("coins");
        registry.PlaySound("Missing");
        registry.StopSound("Missing");

        Assert.Empty(host.Engine.Audio.Playing);
    }

    [Fact]
    public void Only_the_first_of_two_entries_with_one_name_plays_and_stops()
    {
        var (host, registry) = Registry(
            new Sound { name = "Coins", clip = Clip("first") },
            new Sound { name = "Coins", clip = Clip("second") });
        host.Step();
        var first = host.Find("Sound_0_Coins").GetComponent<AudioSource>()!;

        registry.PlaySound("Coins");
        registry.PlaySound("Coins");

        Assert.Equal(2, first.PlayCount);
        Assert.Equal(0, host.Find("Sound_1_Coins").GetComponent<AudioSource>()!.PlayCount);
        // Two plays raise the count to 2 but leave one playing source, because both go to the same
        // AudioSource.
        Assert.Same(first, Assert.Single(host.Engine.Audio.Playing));

        registry.StopSound("Coins");
        Assert.Empty(host.Engine.Audio.Playing);
    }

    [Fact]
    public void Volume_and_pitch_changes_reach_the_next_play_but_clip_and_loop_changes_do_not()
    {
        var coins = new Sound { name = "Coins", clip = Clip("c"), volume = 0.5f };
        var (host, registry) = Registry(coins);
        host.Step();
        // Source is filled in during the first step, so it can't be read before it.
        var source = coins.Source!;

        coins.volume = 0.25f;
        coins.pitch = 0.6f;
        coins.clip = Clip("other");
        coins.loop = true;
        registry.PlaySound("Coins");

        // Volume and pitch are read from the entry at each play, while clip and loop keep the
        // values the source was given at the start.
        Assert.Equal((0.25f, 0.6f), (source.Volume, source.Pitch));
        Assert.Equal(("c", false), (source.Clip!.Name, source.Loop));
    }

    [Fact]
    public void A_second_registry_in_the_scene_removes_itself()
    {
        GameRegistry.ResetToProgramStart();
        var host = new TestHost();
        AudioManager? first = null;
        host.Load(scene =>
        {
            first = scene.CreateObject("AudioManager").AddComponent(new AudioManager { sounds = [Music()] });
            scene.CreateObject("Duplicate").AddComponent(new AudioManager { sounds = [Music()] });
        });
        var duplicate = host.Find("Duplicate");

        host.Step();

        Assert.Same(first, AudioManager.instance);
        Assert.True(duplicate.IsDestroyed);
        // With no children, the duplicate was removed before it built any sources, so its own
        // MainMenu entry can't add a second playing track.
        Assert.Equal(0, duplicate.ChildCount);
        Assert.Single(host.Engine.Audio.Playing);
    }

    [Fact]
    public void The_next_scene_registry_takes_over()
    {
        var f = new LevelFixture(2);
        f.Step();
        var levelRegistry = AudioManager.instance;
        Assert.Same(f.Component<AudioManager>("AudioManager"), levelRegistry);

        f.Game.mainmenuButton();
        // The steps let the menu scene replace the level and its own manager start, before the
        // checks below look for it.
        f.Step(2);

        Assert.True(f.InMenu);
        Assert.NotSame(levelRegistry, AudioManager.instance);
        Assert.Same(f.Component<AudioManager>("AudioManager"), AudioManager.instance);
        Assert.True(f.SoundSource("MainMenu").IsPlaying);
        // The static Play goes through the current instance, so the count on the menu's source
        // proves that the new manager receives it.
        AudioManager.Play("ButtonClick");
        Assert.Equal(1, f.SoundSource("ButtonClick").PlayCount);
    }

    [Fact]
    public void Playing_by_name_without_a_live_registry_does_nothing()
    {
        GameRegistry.ResetToProgramStart();

        AudioManager.Play("ButtonClick");

        Assert.Null(AudioManager.instance);
    }

    private static AudioClip Clip(string name) => new(name, 1f);

    private static Sound Music() => new() { name = "MainMenu", clip = Clip("music"), loop = true };

    private static (TestHost Host, AudioManager Registry) Registry(params Sound[] sounds)
    {
        // Clears the class-wide instance first; a manager left from an earlier test could
        // otherwise make this one count as a duplicate. The scene is only loaded here, so callers
        // must Step before they look for sources.
        GameRegistry.ResetToProgramStart();
        var host = new TestHost();
        var registry = new AudioManager { sounds = sounds };
        host.Load(scene => scene.CreateObject("AudioManager").AddComponent(registry));
        return (host, registry);
    }
}
