/*
 * Builds the cries from stacked sine harmonics: AddVoices supplies pitches, formants and
 * envelopes, and AddVoice turns them into a recipe whose lambda weighs the harmonics through Near
 * when the sound is made.
 */
namespace Gravelings.Engine;

// The heroes' cries: a voiced pitch whose harmonics are weighted by a vowel's two formants, and a breath.
static partial class SoundEffects
{
    const int VoiceHarmonics = 12;

    static void AddVoices(Dictionary<string, SoundRecipe> all)
    {
        var grunt = new Envelope(0.015, 0.18, 0.2, 0.06);
        AddVoice(all, "hurt_male_1", 0.28, 150, 105, 600, 1050, grunt);
        AddVoice(all, "hurt_male_2", 0.32, 130, 95, 700, 1200, grunt);
        AddVoice(all, "hurt_female_1", 0.26, 300, 230, 800, 1400, grunt);
        AddVoice(all, "hurt_female_2", 0.3, 340, 250, 650, 1800, grunt);
        AddVoice(all, "hero_death", 0.9, 160, 80, 700, 1150, new Envelope(0.02, 0.8, 0, 0.08));
    }

    static void AddVoice(Dictionary<string, SoundRecipe> all, string name, double length, double fromHz, double toHz,
        double firstFormant, double secondFormant, Envelope shape) =>
        Add(all, name, length, b =>
        {
            for (int h = 1; h <= VoiceHarmonics; h++)
            {
                // Weights come from the starting pitch and stay fixed as it falls. At 150 Hz with
                // formants 600 and 1050, harmonic 4 gets 1 + 0.6 * 0.105 = 1.06, while harmonic 11
                // gets 0.011 and is skipped. The extra 0.4 keeps the fundamental audible far below
                // the first formant.
                double weight = Near(fromHz * h, firstFormant, 200) + 0.6 * Near(fromHz * h, secondFormant, 300) + (h == 1 ? 0.4 : 0);
                if (weight > 0.02)
                    b.Tone(0, length, Waveform.Sine, fromHz * h, toHz * h, shape, (float)(0.5 * weight), vibratoHz: 6, vibratoDepth: 0.01);
            }
            b.Noise(0, length * 0.6, shape, 0.12f, 3000, 1500);
        }, 0.8f);

    // How strongly a vowel's formant passes a harmonic.
    static double Near(double hz, double centre, double width) => Math.Exp(-Math.Pow((hz - centre) / width, 2));
}
