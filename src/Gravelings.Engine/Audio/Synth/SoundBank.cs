namespace Gravelings.Engine;

/// <summary>
/// The game's sounds by name, synthesised on first use from a seed (the same seed always gives
/// the same sounds). Effects are one-shot; names starting with "music_" are loops.
/// </summary>
public sealed class SoundBank
{
    public static readonly IReadOnlyList<string> MusicNames = [MusicStyle.Menu.Name, MusicStyle.Battle.Name, MusicStyle.Boss.Name];

    readonly int seed;
    readonly Dictionary<string, Func<int, SynthClip>> recipes = new();
    readonly Dictionary<string, SynthClip> made = new();
    readonly HashSet<string> reportedMissing = new();

    public SoundBank(int seed = 1)
    {
        this.seed = seed;
        foreach (var (name, recipe) in SoundEffects.All)
            recipes[name] = recipe;
        foreach (MusicStyle style in new[] { MusicStyle.Menu, MusicStyle.Battle, MusicStyle.Boss })
            recipes[style.Name] = clipSeed => MusicComposer.Compose(style, clipSeed);
    }

    public IReadOnlyCollection<string> Names => recipes.Keys;

    public bool Has(string name) => recipes.ContainsKey(name);

    public bool TryGet(string name, out SynthClip clip)
    {
        if (made.TryGetValue(name, out clip!))
            return true;
        if (!recipes.TryGetValue(name, out var recipe))
            return false;
        // Each clip gets its own seed, so adding a sound never changes the others.
        clip = recipe(seed * 7919 + StableHash(name));
        made[name] = clip;
        return true;
    }

    /// <summary>The clip, or null for an unknown name (logged once).</summary>
    public SynthClip? Get(string name)
    {
        if (TryGet(name, out SynthClip clip))
            return clip;
        if (reportedMissing.Add(name))
            Log.Warning($"Sound not found: {name}");
        return null;
    }

    /// <summary>Length in seconds; 0 for an unknown name.</summary>
    public double LengthSeconds(string name) => Get(name)?.LengthSeconds ?? 0;

    // string.GetHashCode changes between runs; this one does not.
    static int StableHash(string text)
    {
        int hash = 17;
        foreach (char c in text)
            hash = unchecked(hash * 31 + c);
        return hash & 0x7FFFFFFF;
    }
}
