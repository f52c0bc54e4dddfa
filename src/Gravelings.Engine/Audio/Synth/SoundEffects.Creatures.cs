/*
 * Adds the creature and footstep recipes to the table of effects by name, each with its length in
 * seconds and a callback that layers tones and noise into a buffer. SoundBank reads the finished
 * table and makes a clip when its name is first requested.
 */
namespace Gravelings.Engine;

// Blows, zombies and the squad's feet.
static partial class SoundEffects
{
    static void AddCreatures(Dictionary<string, SoundRecipe> all)
    {
        Add(all, "hit", 0.14, b =>
        {
            b.Noise(0, 0.14, Envelope.Pluck(0.06), 0.8f, 5000, 900);
            b.Tone(0, 0.14, Waveform.Sine, 300, 110, Envelope.Pluck(0.1), 0.9f);
        });
        Add(all, "zombie_roar", 1.2, b =>
        {
            // One envelope for all three layers keeps them swelling together: full at 0.15
            // seconds, down to 0.7 by 0.45, fading from 0.8 to the end.
            var shape = new Envelope(0.15, 0.3, 0.7, 0.4);
            b.Tone(0, 1.2, Waveform.Saw, 105, 75, shape, 0.6f, vibratoHz: 31, vibratoDepth: 0.12);
            b.Tone(0, 1.2, Waveform.Saw, 158, 110, shape, 0.3f, vibratoHz: 23, vibratoDepth: 0.1);
            b.Noise(0, 1.2, shape, 0.5f, 1400, 600);
        });
        Add(all, "zombie_death", 0.9, b =>
        {
            // Decay reaches zero at 0.87 seconds, just as the release would begin.
            b.Tone(0, 0.9, Waveform.Saw, 190, 45, new Envelope(0.02, 0.85, 0, 0.03), 0.6f, vibratoHz: 17, vibratoDepth: 0.15);
            b.Noise(0, 0.5, Envelope.Pluck(0.45), 0.5f, 2000, 300);
        });
        // Deeper, longer and rougher than a zombie's, with a rumble under it.
        Add(all, "boss_roar", 2.0, b =>
        {
            var shape = new Envelope(0.25, 0.6, 0.65, 0.7);
            b.Tone(0, 2.0, Waveform.Saw, 80, 48, shape, 0.6f, vibratoHz: 19, vibratoDepth: 0.15);
            b.Tone(0, 2.0, Waveform.Saw, 121, 70, shape, 0.3f, vibratoHz: 13, vibratoDepth: 0.12);
            b.Noise(0, 2.0, shape, 0.55f, 900, 300);
            b.Tone(0, 2.0, Waveform.Sine, 45, 35, shape, 0.5f);
        });
        // Two soft footfalls; played in a loop while the squad walks.
        Add(all, "steps", 0.6, b =>
        {
            // Footfalls half the clip apart keep an even 0.3 second beat across the loop point;
            // changing the length means moving the second one.
            foreach (double at in new[] { 0.0, 0.3 })
            {
                b.Tone(at, 0.15, Waveform.Sine, 95, 55, Envelope.Pluck(0.09), 0.8f);
                b.Noise(at, 0.1, Envelope.Pluck(0.06), 0.35f, 700, 300);
            }
        }, 0.6f);
    }
}
