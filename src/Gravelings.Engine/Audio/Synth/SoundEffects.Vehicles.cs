namespace Gravelings.Engine;

// The arena's truck.
static partial class SoundEffects
{
    static void AddVehicles(Dictionary<string, SoundRecipe> all) =>
        // A low rough hum with a slow throb, whole cycles in one second, so it loops without a seam.
        Add(all, "car_engine", 1.0, b =>
        {
            var steady = Envelope.Held(0.004, 0.004);
            b.Tone(0, 1.0, Waveform.Saw, 55, 55, steady, 0.55f, vibratoHz: 6, vibratoDepth: 0.04);
            b.Tone(0, 1.0, Waveform.Square, 110, 110, steady, 0.18f, vibratoHz: 6, vibratoDepth: 0.04);
            b.Noise(0, 1.0, steady, 0.25f, 500, 500);
        }, 0.6f);
}
