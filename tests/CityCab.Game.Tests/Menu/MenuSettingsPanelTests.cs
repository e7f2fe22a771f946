/*
 * Drives the menu through clicks and checks what the settings store, the audio engine and the
 * visible panels show afterwards. Each test starts from MenuSceneFixture.Ready, which runs 5.2
 * seconds to get past the loading screen. Values are seeded before the scene loads, so the menu
 * finds them at its start. Click also runs a frame, which adds 1/60 second to the timings below.
 */
namespace CityCab.Game.Tests.Menu;

/// <summary>The settings panel's switches store the control choices and set the volume.</summary>
public sealed class MenuSettingsPanelTests
{
    [Theory]
    [InlineData("DriveSteering", "Control", 1)]
    [InlineData("RightToggle", "SteeringPosition", 1)]
    public void A_switch_stores_its_choice_and_its_partner_stores_it_back(string name, string key, int value)
    {
        var f = MenuSceneFixture.Ready();
        f.Click("SettingsButton");
        f.Click(name);
        Assert.Equal(value, f.Store.GetInt(key));

        // The switches work in pairs: DriveSteering and RightToggle store 1, their partners store
        // 0 under the same key.
        var partner = name == "DriveSteering" ? "DriveArrows" : "LeftToggle";
        Assert.False(f.Toggle(partner).IsOn);
        f.Click(partner);
        Assert.Equal(0, f.Store.GetInt(key));
        Assert.False(f.Toggle(name).IsOn);
    }

    [Fact]
    public void The_panel_opens_showing_the_stored_scheme_and_side()
    {
        var f = MenuSceneFixture.Ready(s =>
        {
            s.SetInt("Control", 1);
            s.SetInt("SteeringPosition", 1);
        });
        f.Click("SettingsButton");
        Assert.True(f.Toggle("DriveSteering").IsOn);
        Assert.False(f.Toggle("DriveArrows").IsOn);
        Assert.True(f.Toggle("RightToggle").IsOn);
        Assert.False(f.Toggle("LeftToggle").IsOn);
    }

    [Fact]
    public void Sound_and_mute_switch_the_master_volume_and_stay_in_step()
    {
        var f = MenuSceneFixture.Ready();
        var audio = f.Host.Engine.Audio;
        f.Click("SettingsButton");
        Assert.True(f.Toggle("SoundToggle").IsOn);
        Assert.False(f.Toggle("MuteToggle").IsOn);

        f.Click("MuteToggle");
        Assert.Equal(0f, audio.MasterVolume);
        Assert.False(f.Toggle("SoundToggle").IsOn);

        f.Click("SoundToggle");
        Assert.Equal(1f, audio.MasterVolume);
        Assert.False(f.Toggle("MuteToggle").IsOn);

        // Clicking the switch that is already on turns it off and its partner on, so the pair does
        // not ignore such a click.
        f.Click("SoundToggle");
        Assert.Equal(0f, audio.MasterVolume);
        Assert.True(f.Toggle("MuteToggle").IsOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_button_pays_three_seconds_later_and_its_notice_closes_with_ok_or_esc(bool withEscape)
    {
        // Starting from 50 coins, the total is still 50 about 2.92 seconds after the click and 150
        // about 3.12 seconds after it, a reward of 100.
        var f = MenuSceneFixture.Ready(s => s.SetInt("coins", 50));
        f.Click("LikeButton");
        f.Run(2.9f);
        Assert.Equal(50, f.Store.GetInt("coins"));
        f.Run(0.2f);
        Assert.Equal(150, f.Store.GetInt("coins"));
        Assert.True(f.Visible("AvailedText0"));

        // The settings panel is opened while the notice is up, to show that OK or Esc closes the
        // notice alone and leaves the panel open.
        f.Click("SettingsButton");
        if (withEscape)
        {
            f.Escape();
        }
        else
        {
            f.Click("AvailedText0Ok");
        }

        Assert.False(f.Visible("AvailedText0"));
        Assert.True(f.Visible("SettingsPanel"));
    }

    [Fact]
    public void Offline_the_reward_buttons_show_the_no_internet_notice()
    {
        var f = MenuSceneFixture.Ready(reachability: Platform.App.NetworkReachability.NotReachable);
        f.Click("FollowButton");
        Assert.True(f.Visible("noInternetPanel"));
        // With the frame run by Click, this is about 1.07 seconds after the notice appeared.
        f.Run(1.05f);
        Assert.False(f.Visible("noInternetPanel"));
    }
}
