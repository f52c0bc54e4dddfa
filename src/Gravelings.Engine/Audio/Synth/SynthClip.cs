namespace Gravelings.Engine;

/// <summary>A synthesised sound: 16-bit mono PCM samples. Loops are made to join end to start without a click.</summary>
public sealed record SynthClip(string Name, short[] Samples, int SampleRate, bool Loops)
{
    public double LengthSeconds => Samples.Length / (double)SampleRate;
}
