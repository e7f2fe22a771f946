namespace CityCab.Audio;

/// <summary>How a looping tune is composed: tempo, chords (one per bar), patterns and voice colours.</summary>
internal sealed record SongStyle(
    string Name,
    float Bpm,
    (int Root, bool Minor)[] Chords,
    int[] BassPattern,
    bool FourOnTheFloor,
    float Swing,
    int LeadWave,
    float PadCutoff,
    int Seed,
    float LeadGain = 0.22f,
    float PadGain = 0.12f);
