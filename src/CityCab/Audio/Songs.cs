namespace CityCab.Audio;

/// <summary>The game's tunes: the menu theme and the car radio's stations.</summary>
internal static class Songs
{
    /// <summary>Bright city pop for the menu.</summary>
    public static readonly SongStyle MainMenu = new("MainMenu", 112,
        new[] { (60, false), (57, true), (65, false), (67, false), (60, false), (57, true), (62, true), (67, false) },
        new[] { 0, -1, 0, 7, 0, -1, 12, 7 }, FourOnTheFloor: false, Swing: 0f, LeadWave: 0, PadCutoff: 2000, Seed: 3);

    /// <summary>Funky minor groove.</summary>
    public static readonly SongStyle Radio1 = new("Radio1", 100,
        new[] { (57, true), (57, true), (62, true), (64, false), (57, true), (60, false), (62, true), (64, false) },
        new[] { 0, -1, 12, 0, -1, 10, 12, 7 }, FourOnTheFloor: false, Swing: 0.15f, LeadWave: 1, PadCutoff: 1500, Seed: 11);

    /// <summary>Night-drive synth wave.</summary>
    public static readonly SongStyle Radio2 = new("Radio2", 118,
        new[] { (52, true), (60, false), (55, false), (62, false), (52, true), (60, false), (55, false), (59, true) },
        new[] { 0, 0, 0, 0, 0, 0, 7, 12 }, FourOnTheFloor: true, Swing: 0f, LeadWave: 3, PadCutoff: 2500, Seed: 23);

    /// <summary>Laid-back lounge.</summary>
    public static readonly SongStyle Radio3 = new("Radio3", 88,
        new[] { (65, false), (62, true), (67, true), (60, false), (65, false), (62, true), (67, true), (60, false) },
        new[] { 0, -1, 7, -1, 12, -1, 7, 4 }, FourOnTheFloor: false, Swing: 0.3f, LeadWave: 2, PadCutoff: 1200, Seed: 31,
        LeadGain: 0.18f);
}
