namespace Gravelings.Engine;

/// <summary>
/// Recipes for the game's sound effects: each is a few tones and filtered noise bursts.
/// Tweak a number here to change a sound.
/// </summary>
static class SoundEffects
{
    public static IReadOnlyDictionary<string, Func<int, SynthClip>> All { get; } = new Dictionary<string, Func<int, SynthClip>>
    {
        ["shot_automatic"] = seed => Shot("shot_automatic", seed, 0.16, 7000, 900, 150, 0.05),
        ["shot_shotgun"] = seed => Shot("shot_shotgun", seed, 0.45, 4500, 300, 100, 0.22),
        ["shot_pistol"] = seed => Shot("shot_pistol", seed, 0.2, 9000, 1200, 220, 0.07),
        ["shot_smg"] = seed => Shot("shot_smg", seed, 0.11, 10000, 1500, 180, 0.035),
        ["shot_sniper"] = Sniper,
        ["rocket_launch"] = Rocket,
        ["mine_throw"] = MineThrow,
        ["flame"] = Flame,
        ["hit"] = Hit,
        ["zombie_roar"] = ZombieRoar,
        ["zombie_death"] = ZombieDeath,
        ["coin"] = Coin,
        ["pickup"] = Pickup,
        ["button_click"] = Click,
        ["level_up"] = LevelUp,
        ["explosion"] = Explosion,
        ["heal"] = Heal,
    };

    // A crack of bright noise that darkens, over a falling thump.
    static SynthClip Shot(string name, int seed, double length, double brightHz, double darkHz, double thumpHz, double decay)
    {
        var buffer = new SynthBuffer(length, seed);
        buffer.Noise(0, length, Envelope.Pluck(decay), 1f, brightHz, darkHz);
        buffer.Tone(0, length, Waveform.Sine, thumpHz, thumpHz * 0.4, Envelope.Pluck(decay * 1.5), 0.8f);
        return buffer.ToClip(name);
    }

    static SynthClip Sniper(int seed)
    {
        var buffer = new SynthBuffer(0.8, seed);
        buffer.Noise(0, 0.05, Envelope.Pluck(0.03), 1f, 14000, 6000);
        buffer.Noise(0, 0.8, new Envelope(0.003, 0.6, 0, 0.05), 0.7f, 2500, 250);
        buffer.Tone(0, 0.5, Waveform.Sine, 200, 45, Envelope.Pluck(0.35), 0.8f);
        return buffer.ToClip("shot_sniper");
    }

    static SynthClip Rocket(int seed)
    {
        var buffer = new SynthBuffer(0.9, seed);
        buffer.Noise(0, 0.9, new Envelope(0.08, 0.8, 0, 0.05), 1f, 600, 4000);
        buffer.Tone(0, 0.9, Waveform.Saw, 70, 180, new Envelope(0.05, 0.8, 0, 0.05), 0.35f);
        buffer.Tone(0, 0.12, Waveform.Sine, 160, 50, Envelope.Pluck(0.1), 0.7f);
        return buffer.ToClip("rocket_launch");
    }

    static SynthClip MineThrow(int seed)
    {
        var buffer = new SynthBuffer(0.4, seed);
        buffer.Noise(0, 0.25, new Envelope(0.08, 0.15, 0, 0.02), 0.6f, 800, 2500);
        buffer.Tone(0.25, 0.15, Waveform.Triangle, 320, 140, Envelope.Pluck(0.1), 0.8f);
        buffer.Noise(0.25, 0.08, Envelope.Pluck(0.05), 0.5f, 3000, 800);
        return buffer.ToClip("mine_throw");
    }

    static SynthClip Flame(int seed)
    {
        var buffer = new SynthBuffer(0.6, seed);
        buffer.Noise(0, 0.6, Envelope.Held(0.05, 0.15), 1f, 1200, 700);
        buffer.Noise(0, 0.6, Envelope.Held(0.02, 0.2), 0.3f, 5000, 3000);
        buffer.Tone(0, 0.6, Waveform.Sine, 55, 50, Envelope.Held(0.05, 0.2), 0.3f, vibratoHz: 9, vibratoDepth: 0.3);
        return buffer.ToClip("flame");
    }

    static SynthClip Hit(int seed)
    {
        var buffer = new SynthBuffer(0.14, seed);
        buffer.Noise(0, 0.14, Envelope.Pluck(0.06), 0.8f, 5000, 900);
        buffer.Tone(0, 0.14, Waveform.Sine, 300, 110, Envelope.Pluck(0.1), 0.9f);
        return buffer.ToClip("hit");
    }

