using CityCab.Game.Level;
using CityCab.Platform.Audio;
using CityCab.Platform.Core;
using Timer = CityCab.Game.Level.Timer;

namespace CityCab.Game.Missions;

/// <summary>The level objects the zones reach by tag: the countdown and the win sounds.</summary>
internal static class LevelObjects
{
    /// <summary>Tag of the countdown's object.</summary>
    public const string CountdownTag = "time";

    /// <summary>Tag of the win sound's source.</summary>
    public const string WinSoundTag = "winS";

    /// <summary>Tag of the player's car.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Enables or disables the countdown behaviour on the active object tagged "time".</summary>
    public static void SetCountdownEnabled(Scene scene, bool enabled)
    {
        var timer = scene.FindWithTag(CountdownTag)?.GetComponent<Timer>();
        if (timer is not null)
        {
            timer.Enabled = enabled;
        }
    }

    /// <summary>Enables or disables the audio source on the active object with <paramref name="tag"/>;
    /// sources that play on enable start their sound.</summary>
    public static void SetSourceEnabled(Scene scene, string tag, bool enabled)
    {
        var source = scene.FindWithTag(tag)?.GetComponent<AudioSource>();
        if (source is not null)
        {
            source.Enabled = enabled;
        }
    }

    /// <summary>The level controller of the loaded level, if it is still alive.</summary>
    public static GameManager? Controller => GameManager.Instance.IsAlive() ? GameManager.Instance : null;
}
