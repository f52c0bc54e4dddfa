/*
 * Builds four named saves and compares the length and SHA-256 of their bytes with pinned values
 * along two routes: straight from SaveSamples.Bytes, and through SaveManager.SaveInBackground and
 * the file on disk. Both theories use the same rows, so the two routes must also agree with each
 * other.
 */
using System.Security.Cryptography;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// The exact bytes the writer gives, pinned as a digest: any change to how a save is written, however it
/// is made faster, must leave the files players hold unchanged.
/// </summary>
public class SaveFileBytesTests : IDisposable
{
    /// <summary>
    /// The UTC kind keeps the digests free of the machine's time zone; a local date is converted
    /// when written and would give other bytes elsewhere.
    /// </summary>
    static readonly DateTime FirstEnter = new(2024, 3, 1, 10, 30, 0, DateTimeKind.Utc);

    readonly TemporaryDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The length stands beside the digest so that a failure tells a change of size from a change
    /// of content.
    /// </summary>
    public static TheoryData<string, int, string> Saves => new()
    {
        { "full", 4628, "397C2EF5C382F4D6BF9B630C0154E8D55C500C7C255550B9FF5BF11DE7E92CC8" },
        { "fresh", 4285, "5F763A6E8AD4A1F1AC513EB4742A834BCF6BC3638E532DE241B9B9DEF2DDDC8D" },
        { "grown", 6298, "7470CE257565F4855A71BADA13063F9D69DFBD5EAA7350F6E81544075650A754" },
        { "empty lists", 1156, "0312D7F7ACD78AFF2FEBCCBD9D8683D3B724DC99BF77F080DD96550A91C0FF46" },
    };

    static SaveData Sample(string name)
    {
        switch (name)
        {
            case "full":
                return SaveSamples.Full(FirstEnter);
            case "fresh":
                var fresh = new SaveData();
                fresh.Init();
                fresh.firstEnterDate = FirstEnter;
                return fresh;
            case "grown":
                // Lists past their first capacity, a null boss record and a boss without a name.
                var grown = SaveSamples.Full(FirstEnter);
                // Forty bosses share 7 names, since i % 7 runs from 0 to 6, which makes the writer
                // meet strings it has already written.
                for (int i = 0; i < 40; i++)
                    grown.killedBosses!.Add(new KilledBosses { name = "Boss " + (i % 7), count = i, rewarded = i % 2 == 0, rewardedStage = i });
                grown.killedBosses!.Add(null!);
                grown.killedBosses.Add(new KilledBosses { name = null!, count = 2 });
                for (int i = 0; i < 20; i++)
                    grown.achievementsCompleted!.Add(new SaveData.AchievementsCompleted { typeID = i, localID = -i });
                grown.money = double.MaxValue;
                grown.totalDamage = float.NaN;
                grown.bestScore = long.MinValue;
                return grown;
            default:
                // Init is not called, so the save holds what its constructor gives plus the date:
                // 1156 bytes against 4285 after Init.
                var empty = new SaveData { firstEnterDate = FirstEnter };
                return empty;
        }
    }

    static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_is_written_byte_for_byte_as_before(string name, int length, string digest)
    {
        byte[] bytes = SaveSamples.Bytes(Sample(name));

        Assert.Equal((length, digest), (bytes.Length, Digest(bytes)));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Saves_made_in_play_write_the_same_file_each_time(string name, int length, string digest)
    {
        string path = StaticConstants.PlayerSaveDataPath;
        // A larger save first, so the kept buffers hold more than this one needs.
        Assert.True(SaveManager.SaveInBackground(Sample("grown"), path));
        // Repeated rounds show that nothing left by one save leaks into the next.
        for (int round = 0; round < 3; round++)
        {
            Assert.True(SaveManager.SaveInBackground(Sample(name), path));
            // The write happens in the background, so the file may be read only after the flush
            // has succeeded.
            Assert.True(BackgroundFileWriter.Flush());
            byte[] written = File.ReadAllBytes(path);
            Assert.Equal((length, digest), (written.Length, Digest(written)));
        }
    }
}