    static SynthClip ZombieRoar(int seed)
    {
        var buffer = new SynthBuffer(1.2, seed);
        var shape = new Envelope(0.15, 0.3, 0.7, 0.4);
        buffer.Tone(0, 1.2, Waveform.Saw, 105, 75, shape, 0.6f, vibratoHz: 31, vibratoDepth: 0.12);
        buffer.Tone(0, 1.2, Waveform.Saw, 158, 110, shape, 0.3f, vibratoHz: 23, vibratoDepth: 0.1);
        buffer.Noise(0, 1.2, shape, 0.5f, 1400, 600);
        return buffer.ToClip("zombie_roar");
    }

    static SynthClip ZombieDeath(int seed)
    {
        var buffer = new SynthBuffer(0.9, seed);
        buffer.Tone(0, 0.9, Waveform.Saw, 190, 45, new Envelope(0.02, 0.85, 0, 0.03), 0.6f, vibratoHz: 17, vibratoDepth: 0.15);
        buffer.Noise(0, 0.5, Envelope.Pluck(0.45), 0.5f, 2000, 300);
        return buffer.ToClip("zombie_death");
    }

    static SynthClip Coin(int seed)
    {
        var buffer = new SynthBuffer(0.4, seed);
        buffer.Tone(0, 0.08, Waveform.Square, 988, 988, new Envelope(0.002, 0, 1, 0.004), 0.5f);
        buffer.Tone(0.08, 0.32, Waveform.Square, 1319, 1319, new Envelope(0.002, 0.3, 0, 0.02), 0.5f);
        return buffer.ToClip("coin", 0.8f);
    }

    static SynthClip Pickup(int seed)
    {
        var buffer = new SynthBuffer(0.32, seed);
        double[] notes = [523.25, 659.25, 783.99];
        for (int i = 0; i < notes.Length; i++)
            buffer.Tone(i * 0.07, 0.32 - i * 0.07, Waveform.Triangle, notes[i], notes[i], Envelope.Pluck(0.2), 0.6f);
        return buffer.ToClip("pickup", 0.8f);
    }

    static SynthClip Click(int seed)
    {
        var buffer = new SynthBuffer(0.06, seed);
        buffer.Tone(0, 0.06, Waveform.Sine, 1400, 700, Envelope.Pluck(0.04), 0.8f);
        buffer.Noise(0, 0.01, Envelope.Pluck(0.008), 0.3f, 8000, 8000);
        return buffer.ToClip("button_click", 0.7f);
    }

    static SynthClip LevelUp(int seed)
    {
        var buffer = new SynthBuffer(1.0, seed);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (int i = 0; i < notes.Length; i++)
        {
            double start = i * 0.1;
            double length = i == notes.Length - 1 ? 0.7 : 0.18;
            buffer.Tone(start, length, Waveform.Square, notes[i], notes[i], new Envelope(0.005, 0.1, 0.5, 0.08), 0.35f, vibratoHz: 6, vibratoDepth: 0.004);
            buffer.Tone(start, length, Waveform.Triangle, notes[i] / 2, notes[i] / 2, new Envelope(0.005, 0.1, 0.6, 0.08), 0.3f);
        }
        return buffer.ToClip("level_up", 0.8f);
    }

    static SynthClip Explosion(int seed)
    {
        var buffer = new SynthBuffer(1.4, seed);
        buffer.Noise(0, 1.4, new Envelope(0.005, 1.3, 0, 0.1), 1f, 3500, 150);
        buffer.Tone(0, 1.0, Waveform.Sine, 70, 28, new Envelope(0.005, 0.9, 0, 0.1), 0.9f);
        buffer.Noise(0.02, 0.3, Envelope.Pluck(0.25), 0.4f, 8000, 1500);
        return buffer.ToClip("explosion");
    }

    static SynthClip Heal(int seed)
    {
        var buffer = new SynthBuffer(0.8, seed);
        var swell = new Envelope(0.15, 0.3, 0.6, 0.3);
        buffer.Tone(0, 0.8, Waveform.Sine, 523.25, 783.99, swell, 0.5f, vibratoHz: 7, vibratoDepth: 0.01);
        buffer.Tone(0.05, 0.75, Waveform.Sine, 659.25, 1046.5, swell, 0.4f, vibratoHz: 7, vibratoDepth: 0.01);
        buffer.Tone(0.1, 0.7, Waveform.Triangle, 1318.5, 1568, swell, 0.15f);
        return buffer.ToClip("heal", 0.75f);
    }
}
