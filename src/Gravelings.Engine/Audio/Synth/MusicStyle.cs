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
    public static readonly MusicStyle Menu = new("music_menu", 100, 16, 261.63, [0, 2, 4, 5, 7, 9, 11], [0, 5, 3, 4],
        "x.......x.......", "........x.......", "..x...x...x...x.", "x.....x.x.......", Waveform.Triangle, Waveform.Triangle, 0.45, Pad: true);

    public static readonly MusicStyle Battle = new("music_battle", 140, 16, 220.0, [0, 2, 3, 5, 7, 8, 10], [0, 5, 2, 6],
        "x...x...x...x...", "....x.......x...", "x.x.x.x.x.x.x.x.", "x.x.x.x.x.x.x.x.", Waveform.Square, Waveform.Square, 0.6, Pad: false);

    public static readonly MusicStyle Boss = new("music_boss", 150, 16, 164.81, [0, 2, 3, 5, 7, 8, 11], [0, 0, 5, 4],
        "x..x..x.x..x..x.", "....x.......x..x", "xxxxxxxxxxxxxxxx", "xxxxxxxxxxxxxxxx", Waveform.Saw, Waveform.Saw, 0.7, Pad: false);

    /// <summary>A second, calmer map tune: pentatonic over a soft pad.</summary>
    public static readonly MusicStyle Menu2 = new("music_menu_2", 92, 16, 293.66, [0, 2, 4, 7, 9], [0, 3, 4, 2],
        "x.......x.......", "....x.......x...", "x.x.x.x.x.x.x.x.", "x...x...x...x...", Waveform.Triangle, Waveform.Sine, 0.35, Pad: true);

    /// <summary>A second run tune: a driving dorian groove.</summary>
    public static readonly MusicStyle Battle2 = new("music_battle_2", 128, 16, 196.0, [0, 2, 3, 5, 7, 9, 10], [0, 3, 6, 4],
        "x..x..x.x..x..x.", "....x.......x...", "..x...x...x...x.", "x.xx.x.xx.x.x.x.", Waveform.Saw, Waveform.Square, 0.55, Pad: false);

    public static readonly IReadOnlyList<MusicStyle> All = [Menu, Menu2, Battle, Battle2, Boss];

    /// <summary>The loop's length in seconds, known without composing it.</summary>
    public double Seconds => MusicComposer.StepSamples(this) * MusicComposer.StepsPerBar * Bars / (double)SynthBuffer.SampleRate;
}
