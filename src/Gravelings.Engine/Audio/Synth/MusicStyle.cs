namespace Gravelings.Engine;

/// <summary>
/// What a music loop is made of. Patterns are 16 steps a bar ('x' plays); the progression gives
/// each bar's chord as a scale degree; the lead is a seeded walk over the scale.
/// </summary>
public sealed record MusicStyle(
    string Name,
    int BeatsPerMinute,
    int Bars,
    double RootHz,
    int[] Scale,
    int[] Progression,
    string Kick,
    string Snare,
    string HiHat,
    string Bass,
    Waveform BassWave,
    Waveform LeadWave,
    double LeadDensity,
    bool Pad)
{
    public static readonly MusicStyle Menu = new("music_menu", 100, 8, 261.63, [0, 2, 4, 5, 7, 9, 11], [0, 5, 3, 4],
        "x.......x.......", "........x.......", "..x...x...x...x.", "x.....x.x.......", Waveform.Triangle, Waveform.Triangle, 0.45, Pad: true);

    public static readonly MusicStyle Battle = new("music_battle", 140, 8, 220.0, [0, 2, 3, 5, 7, 8, 10], [0, 5, 2, 6],
        "x...x...x...x...", "....x.......x...", "x.x.x.x.x.x.x.x.", "x.x.x.x.x.x.x.x.", Waveform.Square, Waveform.Square, 0.6, Pad: false);

    public static readonly MusicStyle Boss = new("music_boss", 150, 8, 164.81, [0, 2, 3, 5, 7, 8, 11], [0, 0, 5, 4],
        "x..x..x.x..x..x.", "....x.......x..x", "xxxxxxxxxxxxxxxx", "xxxxxxxxxxxxxxxx", Waveform.Saw, Waveform.Saw, 0.7, Pad: false);
}
