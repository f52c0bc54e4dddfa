namespace Gravelings.Engine;

/// <summary>How to make one sound, and how long it is without making it.</summary>
public sealed record SoundRecipe(double Seconds, Func<int, SynthClip> Make)
{
    /// <summary>A one-shot of a fixed length composed into a fresh buffer, normalised to the peak.</summary>
    public static SoundRecipe Effect(string name, double seconds, Action<SynthBuffer> compose, float peak = 0.9f) =>
        new(SamplesOf(seconds) / (double)SynthBuffer.SampleRate, seed =>
        {
            var buffer = new SynthBuffer(seconds, seed);
            compose(buffer);
            return buffer.ToClip(name, peak);
        });

    /// <summary>The samples a buffer of that length holds.</summary>
    public static int SamplesOf(double seconds) => Math.Max(1, (int)Math.Round(seconds * SynthBuffer.SampleRate));
}
