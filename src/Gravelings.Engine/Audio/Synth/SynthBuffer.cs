namespace Gravelings.Engine;

/// <summary>
/// A mono mixing buffer that tones and noise bursts are added into. A looping buffer wraps what
/// runs past its end round to its start, so a loop's tails sound across the seam. Noise comes
/// from the buffer's own seeded source, so a seed always gives the same sound.
/// </summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    readonly float[] mix;
    readonly bool loops;
    readonly Random random;

    public SynthBuffer(double seconds, int seed, bool loops = false) : this((int)Math.Round(seconds * SampleRate), seed, loops)
    {
    }

    public SynthBuffer(int samples, int seed, bool loops)
    {
        mix = new float[Math.Max(1, samples)];
        this.loops = loops;
        random = new Random(seed);
    }

    public int Length => mix.Length;

    /// <summary>Seeded choices for whoever composes into this buffer.</summary>
    public Random Random => random;

    /// <summary>
    /// Adds a tone whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// with optional vibrato (a pitch wobble of <paramref name="vibratoDepth"/> as a fraction).
    /// </summary>
    public void Tone(double start, double duration, Waveform wave, double fromHz, double toHz, Envelope envelope, float gain,
        double vibratoHz = 0, double vibratoDepth = 0) =>
        ToneAt((int)Math.Round(start * SampleRate), duration, wave, fromHz, toHz, envelope, gain, vibratoHz, vibratoDepth);

    /// <summary>As <see cref="Tone"/>, starting at an exact sample (music keeps notes on the sample grid).</summary>
    public void ToneAt(int startSample, double duration, Waveform wave, double fromHz, double toHz, Envelope envelope, float gain,
        double vibratoHz = 0, double vibratoDepth = 0)
    {
        int count = (int)(duration * SampleRate);
        bool glides = fromHz != toHz;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double hz = glides ? fromHz * Math.Pow(toHz / fromHz, t / duration) : fromHz;
            if (vibratoHz > 0)
                hz *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            if (!Add(startSample + i, (float)(Oscillate(wave, phase) * envelope.Level(t, duration) * gain)))
                break;
        }
    }

    /// <summary>Adds white noise through a low-pass filter whose cut-off glides from one frequency to another.</summary>
    public void Noise(double start, double duration, Envelope envelope, float gain, double fromCutoffHz, double toCutoffHz) =>
        NoiseAt((int)Math.Round(start * SampleRate), duration, envelope, gain, fromCutoffHz, toCutoffHz);

    public void NoiseAt(int startSample, double duration, Envelope envelope, float gain, double fromCutoffHz, double toCutoffHz)
    {
        int count = (int)(duration * SampleRate);
        bool glides = fromCutoffHz != toCutoffHz;
        double k = FilterFactor(fromCutoffHz);
        double filtered = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            if (glides)
                k = FilterFactor(fromCutoffHz * Math.Pow(toCutoffHz / fromCutoffHz, t / duration));
            filtered += k * (random.NextDouble() * 2 - 1 - filtered);
            if (!Add(startSample + i, (float)(filtered * envelope.Level(t, duration) * gain)))
                break;
        }
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/> of full scale, as 16-bit PCM.</summary>
    public SynthClip ToClip(string name, float peak = 0.9f)
    {
        float loudest = 0;
        foreach (float sample in mix)
            loudest = Math.Max(loudest, Math.Abs(sample));
        float scale = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale), -short.MaxValue, short.MaxValue);
        return new SynthClip(name, samples, SampleRate, loops);
    }

    bool Add(int index, float value)
    {
        if (index >= mix.Length)
        {
            if (!loops)
                return false;
            index %= mix.Length;
        }
        if (index >= 0)
            mix[index] += value;
        return true;
    }

    // One-pole low-pass coefficient for a cut-off frequency.
    static double FilterFactor(double cutoffHz) => 1 - Math.Exp(-2 * Math.PI * cutoffHz / SampleRate);

    static double Oscillate(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 0.7 : -0.7,
        Waveform.Saw => (2 * phase - 1) * 0.8,
        _ => 4 * Math.Abs(phase - 0.5) - 1,
    };
}
