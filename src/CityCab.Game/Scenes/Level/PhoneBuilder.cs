using System.Numerics;
using CityCab.Game.Audio;
using CityCab.Game.Level.Hud;
using CityCab.Game.Level;
using CityCab.Game.Scenes.Ui;
using CityCab.Game.World.Props;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Level;

/// <summary>
/// The phone picture "mobimg": the ringing phone with the caller and an answer button (which starts
/// the call, <see cref="MobileSound.aus"/>) and the "connect" line; and, in the in-level interface, the
/// message shown when the call ends, telling where to go. The picture closes when the call is over.
/// </summary>
internal static class PhoneBuilder
{
    public static (SceneObject Phone, TextLabel CallLine, UiImage Portrait, TextLabel Caller) Build(Scene scene, SceneObject canvas, SceneObject uiFull)
    {
        var phone = UiFactory.Layer(scene, canvas, "mobimg");
        var ringing = UiFactory.Image(scene, phone, "PhoneRinging", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 540),
            new Vector4(0.1f, 0.1f, 0.12f, 0.96f), "phone_ringing", 0.12f);
        var portrait = UiFactory.Image(scene, ringing, "CallerPortrait", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(150, 150), Vector4.One, "portrait_driver", 1f);
        var caller = UiFactory.Label(scene, ringing, "CallerName", "City Cab Dispatch", new Vector2(0.5f, 0), new Vector2(0, 236), new Vector2(280, 36), 26);
        var incoming = UiFactory.Label(scene, ringing, "CallState", "Incoming call...", new Vector2(0.5f, 0), new Vector2(0, 276), new Vector2(280, 30), 20, UiFactory.ButtonColor);
        var connect = UiFactory.Label(scene, ringing, "ConnectLine", "Connected. Listen to the fare...", new Vector2(0.5f, 0), new Vector2(0, 276), new Vector2(280, 30), 20, new Vector4(0.45f, 0.95f, 0.55f, 1));
        connect.Object.Tag = "connect";
        connect.Enabled = false;

        // Along the top edge, above the guidance arrow and clear of the road ahead.
        var message = UiFactory.Image(scene, uiFull, "CallMessage", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(800, 72),
            Vector4.One, "speech_bubble", 0.45f);
        var line = UiFactory.Label(scene, message, "CallLine", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(770, 64), 21, UiFactory.TextDark);
        line.Outline = false;
        message.AddComponent(new AutoHide { Seconds = 9f });
        message.SetActive(false);

        var ringTone = phone.AddComponent(new AudioSource { Clip = GameClips.Ring, Loop = true, Volume = 0.8f });
        var call = phone.AddComponent(new MobileSound { s = ringTone, image = ringing, ti = message });
        var answer = UiFactory.Button(scene, ringing, "AnswerButton", "Answer", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(200, 64), call.aus,
            new Vector4(0.2f, 0.8f, 0.3f, 1), "phone_answer");
        answer.Shortcut = Platform.Input.Key.Enter;
        ringing.AddComponent(new PhoneCallView { Connect = connect, Incoming = incoming.Object, Answer = answer.Object });
        phone.AddComponent(new PhoneCloser { Ringing = ringing });
        phone.SetActive(false);
        return (phone, line, portrait.GetComponent<UiImage>()!, caller);
    }
}
