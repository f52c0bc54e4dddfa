/*
 * Registers short tunes by name: AddJingles runs while the shared table is built and composes
 * nothing itself, as its lambdas run only when a recipe's Make is called with a seed. A lambda
 * adds tones and noise into one fresh buffer, where overlapping layers sum. The mix is then scaled
 * to the recipe's peak, so gains set only the balance between layers, and the last argument of Add
 * sets the level. Start plus duration should stay within the recipe's seconds, since these buffers
 * do not loop and drop whatever runs past the end.
 */
namespace Gravelings.Engine;

// Rewards, buttons, boosts and results: short tunes on bright voices.
static partial class SoundEffects
{
    /// <summary>
    /// Read these only inside the lambdas: All is filled by a static initialiser too, and C# fixes
    /// no order between initialisers in different files of a partial class, so AddJingles itself
    /// could still see zeros.
    /// </summary>
    static readonly double C5 = 523.25, E5 = 659.25, G5 = 783.99, C6 = 1046.5;

    static void AddJingles(Dictionary<string, SoundRecipe> all)
    {
        Add(all, "coin", 0.4, b =>
        {
            b.Tone(0, 0.08, Waveform.Square, 988, 988, new Envelope(0.002, 0, 1, 0.004), 0.5f);
            b.Tone(0.08, 0.32, Waveform.Square, 1319, 1319, new Envelope(0.002, 0.3, 0, 0.02), 0.5f);
        }, 0.8f);
        Add(all, "pickup", 0.32, b =>
        {
            double[] notes = [C5, E5, G5];
            // Starts are 70 ms apart and the lengths shrink to match (0.32, 0.25, 0.18), so the
            // notes ring together and end with the buffer.
            for (int i = 0; i < notes.Length; i++)
                b.Tone(i * 0.07, 0.32 - i * 0.07, Waveform.Triangle, notes[i], notes[i], Envelope.Pluck(0.2), 0.6f);
        }, 0.8f);
        Add(all, "button_click", 0.06, b =>
        {
            b.Tone(0, 0.06, Waveform.Sine, 1400, 700, Envelope.Pluck(0.04), 0.8f);
            b.Noise(0, 0.01, Envelope.Pluck(0.008), 0.3f, 8000, 8000);
        }, 0.7f);
        // The last note starts at 3 * 0.1 and lasts 0.7, which fills the 1.0 seconds exactly; a
        // longer step would cut it off.
        Add(all, "level_up", 1.0, b => Fanfare(b, [C5, E5, G5, C6], 0.1, 0.18, 0.7), 0.8f);
        Add(all, "heal", 0.8, b =>
        {
            var swell = new Envelope(0.15, 0.3, 0.6, 0.3);
            b.Tone(0, 0.8, Waveform.Sine, C5, G5, swell, 0.5f, vibratoHz: 7, vibratoDepth: 0.01);
            b.Tone(0.05, 0.75, Waveform.Sine, E5, C6, swell, 0.4f, vibratoHz: 7, vibratoDepth: 0.01);
            b.Tone(0.1, 0.7, Waveform.Triangle, 1318.5, 1568, swell, 0.15f);
        }, 0.75f);
        // A gem box: a sparkle of high bells.
        Add(all, "gem", 0.6, b =>
        {
            double[] bells = [1568, 2093, 2637, 3136];
            for (int i = 0; i < bells.Length; i++)
                b.Tone(i * 0.06, 0.6 - i * 0.06, Waveform.Sine, bells[i], bells[i], Envelope.Pluck(0.3), 0.5f, vibratoHz: 11, vibratoDepth: 0.004);
        }, 0.75f);
        // The cage: a metal clank and a latch, then a rising chime as the survivor walks free.
        Add(all, "cage_open", 1.0, b =>
        {
            b.Tone(0, 0.3, Waveform.Square, 660, 640, Envelope.Pluck(0.12), 0.35f);
            b.Tone(0, 0.4, Waveform.Triangle, 1047, 1030, Envelope.Pluck(0.2), 0.3f);
            b.Noise(0, 0.08, Envelope.Pluck(0.05), 0.45f, 6000, 2000);
            // Noise draws from the buffer's seeded source, so swapping the two bursts changes how
            // both sound for a given seed.
            b.Noise(0.12, 0.05, Envelope.Pluck(0.03), 0.35f, 7000, 3000);
            double[] chime = [C5, E5, G5, C6];
            for (int i = 0; i < chime.Length; i++)
            {
                double at = 0.25 + i * 0.08;
                b.Tone(at, 1.0 - at, Waveform.Triangle, chime[i], chime[i], Envelope.Pluck(0.35), 0.45f);
                b.Tone(at, 1.0 - at, Waveform.Sine, chime[i] * 2, chime[i] * 2, Envelope.Pluck(0.25), 0.15f);
            }
        }, 0.8f);
        Add(all, "claim", 0.7, b =>
        {
            b.Tone(0, 0.09, Waveform.Square, G5, G5, new Envelope(0.002, 0, 1, 0.005), 0.4f);
            b.Tone(0.09, 0.61, Waveform.Square, 1175, 1175, new Envelope(0.002, 0.55, 0, 0.03), 0.4f);
            b.Tone(0.09, 0.61, Waveform.Triangle, 587.3, 587.3, new Envelope(0.002, 0.55, 0, 0.03), 0.35f);
        }, 0.8f);
        Add(all, "game_over", 1.6, b =>
        {
            (double Start, double Length, double Hz)[] notes = [(0, 0.35, 392), (0.35, 0.35, 311.1), (0.7, 0.9, 261.6)];
            // The notes run end to end: 0.35, then 0.7, then 0.7 + 0.9 = 1.6, the recipe's length.
            foreach (var (start, length, hz) in notes)
            {
                b.Tone(start, length, Waveform.Triangle, hz, hz, new Envelope(0.01, 0.1, 0.7, 0.12), 0.5f, vibratoHz: 5, vibratoDepth: 0.006);
                b.Tone(start, length, Waveform.Sine, hz / 2, hz / 2, new Envelope(0.01, 0.1, 0.7, 0.12), 0.3f);
            }
        }, 0.8f);
        Add(all, "new_hero", 1.3, b => Fanfare(b, [G5, C6, 1318.5, 1568], 0.12, 0.2, 0.85), 0.8f);
        Add(all, "upgrade", 0.5, b =>
        {
            b.Tone(0, 0.12, Waveform.Triangle, 660, 990, new Envelope(0.004, 0.1, 0.2, 0.02), 0.6f);
            b.Tone(0.12, 0.38, Waveform.Triangle, 990, 1320, Envelope.Pluck(0.3), 0.6f);
            // Stays at twice the 990 Hz where the lead's two glides meet, while the lead climbs on
            // to 1320.
            b.Tone(0.12, 0.38, Waveform.Sine, 1980, 1980, Envelope.Pluck(0.2), 0.15f);
        }, 0.8f);
        Add(all, "buff", 0.7, b =>
        {
            var held = Envelope.Held(0.05, 0.2);
            b.Tone(0, 0.7, Waveform.Sine, 440, 1320, held, 0.5f, vibratoHz: 8, vibratoDepth: 0.02);
            // Both layers triple their pitch over the same time, so this one keeps an octave above
            // the sine, give or take the sine's vibrato.
            b.Tone(0, 0.7, Waveform.Triangle, 880, 2640, held, 0.2f);
        }, 0.75f);
        // The speed boost: a rising whoosh.
        Add(all, "speed_up", 0.8, b =>
        {
            var sweep = new Envelope(0.05, 0.7, 0, 0.05);
            b.Noise(0, 0.8, sweep, 0.7f, 300, 5000);
            b.Tone(0, 0.8, Waveform.Saw, 110, 440, sweep, 0.25f);
        });
        // A parachute opening: cloth flapping in the wind.
        Add(all, "parachute", 0.9, b =>
        {
            b.Noise(0, 0.9, Envelope.Held(0.2, 0.4), 0.6f, 500, 1500);
            b.Tone(0, 0.9, Waveform.Sine, 220, 180, Envelope.Held(0.1, 0.4), 0.2f, vibratoHz: 12, vibratoDepth: 0.08);
        }, 0.7f);
    }

    // Rising notes, the last one held: square lead over a triangle an octave down.
    static void Fanfare(SynthBuffer b, double[] notes, double step, double noteLength, double lastLength)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            double start = i * step;
            // Notes longer than the step overlap: 0.18 against 0.1 leaves 0.08 seconds of two
            // notes sounding at once.
            double length = i == notes.Length - 1 ? lastLength : noteLength;
            b.Tone(start, length, Waveform.Square, notes[i], notes[i], new Envelope(0.005, 0.1, 0.5, 0.08), 0.35f, vibratoHz: 6, vibratoDepth: 0.004);
            b.Tone(start, length, Waveform.Triangle, notes[i] / 2, notes[i] / 2, new Envelope(0.005, 0.1, 0.6, 0.08), 0.3f);
        }
    }
}
