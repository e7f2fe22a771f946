/*
 * Checks the timed phone call that opens a passenger level, and how the radio chooses and restarts
 * clips. PhoneStage brings a level to the moment the phone picture is up; the tests then call aus
 * and run the clock past the end of the ring. The radio tests attach a Radio to an object with its
 * own AudioSource and call Rad for each further pick.
 */
using CityCab.Game.Tests.Missions;
using CityCab.Game.World.Props;
using CityCab.Platform.Audio;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Props;

/// <summary>The phone call that starts a passenger level, and the radio.</summary>
public sealed class PhoneAndRadioTests
{
    /// <summary>
    /// Returns a stage that has already run for 2 s, so callers start just before the call is
    /// answered. The looping ring never ends by itself, which means that a silent source later on
    /// was stopped by the phone.
    /// </summary>
    private static (ZoneStage Stage, MobileSound Phone) PhoneStage()
    {
        MobileSound phone = null!;
        var stage = ZoneStage.Build(3, s =>
        {
            s.MakePrompt("connect");
            s.Make("phoneSet").AddComponent(new AudioSource { Clip = new AudioClip("ring", 1f), Loop = true });
            phone = s.Scene.Find("phoneSet")!.AddComponent(new MobileSound
            {
                image = s.Make("ringing"),
                ti = s.Make("callEnded", active: false),
            });
            phone.s = phone.Object.GetComponent<AudioSource>()!;
        });
        // With the countdown off from here, finding it enabled later proves that the end of the
        // call switched it on.
        stage.Countdown.Enabled = false; // passenger levels wait for the call
        stage.Run(2f); // the phone picture is up (the controller hid the interface at 1.5 s)
        return (stage, phone);
    }

    [Fact]
    public void The_call_rings_for_three_seconds_then_starts_the_countdown_and_shows_the_interface()
    {
        var (s, phone) = PhoneStage();
        var countdownSound = s.Countdown.Object.GetComponent<AudioSource>()!;
        Assert.True(countdownSound.Enabled);
        Assert.False(s.Scene.Find("uiFull")!.ActiveSelf);

        // These effects come at once, with no frame in between: one vibration, the prompt's label
        // on and the countdown's sound off. The ring goes on.
        phone.aus();
        Assert.Equal(1, s.Host.Engine.App.Vibrations);
        Assert.True(s.Scene.Find("connectPrompt")!.GetComponent<TextLabel>()!.Enabled);
        Assert.False(countdownSound.Enabled);
        Assert.True(phone.s.IsPlaying);

        // The two runs bracket the three seconds: at 2.9 s nothing has changed yet, and at 3.1 s
        // the whole hand-over has happened.
        s.Run(2.9f);
        Assert.True(phone.s.IsPlaying);
        Assert.False(s.Countdown.Enabled);
        Assert.False(phone.ti.ActiveSelf);

        s.Run(0.2f);
        Assert.False(phone.s.IsPlaying);
        Assert.True(phone.ti.ActiveSelf);
        Assert.False(phone.image.ActiveSelf);
        Assert.True(s.Countdown.Enabled);
        Assert.True(s.Scene.Find("uiFull")!.ActiveSelf);
        Assert.False(countdownSound.Enabled); // the countdown's own sound stays off
    }

    [Fact]
    public void The_call_holds_while_the_game_is_stopped()
    {
        var (s, phone) = PhoneStage();
        phone.aus();
        s.Run(1f);
        // The ring is timed in game time. The ten seconds at scale 0 add nothing, so the call
        // stands at 1 + 1.9 = 2.9 s after the next run and ends within the 0.2 s that follow.
        s.Host.Engine.Time.TimeScale = 0;
        s.Run(10f);
        Assert.True(phone.s.IsPlaying);
        Assert.False(s.Countdown.Enabled);

        s.Host.Engine.Time.TimeScale = 1;
        s.Run(1.9f);
        Assert.True(phone.s.IsPlaying);
        s.Run(0.2f);
        Assert.False(phone.s.IsPlaying);
        Assert.True(s.Countdown.Enabled);
    }

    [Fact]
    public void A_one_clip_radio_always_plays_that_clip_from_the_start()
    {
        var clip = new AudioClip("song", 30f);
        Radio radio = null!;
        var s = ZoneStage.Build(3, st =>
        {
            var o = st.Make("radio");
            o.AddComponent<AudioSource>();
            radio = o.AddComponent(new Radio { audioClips = [clip], source = st.Make("elsewhere").AddComponent<AudioSource>() });
        });
        var own = radio.Object.GetComponent<AudioSource>()!;
        Assert.Same(own, radio.source); // the wired source is replaced by the radio's own
        Assert.Same(clip, radio.currentClip);
        Assert.Same(clip, own.Clip);
        Assert.Equal(1, own.PlayCount);

        // One play at the start and five from Rad make six. A playing clip is restarted by each
        // call, and the frame after them adds no play.
        for (var i = 0; i < 5; i++)
        {
            radio.Rad();
        }

        s.Step();
        Assert.Same(clip, own.Clip);
        Assert.Equal(6, own.PlayCount);
        Assert.True(own.IsPlaying);
    }

    [Fact]
    public void The_radio_picks_among_its_clips_at_random_and_repeatably_with_a_seed()
    {
        var clips = new List<AudioClip> { new("a", 10f), new("b", 10f), new("c", 10f) };
        // Each call builds a new stage and a new Random, so no state passes from one sequence to
        // the next. The result holds 41 names: the clip chosen at the start and 40 from Rad.
        List<string> Picks(int seed)
        {
            Radio radio = null!;
            ZoneStage.Build(3, st =>
            {
                var o = st.Make("radio");
                o.AddComponent<AudioSource>();
                radio = o.AddComponent(new Radio { audioClips = clips, Chance = new Random(seed) });
            });
            var picks = new List<string> { radio.currentClip!.Name };
            for (var i = 0; i < 40; i++)
            {
                radio.Rad();
                picks.Add(radio.source!.Clip!.Name);
            }

            return picks;
        }

        // Equal lists show that the seed alone decides the order. The sorted distinct names show
        // that each of the three clips came up at least once.
        var first = Picks(7);
        Assert.Equal(first, Picks(7));
        Assert.Equal(new[] { "a", "b", "c" }, first.Distinct().Order());
    }
}
