/*
 * Damages a sample save and checks what loading makes of it: CheckAfterLoading either brings the
 * save back to one record per kind and returns null, or returns a text that names the fault. The
 * two theories take a damage action from a table and apply it to a sample in memory. The two
 * sweeps serialize the sample, change a single byte and pass the result to SaveManager.ReadContent
 * or, as a file, to SaveManager.Open. Where the log matters, a test counts the lines first and
 * judges what was added after that count.
 */
using Gravelings.Engine;
using static Gravelings.Game.SaveData;
using static Gravelings.Game.SaveData.HeroData;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public sealed class SaveCheckTests : IDisposable
{
    /// <summary>
    /// The ability bound is taken from DefaultMaxAbilityLevel, and the table below expects it to
    /// come out as 0..20; a change of that constant has to be matched in the row that uses level
    /// 21.
    /// </summary>
    static readonly SaveRanges Ranges = SaveRanges.OfTables(PassiveAbilitiesManager.DefaultMaxAbilityLevel);

    readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// A fixed date rather than the clock, so that an offset reported by a sweep points at the same
    /// field when the test is run again.
    /// </summary>
    static SaveData Sample() => SaveSamples.Full(new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Local));

    /// <summary>What every use of a save relies on: one record per kind, in kind order.</summary>
    static void AssertOneRecordPerKindInOrder(SaveData save)
    {
        // Comparing the whole sequence covers three rules at once: a missing kind, a kind held
        // twice and a wrong order each make it differ from the enum's values.
        Assert.Equal(Enum.GetValues<HeroType>(), save.heroData!.Select(h => h.heroType));
        Assert.Equal(Enum.GetValues<ZombieType>(), save.zombieData!.Select(z => z.zombieType));
        Assert.Equal(Enum.GetValues<BoosterType>(), save.boosters!.Select(b => b.type));
        Assert.Equal(Enum.GetValues<PassiveAbilityTypes>(), save.passiveAbilities!.Select(a => a.abilityType));
    }

    /// <summary>
    /// The last column holds the expected log messages in order, joined by '|', with an empty text
    /// for none. In the booster row, kind 9 takes the place of IncSpeed, so one message tells of
    /// the removal and the next of the fresh IncSpeed; no line about sorting is expected there.
    /// </summary>
    public static TheoryData<string, Action<SaveData>, string> Repairable => new()
    {
        { "a consistent save", _ => { }, "" },
        { "heroes in reverse order", s => s.heroData!.Reverse(), "Save list heroData is put back in kind order" },
        { "a zombie kind missing", s => s.zombieData!.RemoveAt(3), "New Data:BARBELL" },
        { "no ability list", s => s.passiveAbilities = null, "" },
        {
            "an unknown booster kind in place of a known one",
            s => s.boosters![1] = new BoostersData { type = (BoosterType)9, count = 4 },
            "SaveData+BoostersData+BoosterType Data Removed|New Data:IncSpeed"
        },
    };

    [Theory]
    [MemberData(nameof(Repairable))]
    public void What_the_migration_can_repair_is_repaired_and_logged(string _, Action<SaveData> damage, string logged)
    {
        var save = Sample();
        // Held by reference before the damage, so the Assert.Same below shows that the repair
        // moved the existing record and did not put a fresh one in its place.
        var sniper = save.heroData!.Single(h => h.heroType == HeroType.SNIPER);
        damage(save);
        int before = log.Lines.Count;

        Assert.Null(save.CheckAfterLoading(Ranges));

        AssertOneRecordPerKindInOrder(save);
        Assert.Same(sniper, save.GetHeroByType(HeroType.SNIPER));
        // Splitting an empty text gives one empty string and not an empty array, hence the
        // separate case for no messages.
        Assert.Equal(logged.Length == 0 ? [] : logged.Split('|'), log.Messages.Skip(before));
    }

    /// <summary>
    /// The last column is a part of the reason that must appear. Numeric rows mostly sit just past
    /// a bound: 301 for 1..300, 21 for 0..20, 5 for 0..4, and -2 for the streak, whose lowest value
    /// is -1 because a fresh save starts there. A kind held twice leaves the list length right, yet
    /// nothing tells which of the two records to keep.
    /// </summary>
    public static TheoryData<string, Action<SaveData>, string> Unusable => new()
    {
        { "a hero kind held twice", s => s.heroData![0].heroType = HeroType.SNIPER, "heroData holds two records of kind SNIPER" },
        { "a zombie kind held twice", s => s.zombieData![6] = s.zombieData[5], "zombieData holds two records of kind BOSS" },
        { "negative money", s => s.money = -5, "money -5 is not a finite number of 0 or more" },
        { "money not a number", s => s.money = double.NaN, "money NaN is not a finite number of 0 or more" },
        { "infinite damage", s => s.totalDamage = float.PositiveInfinity, "totalDamage" },
        { "negative games played", s => s.gamesPlayed = -1, "gamesPlayed -1 is below 0" },
        { "daily streak before its start", s => s.totalDaysInRow = -2, "totalDaysInRow -2 is below -1" },
        { "negative gems", s => s.gems = int.MinValue, "gems -2147483648 is below 0" },
        { "a hero level beyond the level table", s => s.heroData![4].currentLevel = 301, "COOK currentLevel 301 is outside 1..300" },
        { "a hero level of 0", s => s.heroData![0].currentLevel = 0, "AUTOMATIC currentLevel 0 is outside 1..300" },
        { "an ability above its top level", s => s.passiveAbilities![2].abilityLevel = 21, "Damage abilityLevel 21 is outside 0..20" },
        { "a negative booster stock", s => s.boosters![0] = new BoostersData { type = BoosterType.NewSurvivor, count = -1 }, "NewSurvivor count -1" },
        { "a boss reward stage beyond the stages", s => s.killedBosses![0].rewardedStage = 5, "boss \"Angry Phil\" rewardedStage 5 is outside 0..4" },
        { "a negative kill count", s => s.zombieData![0] = new ZombieData { zombieType = ZombieType.NORMAL, totalTimesKilled = -3 }, "NORMAL totalTimesKilled -3" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void What_only_a_guess_could_repair_makes_the_save_unusable_and_is_named(string _, Action<SaveData> damage, string fault)
    {
        var save = Sample();
        damage(save);

        // Also fails when CheckAfterLoading returns null, so damage that is silently accepted does
        // not pass.
        Assert.Contains(fault, save.CheckAfterLoading(Ranges));
    }

    /// <summary>Every offset of a full save, each with its byte changed in two ways.</summary>
    static IEnumerable<(int Offset, byte Changed, byte[] Bytes)> OneByteChanges(byte[] good)
    {
        // Gives two variants per offset. A byte 0x10 becomes 0x11 and 0xEF, and 0xFF wraps round
        // to 0x00; neither change can give back the old value.
        for (int offset = 0; offset < good.Length; offset++)
            foreach (byte changed in new[] { (byte)(good[offset] + 1), (byte)~good[offset] })
            {
                // A new copy each time, so that exactly one byte differs from the good save and
                // earlier changes do not add up.
                byte[] bytes = (byte[])good.Clone();
                bytes[offset] = changed;
                yield return (offset, changed, bytes);
            }
    }

    // The hostile sweep. A change the format cannot see (a digit of money) gives a consistent save that
    // the start can use; any other one gives a reason. Nothing throws.
    [Fact]
    public void A_save_with_any_one_byte_changed_reads_consistent_or_gives_its_reason()
    {
        // Faults are gathered instead of asserted on the spot, so one run shows up to 20 offsets
        // together.
        var faults = new List<string>();
        int consistent = 0, refused = 0;
        foreach (var (offset, changed, bytes) in OneByteChanges(SaveSamples.Bytes(Sample())))
        {
            string? fault;
            try
            {
                // A true result must stand up to UsableAtStart; a false one is accepted if it
                // comes with a reason that is not empty.
                fault = SaveManager.ReadContent(bytes, "PlayerData.dat", Ranges, out SaveData? save, out string reason)
                    ? UsableAtStart(save!)
                    : reason.Length > 0 ? null : "refused without a reason";
                if (save != null)
                    consistent++;
                else
                    refused++;
            }
            catch (Exception e)
            {
                // Assertion failures raised inside UsableAtStart land here too and are listed with
                // their offset.
                fault = "threw " + e;
            }
            if (fault != null)
                faults.Add($"offset {offset} byte {changed}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        // Guards the sweep itself: if all changes were accepted, or all refused, one of the two
        // branches would never have been tested.
        Assert.True(consistent > 0 && refused > 0, $"consistent {consistent}, refused {refused}");
    }

    /// <summary>
    /// Returns null for a usable save. CheckAfterLoading must find nothing left in a save that
    /// ReadContent accepted; the calls after it only have to run without throwing, so their results
    /// are dropped.
    /// </summary>
    static string? UsableAtStart(SaveData save)
    {
        if (save.CheckAfterLoading(Ranges) is { } left)
            return "read but " + left;
        AssertOneRecordPerKindInOrder(save);
        save.CheckNewData();
        foreach (var kind in Enum.GetValues<HeroType>())
            save.IsHeroOpened(kind);
        return null;
    }

    // What a start does with a refused file does not depend on where the damage is, so every 61st offset
    // (a prime, to meet the fields at every alignment) shows it kept aside whole with its reason, and a
    // consistent one left in place.
    [Fact]
    public void A_damaged_save_file_is_opened_intact_or_kept_aside_whole_with_its_reason()
    {
        using var folder = new TemporaryDataFolder();
        string path = folder.File("PlayerData.dat");
        var faults = new List<string>();
        foreach (var (offset, changed, bytes) in OneByteChanges(SaveSamples.Bytes(Sample())).Where(c => c.Offset % 61 == 0))
        {
            File.WriteAllBytes(path, bytes);
            int linesBefore = log.Lines.Count;
            var opening = SaveManager.Open(path, Ranges, out _, out _);
            string[] kept = Directory.GetFiles(folder.Path, "PlayerData.dat.*.unreadable");
            // The guarded Unreadable arm has to stay ahead of the plain one: it catches a file
            // still in place, a number of kept files other than one, or changed bytes, and only
            // then is the log looked at.
            string? fault = opening switch
            {
                SaveOpening.Loaded => File.ReadAllBytes(path).SequenceEqual(bytes) && kept.Length == 0 ? null : "loaded but the file changed",
                SaveOpening.Unreadable when File.Exists(path) || kept.Length != 1 || !File.ReadAllBytes(kept[0]).SequenceEqual(bytes) => "not kept aside whole",
                // The reason, then the name it is kept under.
                SaveOpening.Unreadable => log.Lines.Skip(linesBefore).Count(l => l.Level == LogLevel.Error) >= 2 ? null : "no reason logged",
                _ => "opened as " + opening,
            };
            if (fault != null)
                faults.Add($"offset {offset} byte {changed}: {fault}");
            // The next round counts the kept files in this folder, so one left over from this
            // round would make it fail.
            foreach (string file in Directory.GetFiles(folder.Path))
                File.Delete(file);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}
