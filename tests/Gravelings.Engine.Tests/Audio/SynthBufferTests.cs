/*
 * Checks how SynthBuffer turns tones into 16-bit samples and how Envelope shapes their level over
 * time. The buffer tests add a tone to a small seeded buffer and read the result back through
 * ToClip.
 */
namespace Gravelings.Engine.Tests.Audio;

public class SynthBufferTests
{
    [Fact]
    public void ALoopWrapsWhatRunsPastItsEndToTheStart()
    {
        var looping = new SynthBuffer(1000, seed: 1, loops: true);
        // The tone covers samples 900 to 1099 of a buffer of 1000, so its last 100 land on 0 to 99
        // when looping. Sample 50 lies in that part, sample 500 in neither.
        looping.ToneAt(900, 200 / 44100.0, Waveform.Square, 100, 100, Envelope.Held(0, 0), 1f);
        short[] wrapped = looping.ToClip("loop").Samples;
        Assert.NotEqual(0, wrapped[50]);
        Assert.Equal(0, wrapped[500]);

        var once = new SynthBuffer(1000, seed: 1, loops: false);
        once.ToneAt(900, 200 / 44100.0, Waveform.Square, 100, 100, Envelope.Held(0, 0), 1f);
        Assert.Equal(0, once.ToClip("once").Samples[50]);
    }

    [Fact]
    public void ToneHasItsPitch()
    {
        var buffer = new SynthBuffer(1.0, seed: 1);
        buffer.Tone(0, 1.0, Waveform.Sine, 441, 441, Envelope.Held(0, 0), 1f);
        short[] samples = buffer.ToClip("a").Samples;
        // A sine crosses zero upwards once a cycle, so 441 Hz gives 441 in one second, give or
        // take one at the ends.
        int rises = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0)
                rises++;
        Assert.InRange(rises, 440, 442);
    }

    [Fact]
    public void ClipIsScaledToTheAskedPeak()
    {
        var buffer = new SynthBuffer(0.1, seed: 1);
        buffer.Tone(0, 0.1, Waveform.Sine, 200, 200, Envelope.Held(0.01, 0.01), 0.01f);
        short[] samples = buffer.ToClip("quiet", peak: 0.5f).Samples;
        // Half of 32767 is about 16383, reached although the tone was added at only 0.01.
        Assert.InRange(samples.Max(), 16300, 16400);
    }

    [Fact]
    public void SilentBufferStaysSilent() => Assert.All(new SynthBuffer(0.01, seed: 1).ToClip("none").Samples, sample => Assert.Equal(0, sample));

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.3, 0.625)]
    [InlineData(0.6, 0.5)]
    [InlineData(0.95, 0.25)]
    [InlineData(1.0, 0.0)]
    public void EnvelopeRisesFallsHoldsAndReleases(double time, double level) =>
        Assert.Equal(level, new Envelope(0.1, 0.4, 0.5, 0.1).Level(time, 1.0), 3);
}
