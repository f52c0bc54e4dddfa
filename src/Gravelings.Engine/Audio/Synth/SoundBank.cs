namespace Gravelings.Engine;

/// <summary>
/// The game's sounds by name, synthesised on first use from a seed (the same seed always gives
/// the same sounds). Effects are one-shot; names starting with "music_" are loops. Every length is
/// known without making the sound.
/// </summary>
public sealed class SoundBank
{
    public static readonly IReadOnlyList<string> MusicNames = [.. MusicStyle.All.Select(style => style.Name)];

    readonly int seed;
    readonly Dictionary<string, SoundRecipe> recipes = new();
    readonly Dictionary<string, SynthClip> made = new();
    readonly HashSet<string> reportedMissing = new();

    public SoundBank(int seed = 1)
    {
        this.seed = seed;
        foreach (var (name, recipe) in SoundEffects.All)
            recipes[name] = recipe;
        foreach (MusicStyle style in MusicStyle.All)
            recipes[style.Name] = new SoundRecipe(style.Seconds, clipSeed => MusicComposer.Compose(style, clipSeed));
    }

    public IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>Whether a sound of that name exists and its length, for any bank (lengths do not depend on the seed).</summary>
    public static bool TryGetLength(string name, out double seconds)
    {
        if (SoundEffects.All.TryGetValue(name, out var recipe))
        {
            seconds = recipe.Seconds;
            return true;
        }
        foreach (var style in MusicStyle.All)
            if (style.Name == name)
            {
                seconds = style.Seconds;
                return true;
            }
        seconds = 0;
        return false;
    }

    public bool Has(string name) => recipes.ContainsKey(name);

    public bool TryGet(string name, out SynthClip clip)
    {
        if (made.TryGetValue(name, out clip!))
            return true;
        if (!recipes.TryGetValue(name, out var recipe))
            return false;
        // Each clip gets its own seed, so adding a sound never changes the others.
        clip = recipe.Make(seed * 7919 + StableHash(name));
        made[name] = clip;
        return true;
    }

    /// <summary>The clip, or null for an unknown name (logged once).</summary>
    public SynthClip? Get(string name)
    {
        if (TryGet(name, out SynthClip clip))
            return clip;
        ReportMissing(name);
        return null;
    }

    /// <summary>Length in seconds, without making the sound; 0 for an unknown name (logged once).</summary>
    public double LengthSeconds(string name)
    {
        if (recipes.TryGetValue(name, out var recipe))
            return recipe.Seconds;
        ReportMissing(name);
        return 0;
    }

    void ReportMissing(string name)
    {
        if (reportedMissing.Add(name))
            Log.Warning($"Sound not found: {name}");
    }

    // string.GetHashCode changes between runs; this one does not.
    static int StableHash(string text)
    {
        int hash = 17;
        foreach (char c in text)
            hash = unchecked(hash * 31 + c);
        return hash & 0x7FFFFFFF;
    }
}
