namespace Gravelings.Engine;

/// <summary>
/// A sound: its name, its length in seconds and, when it was made in memory, its 16-bit mono samples.
/// The backend turns it into whatever it plays.
/// </summary>
public sealed class AudioClip(string name, float length, short[]? samples = null, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public short[]? Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;

    /// <summary>Filled by the backend with its own handle for the clip.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
