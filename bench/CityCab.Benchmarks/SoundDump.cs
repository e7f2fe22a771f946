using CityCab.Audio;
using CityCab.Game.Audio;

namespace CityCab.Benchmarks;

/// <summary>Writes every clip as a 16-bit mono WAV file into a folder, so the sounds can be listened to
/// or inspected with sox: <c>dotnet run -c Release -- sounds DIR</c>.</summary>
public sealed class SoundDump : IBenchmark
{
    public string Name => "sounds";

    public string Description => "DIR: write every clip as a WAV file into DIR";

    public int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine("usage: sounds DIR");
            return 2;
        }

        var dir = args[0];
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

            Console.WriteLine($"{clip.Name}.wav: {samples.Length} samples");
        }

        return 0;
    }
}
