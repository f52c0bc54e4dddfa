namespace Gravelings.Engine;

/// <summary>
/// Recipes for the game's sound effects: each is a few tones and filtered noise bursts.
/// Tweak a number here to change a sound.
/// </summary>
static partial class SoundEffects
{
    public static IReadOnlyDictionary<string, SoundRecipe> All { get; } = Build();

    static Dictionary<string, SoundRecipe> Build()
    {
        var all = new Dictionary<string, SoundRecipe>();
        AddWeapons(all);
        AddCreatures(all);
        AddVoices(all);
        AddJingles(all);
        AddVehicles(all);
        return all;
    }

    static void Add(Dictionary<string, SoundRecipe> all, string name, double seconds, Action<SynthBuffer> compose, float peak = 0.9f) =>
        all[name] = SoundRecipe.Effect(name, seconds, compose, peak);
}
