using CityCab.Game.Level;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using Timer = CityCab.Game.Level.Timer;
using CityCab.Platform.Ui;

namespace CityCab.Game.World.Props;

/// <summary>
/// The phone call that starts a level: the phone rings and vibrates, and three seconds later the call
/// ends, the countdown starts and the full in-level interface returns.
/// </summary>
public sealed class MobileSound : Behaviour
{
    /// <summary>The ring tone.</summary>
    public AudioSource s = null!;

    /// <summary>The ringing picture, hidden when the call ends.</summary>
    public SceneObject image = null!;

    /// <summary>Shown when the call ends.</summary>
    public SceneObject ti = null!;

    /// <summary>How long the phone rings, in game seconds.</summary>
    public const float RingSeconds = 3f;

    /// <summary>Starts the call (bound to a control or an animation event of the scene).</summary>
    public void aus()
    {
        Engine.App.Vibrate();
        var caption = FindWithTag("connect")?.GetComponent<TextLabel>();
        if (caption is not null)
        {
            caption.Enabled = true;
        }

        var countdownSound = FindWithTag("time")?.GetComponent<AudioSource>();
        if (countdownSound is not null)
        {
            countdownSound.Enabled = false;
        }

        s.Play();
        Invoke(nameof(chup), RingSeconds);
    }

    /// <summary>The call ends: pictures swap, the countdown runs and the interface returns.</summary>
    private void chup()
    {
        s.Stop();
        ti.SetActive(true);
        image.SetActive(false);
        var countdown = FindWithTag("time")?.GetComponent<Timer>();
        if (countdown is not null)
        {
            countdown.Enabled = true;
        }

        if (GameManager.Instance.IsAlive())
        {
            GameManager.Instance!.Mat();
        }
    }
}
