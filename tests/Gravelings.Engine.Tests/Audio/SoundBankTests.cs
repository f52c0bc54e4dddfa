/*
 * Checks the synthesised sounds of a SoundBank by their samples: length, loudness, clipping, quiet
 * ends, loop seams and dependence on the seed. The tests share one bank made with seed 1, and the
 * Clips table drives them. The first theory takes names and length limits from it, Names cuts it
 * down to the names for the second, and a further test compares it with the bank's own list. A
 * sound added to the bank therefore fails that comparison until it has a row here.
 */
namespace Gravelings.Engine.Tests.Audio;

public class SoundBankTests
{
    static readonly SoundBank Bank = new(seed: 1);

    /// <summary>
    /// A row holds a clip's name and its shortest and longest length in seconds, both ends allowed.
    /// The name counts as well: the prefix music_ means that the clip must loop.
    /// </summary>
    public static TheoryData<string, double, double> Clips => new()
    {
        { "shot_automatic", 0.05, 0.5 },
        { "shot_shotgun", 0.1, 1 },
        { "shot_sniper", 0.1, 1.5 },
        { "shot_pistol", 0.05, 0.5 },
        { "shot_smg", 0.05, 0.5 },
        { "rocket_launch", 0.2, 2 },
        { "mine_throw", 0.1, 1 },
        { "flame", 0.2, 2 },
        { "hit", 0.05, 0.5 },
        { "zombie_roar", 0.4, 3 },
        { "zombie_death", 0.3, 2 },
        { "coin", 0.1, 1 },
        { "pickup", 0.1, 1 },
        { "button_click", 0.02, 0.3 },
        { "level_up", 0.3, 2 },
        { "explosion", 0.5, 3 },
        { "heal", 0.3, 2 },
        { "zap", 0.1, 1 },
        { "beam", 0.1, 1 },
        { "boss_roar", 1, 3 },
        { "steps", 0.2, 1 },
        { "hurt_male_1", 0.1, 0.6 },
        { "hurt_male_2", 0.1, 0.6 },
        { "hurt_female_1", 0.1, 0.6 },
        { "hurt_female_2", 0.1, 0.6 },
        { "hero_death", 0.3, 2 },
        { "gem", 0.2, 1 },
        { "cage_open", 0.3, 2 },
        { "claim", 0.2, 1 },
        { "game_over", 0.5, 3 },
        { "new_hero", 0.5, 2 },
        { "upgrade", 0.2, 1 },
        { "buff", 0.2, 1 },
        { "speed_up", 0.2, 1 },
        { "parachute", 0.2, 2 },
        { "car_engine", 0.5, 2 },
        { "music_menu", 20, 45 },
        { "music_menu_2", 20, 45 },
        { "music_battle", 20, 45 },
        { "music_battle_2", 20, 45 },
        { "music_boss", 20, 45 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleUnclippedAndOfItsLength(string name, double shortest, double longest)
    {
        Assert.True(Bank.TryGet(name, out SynthClip clip), name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, shortest, longest);
        // One sample lasts about 0.0000227 seconds, so nine decimals would show a length that is
        // off by even one sample.
        Assert.Equal(clip.Samples.Length / 44100.0, Bank.LengthSeconds(name), 9);
        int peak = 0, railed = 0;
        foreach (short sample in clip.Samples)
        {
            // The cast to int comes first because Math.Abs on a short throws for -32768, which has
            // no positive counterpart in 16 bits.
            peak = Math.Max(peak, Math.Abs((int)sample));
            if (Math.Abs((int)sample) >= short.MaxValue)
                railed++;
        }
        // The division is a whole-number one, 32767 / 2 = 16383, so the loudest sample has to
        // reach at least 16384.
        Assert.True(peak > short.MaxValue / 2, $"{name} peaks at {peak}");
        Assert.True(railed == 0, $"{name} clips {railed} samples");
        Assert.Equal(name.StartsWith("music_"), clip.Loops);
    }

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var row in Clips)
            names.Add((string)row[0]);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EffectsStartAndEndSilentAndLoopsJoinSmoothly(string name)
    {
        SynthClip clip = Bank.Get(name)!;
        short[] s = clip.Samples;
        if (!clip.Loops)
        {
            // A clip that starts or stops far from zero is heard as a click. The start may be at
            // most 2000 of 32767, about 6 percent, the end only 300, about 1 percent.
            Assert.InRange(Math.Abs((int)s[0]), 0, 2000);
            Assert.InRange(Math.Abs((int)s[^1]), 0, 300);
            return;
        }
        // The step across the seam is no bigger than the loop's ordinary steps between neighbours.
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
            steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // Sorted upwards, the entry at 99.9 percent leaves out the rare largest steps: of 100000
        // steps it is number 99900, with 99 after it.
        Assert.True(Math.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.999)], $"{name} jumps {Math.Abs(s[0] - s[^1])} at the seam");
    }

    [Fact]
    public void TheSameSeedGivesTheSameSoundsAndAnotherSeedOtherMusic()
    {
        var again = new SoundBank(seed: 1);
        var other = new SoundBank(seed: 2);
        foreach (string name in new[] { "explosion", "music_battle" })
            Assert.Equal(Bank.Get(name)!.Samples, again.Get(name)!.Samples);
        Assert.NotEqual(Bank.Get("music_menu")!.Samples, other.Get("music_menu")!.Samples);
    }

    [Fact]
    public void TheBankNamesEveryClipAndTheMusicLoops()
    {
        var expected = Clips.Select(row => (string)row[0]).Order().ToArray();
        Assert.Equal(expected, Bank.Names.Order().ToArray());
        Assert.All(SoundBank.MusicNames, name => Assert.True(Bank.Has(name)));
    }

    [Fact]
    public void UnknownNameGivesNullAndIsLoggedOnce()
    {
        using var log = new LogRecorder();
        // The bank is shared, so no other test may ask it for this name: the single warning could
        // be spent before the recorder listens.
        Assert.Null(Bank.Get("no_such_sound"));
        Assert.Equal(0, Bank.LengthSeconds("no_such_sound"));
        Assert.Single(log.OfLevel(LogLevel.Warning), message => message == "Sound not found: no_such_sound");
    }
}
