using CityCab.Platform.Audio;
using CityCab.Platform.Hosting;

namespace CityCab.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = new();

        public float Master = -1;

        public void Start(AudioSource source) => Calls.Add("start " + source.Clip!.Name);

        public void Stop(AudioSource source) => Calls.Add("stop " + source.Clip!.Name);

        public void SetMasterVolume(float volume) => Master = volume;

        public void Update(float realDeltaTime)
        {
        }
    }

    private static (TestHost Host, AudioSource Source, RecordingBackend Backend) Make(
        AudioClip clip, bool playOnEnable = false, bool loop = false, bool active = true)
    {
        var backend = new RecordingBackend();
        var host = new TestHost(audio: backend);
        AudioSource? source = null;
        host.Load(scene =>
        {
            var o = scene.CreateObject("winS");
            o.SetActive(active);
            source = o.AddComponent(new AudioSource { Clip = clip, PlayOnEnable = playOnEnable, Loop = loop });
        });
        return (host, source!, backend);
    }

    [Fact]
    public void A_source_playing_on_enable_starts_each_time_it_is_enabled_and_stops_when_disabled()
    {
        var (host, source, backend) = Make(new AudioClip("Coins", 5f), playOnEnable: true, active: false);
        host.Step(5);
        Assert.False(source.IsPlaying);
        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        Assert.Equal(2, source.PlayCount);
        Assert.Equal(new[] { "start Coins", "stop Coins", "start Coins" }, backend.Calls);
        Assert.Single(host.Engine.Audio.Playing);
    }

    [Fact]
    public void A_non_looping_clip_ends_after_its_length_of_real_time_even_when_paused()
    {
        var (host, source, backend) = Make(new AudioClip("LevelFailed", 0.5f));
        source.Play();
        host.Engine.Time.TimeScale = 0;
        host.Step(5, 0.09f);
        Assert.True(source.IsPlaying);
        host.Step(1, 0.09f);
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Engine.Audio.Playing);
        Assert.Equal(new[] { "start LevelFailed", "stop LevelFailed" }, backend.Calls);
    }

    [Fact]
    public void A_looping_clip_plays_on_with_its_time_wrapped()
    {
        var (host, source, _) = Make(new AudioClip("MainMenu", 0.5f), loop: true);
        source.Play();
        host.Step(7, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0f, 0.5f);
    }

    [Fact]
    public void Playing_again_while_playing_restarts_the_clip()
    {
        var (host, source, backend) = Make(new AudioClip("ButtonClick", 1f));
        source.Play();
        host.Step(3, 0.25f);
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        host.Step(3, 0.25f);
        Assert.True(source.IsPlaying); // 0.75 s into the restarted clip
        Assert.Equal(2, source.PlayCount);
        Assert.Single(host.Engine.Audio.Playing);
        Assert.Equal(new[] { "start ButtonClick", "start ButtonClick" }, backend.Calls);
    }

    [Fact]
    public void A_disabled_source_or_one_without_a_clip_stays_silent()
    {
        var (_, source, backend) = Make(new AudioClip("Coins", 1f));
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Calls);
    }

    [Fact]
    public void Sources_stop_when_their_scene_is_unloaded_and_master_volume_is_clamped()
    {
        var (host, source, backend) = Make(new AudioClip("MainMenu", 10f), loop: true);
        source.Play();
        host.Load(scene => scene.CreateObject("other"), 0);
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Engine.Audio.Playing);
        Assert.Equal("stop MainMenu", backend.Calls[^1]);

        host.Engine.Audio.MasterVolume = 3;
        Assert.Equal(1f, backend.Master);
        host.Engine.Audio.MasterVolume = -1;
        Assert.Equal(0f, host.Engine.Audio.MasterVolume);
    }
}
