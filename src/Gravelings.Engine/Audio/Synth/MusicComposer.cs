namespace Gravelings.Engine;

/// <summary>
/// Builds a seamless music loop from a style: drums, bass, an optional pad and a lead line.
/// Every note starts on the sample grid of sixteenth steps, and tails that run past the end
/// wrap round to the start, so the loop has no seam.
/// </summary>
static class MusicComposer
{
    public const int StepsPerBar = 16;

    /// <summary>Samples of one sixteenth step: tempos are chosen so that it is a whole number.</summary>
    public static int StepSamples(MusicStyle style) => SynthBuffer.SampleRate * 60 / style.BeatsPerMinute / 4;

    public static SynthClip Compose(MusicStyle style, int seed)
    {
        int stepSamples = StepSamples(style);
        double step = stepSamples / (double)SynthBuffer.SampleRate;
        var buffer = new SynthBuffer(stepSamples * StepsPerBar * style.Bars, seed, loops: true);
        int lead = style.Scale.Length * 2;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int chord = style.Progression[bar % style.Progression.Length];
            int barStart = bar * StepsPerBar * stepSamples;
            if (style.Pad)
                foreach (int third in new[] { 0, 2, 4 })
                    buffer.ToneAt(barStart, step * StepsPerBar, Waveform.Sine, Pitch(style, chord + third), Pitch(style, chord + third),
                        Envelope.Held(step * 4, step * 4), 0.07f);
            for (int s = 0; s < StepsPerBar; s++)
            {
                int at = barStart + s * stepSamples;
                Drums(buffer, style, s, at);
                if (style.Bass[s] == 'x')
                {
                    double hz = Pitch(style, chord - style.Scale.Length * 2);
                    buffer.ToneAt(at, step * 1.8, style.BassWave, hz, hz, new Envelope(0.004, step * 1.5, 0.3, 0.02), 0.3f);
                }
                // The lead walks the scale on eighth notes, staying near a chord tone.
                if (s % 2 == 0 && buffer.Random.NextDouble() < style.LeadDensity)
                {
                    lead = Math.Clamp(lead + buffer.Random.Next(-2, 3), style.Scale.Length, style.Scale.Length * 3);
                    if (s == 0)
                        lead = chord + style.Scale.Length * 2;
                    double hz = Pitch(style, lead - style.Scale.Length);
                    double length = step * (buffer.Random.NextDouble() < 0.3 ? 4 : 2);
                    buffer.ToneAt(at, length, style.LeadWave, hz, hz, new Envelope(0.006, step, 0.5, step * 0.5), 0.16f, vibratoHz: 5.5, vibratoDepth: 0.006);
                }
            }
        }
        return buffer.ToClip(style.Name, 0.8f);
    }

    static void Drums(SynthBuffer buffer, MusicStyle style, int s, int at)
    {
        if (style.Kick[s] == 'x')
            buffer.ToneAt(at, 0.2, Waveform.Sine, 150, 42, Envelope.Pluck(0.18), 0.8f);
        if (style.Snare[s] == 'x')
        {
            buffer.NoiseAt(at, 0.16, Envelope.Pluck(0.14), 0.5f, 7000, 2500);
            buffer.ToneAt(at, 0.08, Waveform.Triangle, 230, 180, Envelope.Pluck(0.07), 0.25f);
        }
        if (style.HiHat[s] == 'x')
            buffer.NoiseAt(at, 0.045, Envelope.Pluck(0.04), 0.13f, 12000, 9000);
    }

    // A scale degree (may be negative or past one octave) to a frequency.
    static double Pitch(MusicStyle style, int degree)
    {
        int count = style.Scale.Length;
        int octave = (int)Math.Floor(degree / (double)count);
        int semitones = style.Scale[degree - octave * count] + 12 * octave;
        return style.RootHz * Math.Pow(2, semitones / 12.0);
    }
}
