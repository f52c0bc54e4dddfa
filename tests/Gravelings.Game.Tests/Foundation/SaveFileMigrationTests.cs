/*
 * Writes saves shaped like those of older versions, reads them back and runs CheckNewData on the
 * result. Most tests check twice: first that reading alone leaves the old shape as it was, then
 * that the migration mends it. Passing a member list to SaveSamples.Bytes writes a file with
 * members left out or in another order.
 */
using static Gravelings.Game.SaveData;

namespace Gravelings.Game.Tests;

public class SaveFileMigrationTests : IDisposable
{
    readonly LogRecorder log = new();
    int stampCount;

    /// <summary>
    /// The hook counts calls and sets no date, so firstEnterDate stays unset after the migration.
    /// </summary>
    public SaveFileMigrationTests() => SetFirstDateHook = _ => stampCount++;

    public void Dispose()
    {
        SetFirstDateHook = null;
        log.Dispose();
    }

    /// <summary>
    /// Leaves the other members in their usual order, so a file differs by the one absence.
    /// </summary>
    static string[] RootWithout(string member) => SaveFileFormat.RootMembers.Where(m => m != member).ToArray();

    [Fact]
    public void File_with_nine_hero_kinds_loads_and_gets_the_new_heroes()
    {
        var old = SaveSamples.Full(DateTime.Now);
        old.heroData!.RemoveRange(9, 7);

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(old));
        Assert.Equal(9, read.heroData!.Count);
        Assert.True(read.CheckNewData());

        Assert.Equal(Enum.GetValues<HeroData.HeroType>(), read.heroData.Select(h => h.heroType));
        // The levels of the 9 heroes that were in the file must come through both the reading and
        // the migration.
        Assert.Equal(old.heroData.Select(h => h.currentLevel), read.heroData.Take(9).Select(h => h.currentLevel));
        Assert.All(read.heroData.Skip(9), h => Assert.Equal((1, false), (h.currentLevel, h.isOpened)));
        Assert.Contains("New Data:HERONEW1", log.Messages);
    }

    [Fact]
    public void File_without_killed_bosses_reads_with_no_list_and_migrates_to_an_empty_one()
    {
        var old = SaveSamples.Full(DateTime.Now);

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(old, RootWithout(nameof(SaveData.killedBosses))));
        Assert.Null(read.killedBosses);
        Assert.True(read.CheckNewData());

        Assert.Empty(read.killedBosses!);
        Assert.Equal(old.gems, read.gems);
    }

    [Fact]
    public void File_without_first_entry_date_waits_for_the_clock_once()
    {
        var old = SaveSamples.Full(DateTime.Now);
        // Building the sample may have called the hook already; the count starts anew so that the
        // 1 below belongs to the migration.
        stampCount = 0;

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(old, RootWithout(nameof(SaveData.firstEnterDate))));

        Assert.Equal(DateTime.MinValue, read.firstEnterDate);
        Assert.True(read.CheckNewData());
        Assert.Equal(1, stampCount);
    }

    [Fact]
    public void File_with_removed_booster_kinds_loses_them()
    {
        var old = SaveSamples.Full(DateTime.Now);
        old.boosters!.Add(new BoostersData { type = (BoostersData.BoosterType)5, count = 3 });
        old.boosters.Add(new BoostersData { type = (BoostersData.BoosterType)6, count = 3 });

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(old));
        // Reading keeps kinds 5 and 6, giving 3 + 2 = 5 records; dropping them is left to
        // CheckNewData.
        Assert.Equal(5, read.boosters!.Count);
        Assert.True(read.CheckNewData());

        Assert.Equal(Enum.GetValues<BoostersData.BoosterType>(), read.boosters.Select(b => b.type));
        Assert.Equal(2, log.Messages.Count(m => m == "SaveData+BoostersData+BoosterType Data Removed"));
    }

    [Fact]
    public void Members_are_matched_by_name_not_position()
    {
        var save = SaveSamples.Full(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local));

        // With the members reversed, a reader that went by position would put values into the
        // wrong fields.
        SaveData read = SaveSamples.Read(SaveSamples.Bytes(save, SaveFileFormat.RootMembers.Reverse().ToArray()));

        Assert.Equal(SaveSamples.Describe(save), SaveSamples.Describe(read));
    }

    [Fact]
    public void Save_with_a_lower_level_cap_is_raised_on_load()
    {
        var old = SaveSamples.Full(DateTime.Now);
        old.survivorMaxLevel = 250;

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(old));
        // Still 250 here, which shows that the raise to 300 comes from CheckNewData and not from
        // reading.
        Assert.Equal(250, read.survivorMaxLevel);
        read.CheckNewData();

        Assert.Equal(300, read.survivorMaxLevel);
    }

    [Fact]
    public void Empty_hero_entry_is_skipped_and_its_kind_restored()
    {
        var old = SaveSamples.Full(DateTime.Now);
        // Index 4 is COOK. The reader drops the null entry with a warning, leaving 15 records, and
        // the migration appends a fresh COOK at the end, so the list is complete again but not in
        // kind order.
        old.heroData![4] = null!;

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(old));
        Assert.Equal(15, read.heroData!.Count);
        Assert.True(read.CheckNewData());

        Assert.Equal(HeroData.HeroType.COOK, read.heroData[^1].heroType);
        Assert.Equal(16, read.heroData.Select(h => h.heroType).Distinct().Count());
        Assert.Contains(log.Lines, l => l.Level == Gravelings.Engine.LogLevel.Warning && l.Message.Contains("heroData"));
    }
}
