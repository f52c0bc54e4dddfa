/*
 * Checks that a save written by SaveSamples.Bytes and read back by SaveSamples.Read holds the same
 * data. Both sides are compared through the text SaveSamples.Describe gives for them, with direct
 * checks where a field deserves its own. The cases cover time zones, an unset date, spare list
 * capacity and repeatable output.
 */
namespace Gravelings.Game.Tests;

public class SaveFileRoundTripTests
{
    [Theory]
    [InlineData("UTC", 0)]
    [InlineData("Asia/Tokyo", 9)]
    [InlineData("America/Los_Angeles", -7)]
    public void Full_save_reads_back_unchanged(string zone, int offsetHours)
    {
        using var _ = new LocalTimeZoneScope(zone);
        // The extra ticks add 0.1234567 s, so a format that kept only whole milliseconds would
        // fail the equality below.
        var firstEnter = new DateTime(2025, 7, 14, 23, 45, 12, DateTimeKind.Local).AddTicks(1234567);
        // Proves that the zone scope took effect before anything is saved. Los Angeles gives -7
        // and not -8 because July falls in daylight time.
        Assert.Equal(TimeSpan.FromHours(offsetHours), firstEnter - firstEnter.ToUniversalTime());
        var save = SaveSamples.Full(firstEnter);

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(save));

        Assert.Equal(SaveSamples.Describe(save), SaveSamples.Describe(read));
        Assert.Equal(firstEnter, read.firstEnterDate);
        Assert.Equal(DateTimeKind.Local, read.firstEnterDate.Kind);
        // Repeated and empty names must come back in their order, so entries may be neither merged
        // nor dropped.
        Assert.Equal(["Angry Phil", "Big Mama", "Angry Phil", "", "Big Mama"], read.killedBosses!.Select(b => b.name));
    }

    [Fact]
    public void Unset_first_entry_date_reads_back_as_the_earliest_date()
    {
        var save = new SaveData();
        save.Init();

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(save));

        Assert.Equal(DateTime.MinValue, read.firstEnterDate);
        Assert.Equal(SaveSamples.Describe(save), SaveSamples.Describe(read));
    }

    [Fact]
    public void Lists_keep_their_entries_whatever_their_spare_capacity()
    {
        var save = new SaveData();
        save.Init();
        save.killedBosses = new List<KilledBosses>(300) { new() { name = "Angry Phil", count = 1 } };
        save.achievementsCompleted = new List<SaveData.AchievementsCompleted>(40) { new() { typeID = 2, localID = 1 } };
        save.heroData!.Capacity = 17;

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(save));

        Assert.Equal(SaveSamples.Describe(save), SaveSamples.Describe(read));
    }

    [Fact]
    public void Writing_the_same_save_twice_gives_the_same_bytes()
    {
        var save = SaveSamples.Full(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Local));
        Assert.Equal(SaveSamples.Bytes(save), SaveSamples.Bytes(save));
    }
}
