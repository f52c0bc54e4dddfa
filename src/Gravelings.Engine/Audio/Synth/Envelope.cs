namespace Gravelings.Engine;

/// <summary>
/// Loudness over a note's life: rises over Attack, falls over Decay to Sustain, holds, and fades
/// to silence over the last Release seconds. Times in seconds, Sustain in 0..1.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: instant start, then gone after <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0, 0.004);

    /// <summary>A held sound with soft ends.</summary>
    public static Envelope Held(double attack, double release) => new(attack, 0, 1, release);

    public double Level(double time, double duration)
    {
        if (time < 0 || time >= duration)
            return 0;
        double level;
        if (time < Attack)
            level = time / Attack;
        else if (time < Attack + Decay)
        {
            // Squared fall sounds more natural than a straight line and still reaches the sustain level.
            double t = 1 - (time - Attack) / Decay;
            level = Sustain + (1 - Sustain) * t * t;
        }
        else
            level = Sustain;
        double left = duration - time;
        return Release > 0 && left < Release ? level * left / Release : level;
    }
}
