using CityCab.Audio;
using CityCab.Game.Audio;

namespace CityCab.Tests.Audio;

/// <summary>Writes every clip as a WAV file when CITYCAB_DUMP_SOUNDS names a folder, so the
/// sounds can be listened to or inspected with sox. Does nothing otherwise.</summary>
public sealed class WavDump
{
    [Fact]
    public void Dump_clips_when_asked()
    {
        var dir = Environment.GetEnvironmentVariable("CITYCAB_DUMP_SOUNDS");
        if (string.IsNullOrEmpty(dir))
        {
            return;
        }

        Directory.CreateDirectory(dir);
        foreach (var clip in GameClips.All)
        {
            var samples = SoundBank.Make(clip.Name, clip.Length);
            using var f = new BinaryWriter(File.Create(Path.Combine(dir, clip.Name + ".wav")));
            f.Write("RIFF"u8);
            f.Write(36 + samples.Length * 2);
            f.Write("WAVEfmt "u8);
            f.Write(16);
            f.Write((short)1);
            f.Write((short)1);
            f.Write(Synth.SampleRate);
            f.Write(Synth.SampleRate * 2);
            f.Write((short)2);
            f.Write((short)16);
            f.Write("data"u8);
            f.Write(samples.Length * 2);
            foreach (var s in samples)
            {
                f.Write((short)(Math.Clamp(s, -1f, 1f) * 32000));
            }
        }
    }
}
