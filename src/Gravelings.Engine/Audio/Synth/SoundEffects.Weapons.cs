/*
 * Registers the weapon sounds as recipes that are composed only when made. The four simple shots
 * share AddShot, which derives both layers from a few numbers, while the others layer their own
 * noise and tones. Gains matter only relative to each other within a sound, because the finished
 * mix is scaled to its peak.
 */
namespace Gravelings.Engine;

// Shots, throws, beams and blasts: a crack of noise over a thump, shaped per weapon.
static partial class SoundEffects
{
    static void AddWeapons(Dictionary<string, SoundRecipe> all)
    {
        AddShot(all, "shot_automatic", 0.16, 7000, 900, 150, 0.05);
        AddShot(all, "shot_shotgun", 0.45, 4500, 300, 100, 0.22);
        AddShot(all, "shot_pistol", 0.2, 9000, 1200, 220, 0.07);
        AddShot(all, "shot_smg", 0.11, 10000, 1500, 180, 0.035);
        Add(all, "shot_sniper", 0.8, b =>
        {
            b.Noise(0, 0.05, Envelope.Pluck(0.03), 1f, 14000, 6000);
            b.Noise(0, 0.8, new Envelope(0.003, 0.6, 0, 0.05), 0.7f, 2500, 250);
            // The crack is over after 0.05 seconds and this thump after 0.5, leaving the darkening
            // noise alone as the tail.
            b.Tone(0, 0.5, Waveform.Sine, 200, 45, Envelope.Pluck(0.35), 0.8f);
        });
        Add(all, "rocket_launch", 0.9, b =>
        {
            b.Noise(0, 0.9, new Envelope(0.08, 0.8, 0, 0.05), 1f, 600, 4000);
            b.Tone(0, 0.9, Waveform.Saw, 70, 180, new Envelope(0.05, 0.8, 0, 0.05), 0.35f);
            b.Tone(0, 0.12, Waveform.Sine, 160, 50, Envelope.Pluck(0.1), 0.7f);
        });
        Add(all, "mine_throw", 0.4, b =>
        {
            b.Noise(0, 0.25, new Envelope(0.08, 0.15, 0, 0.02), 0.6f, 800, 2500);
            // Starts just as the whoosh ends at 0.25 and lasts 0.15, filling the 0.4 seconds.
            b.Tone(0.25, 0.15, Waveform.Triangle, 320, 140, Envelope.Pluck(0.1), 0.8f);
            b.Noise(0.25, 0.08, Envelope.Pluck(0.05), 0.5f, 3000, 800);
        });
        Add(all, "flame", 0.6, b =>
        {
            b.Noise(0, 0.6, Envelope.Held(0.05, 0.15), 1f, 1200, 700);
            b.Noise(0, 0.6, Envelope.Held(0.02, 0.2), 0.3f, 5000, 3000);
            b.Tone(0, 0.6, Waveform.Sine, 55, 50, Envelope.Held(0.05, 0.2), 0.3f, vibratoHz: 9, vibratoDepth: 0.3);
        });
        // The healers' electroshock: a buzzing crackle.
        Add(all, "zap", 0.35, b =>
        {
            // The vibrato swings the pitch 30 percent either way, about 84 to 156 Hz around the
            // starting 120, forty times a second, which makes the buzz.
            b.Tone(0, 0.35, Waveform.Square, 120, 90, new Envelope(0.005, 0.3, 0, 0.04), 0.5f, vibratoHz: 40, vibratoDepth: 0.3);
            b.Noise(0, 0.3, Envelope.Pluck(0.25), 0.6f, 9000, 5000);
        });
        // A ray: a bright, trembling tone.
        Add(all, "beam", 0.4, b =>
        {
            var held = Envelope.Held(0.02, 0.12);
            b.Tone(0, 0.4, Waveform.Sine, 880, 1100, held, 0.6f, vibratoHz: 30, vibratoDepth: 0.02);
            b.Tone(0, 0.4, Waveform.Triangle, 1760, 2200, held, 0.2f);
        }, 0.8f);
        Add(all, "explosion", 1.4, b =>
        {
            b.Noise(0, 1.4, new Envelope(0.005, 1.3, 0, 0.1), 1f, 3500, 150);
            b.Tone(0, 1.0, Waveform.Sine, 70, 28, new Envelope(0.005, 0.9, 0, 0.1), 0.9f);
            b.Noise(0.02, 0.3, Envelope.Pluck(0.25), 0.4f, 8000, 1500);
        });
    }

    // A crack of bright noise that darkens, over a falling thump.
    static void AddShot(Dictionary<string, SoundRecipe> all, string name, double length, double brightHz, double darkHz, double thumpHz, double decay) =>
        Add(all, name, length, b =>
        {
            b.Noise(0, length, Envelope.Pluck(decay), 1f, brightHz, darkHz);
            // The thump falls to 0.4 of its pitch and gets a decay half as long again as the
            // crack's: for the pistol, 220 to 88 Hz and 0.105 against 0.07.
            b.Tone(0, length, Waveform.Sine, thumpHz, thumpHz * 0.4, Envelope.Pluck(decay * 1.5), 0.8f);
        });
}
