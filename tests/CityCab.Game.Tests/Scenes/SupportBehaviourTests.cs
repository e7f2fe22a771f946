/*
 * Checks four small behaviours in scenes built by hand, each holding just the objects that
 * behaviour refers to. The load callback sets the starting state, then the test switches objects
 * on or off and looks at the effect. The two zone behaviours are checked straight after SetActive,
 * while the prompt, the phone and the barrier are given steps to run first.
 */
using CityCab.Game.Level.Hud;
using CityCab.Game.Level;
using CityCab.Game.Missions;
using CityCab.Game.World.Props;
using CityCab.Platform.Animation;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Hosting;
using CityCab.Platform.Physics;
using CityCab.Platform.Ui;

namespace CityCab.Game.Tests.Scenes;

/// <summary>The small behaviours the scenes add: zone gates, the prompt and phone closers, the barrier.</summary>
public sealed class SupportBehaviourTests
{
    [Fact]
    public void ADropZoneTakesCarsOnlyWhileItsMarkersAreShown()
    {
        var host = new TestHost();
        BoxCollider zone = null!;
        SceneObject markers = null!;
        host.Load(scene =>
        {
            // Starts disabled, so the later change to enabled can only come from the gate.
            zone = scene.CreateObject("Zone").AddComponent(new BoxCollider { IsTrigger = true, Enabled = false });
            markers = scene.CreateObject("Markers");
            markers.AddComponent(new ZoneGate { Zone = zone });
            markers.SetActive(false);
        });
        Assert.False(zone.Enabled);
        // No step runs between the switch and the check, so the gate has to act within SetActive
        // itself.
        markers.SetActive(true);
        Assert.True(zone.Enabled);
        markers.SetActive(false);
        Assert.False(zone.Enabled);
    }

    [Fact]
    public void APickupZoneOpensWithItsMarkersAndStaysOpenAfterThem()
    {
        var host = new TestHost();
        SceneObject zone = null!;
        SceneObject markers = null!;
        host.Load(scene =>
        {
            zone = scene.CreateObject("Zone");
            // Here the whole zone object is off, not just its collider. The opener therefore sits
            // on the markers, which are what gets switched.
            zone.SetActive(false);
            markers = scene.CreateObject("Markers");
            markers.AddComponent(new ZoneOpener { Zone = zone });
            markers.SetActive(false);
        });
        Assert.False(zone.ActiveSelf);
        markers.SetActive(true);
        Assert.True(zone.ActiveSelf);
        markers.SetActive(false);
        // Unlike the gate above, the opener works one way: hiding the markers must not close the
        // zone again.
        Assert.True(zone.ActiveSelf);
    }

    [Fact]
    public void TheWaitingPromptGoesWithItsPanelAndThePhoneClosesAfterTheCall()
    {
        var host = new TestHost();
        TextLabel prompt = null!;
        SceneObject panel = null!;
        SceneObject phone = null!;
        SceneObject ringing = null!;
        host.Load(scene =>
        {
            prompt = scene.CreateObject("Prompt").AddComponent(new TextLabel { Enabled = false });
            panel = scene.CreateObject("Panel");
            // The closer has an object of its own, so hiding the panel does not switch it off
            // along with the panel.
            scene.CreateObject("Closer").AddComponent(new PromptFollowsPanel { Prompt = prompt, Panel = panel });
            phone = scene.CreateObject("Phone");
            ringing = scene.CreateObject("Ringing", phone);
            phone.AddComponent(new PhoneCloser { Ringing = ringing });
        });
        // With the panel still shown, a step must leave the prompt on; this rules out a closer
        // that turns it off regardless.
        prompt.Enabled = true;
        host.Step();
        Assert.True(prompt.Enabled);
        panel.SetActive(false);
        host.Step();
        Assert.False(prompt.Enabled);

        Assert.True(phone.ActiveSelf);
        // Only the child is hidden here. The phone itself has to be closed by its closer on the
        // next step.
        ringing.SetActive(false);
        host.Step();
        Assert.False(phone.ActiveSelf);
        phone.SetActive(true); // the call zone shows it again: it closes at once
        host.Step();
        Assert.False(phone.ActiveSelf);
    }

    [Fact]
    public void TheBarrierSwingsUpOnceOpenDoorIsSetAndSoundsOnce()
    {
        var host = new TestHost();
        SceneObject arm = null!;
        Animator animator = null!;
        AudioSource sound = null!;
        host.Load(scene =>
        {
            arm = scene.CreateObject("Arm");
            animator = arm.AddComponent(new Animator { ApplyRootMotion = false });
            sound = arm.AddComponent(new AudioSource { Clip = new AudioClip("Door", 0.6f) });
            // 80 degrees at 90 degrees a second takes about 0.9 s, so the 2 s run below ends with
            // the arm at rest.
            arm.AddComponent(new BarrierSwing { Animator = animator, Sound = sound, OpenDegrees = 80, DegreesPerSecond = 90 });
        });
        // A full second with OpenDoor unset would be enough to complete the swing, so an arm that
        // starts too early is caught.
        host.Run(1f);
        Assert.Equal(0f, MathUtil.YawDegrees(arm.Rotation), 0.01f);
        Assert.Equal(0, sound.PlayCount);
        animator.SetBool("OpenDoor", true);
        host.Run(2f);
        // Turns the arm's own X axis by its rotation: lifted by 80 degrees, its tip has a height
        // of sin 80, about 0.985.
        var lifted = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, arm.LocalRotation);
        Assert.Equal(MathF.Sin(80 * MathUtil.Deg2Rad), lifted.Y, 0.02f);
        // The run goes on for over a second after the arm is up, so a sound started again on later
        // steps would count more than once.
        Assert.Equal(1, sound.PlayCount);
    }
}
