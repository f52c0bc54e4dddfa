/*
 * Pins the layout of a written save in the .NET binary serialization format. The first test walks
 * the stream with a BinaryReader, where each read moves the position on, so the reads must keep
 * their order and even an unchecked value has to be read. The others look at the last byte, at the
 * records NrbfDecoder finds, and at a save read back with an absent list.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Gravelings.Game.Tests;

public class SaveFileLayoutTests
{
    /// <summary>
    /// The full assembly name appears inside the generic type names, while the library record
    /// itself holds just the short "Gravelings.Game".
    /// </summary>
    const string Library = "Gravelings.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    static readonly string[] RootMembers =
    [
        "survivorMaxLevel", "money", "experience", "totalDamage", "totalDaysInRow", "moneyBoxPicked", "bestScore",
        "arenaRating", "gamesPlayed", "gems", "firstEnterDate", "heroData", "zombieData", "achievementsCompleted",
        "boosters", "killedBosses", "passiveAbilities",
    ];

    /// <summary>
    /// Element types of the last six root members, in the same order; the loops below pair them
    /// with listIds and sizes by index.
    /// </summary>
    static readonly string[] ListElements =
    [
        "SaveData+HeroData", "SaveData+ZombieData", "SaveData+AchievementsCompleted", "SaveData+BoostersData",
        "KilledBosses", "SaveData+PassiveAbilityData",
    ];

    [Fact]
    public void Stream_starts_with_header_library_root_and_lists_in_the_order_they_were_referenced()
    {
        var date = new DateTime(2024, 3, 1, 10, 30, 0, DateTimeKind.Local);
        var save = SaveSamples.Full(date);
        using var input = new BinaryReader(new MemoryStream(SaveSamples.Bytes(save)), Encoding.UTF8);

        // Record type 0 is the stream header: root object id 1, header id -1, format version 1.0.
        Assert.Equal(0, input.ReadByte());
        Assert.Equal([1, -1, 1, 0], [input.ReadInt32(), input.ReadInt32(), input.ReadInt32(), input.ReadInt32()]);

        Assert.Equal(12, input.ReadByte());
        int libraryId = input.ReadInt32();
        // Objects and libraries draw on one set of ids here, and 1 is taken by the root.
        Assert.NotEqual(1, libraryId);
        Assert.Equal("Gravelings.Game", input.ReadString());

        Assert.Equal(5, input.ReadByte());
        Assert.Equal(1, input.ReadInt32());
        Assert.Equal("SaveData", input.ReadString());
        Assert.Equal(17, input.ReadInt32());
        Assert.Equal(RootMembers, Enumerable.Range(0, 17).Select(_ => input.ReadString()));
        // One kind byte per member: 0 for the 11 primitive values, 3 for the 6 generic lists.
        // Extra type details follow for each member in turn, a primitive type code for the former
        // and a class name for the latter.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 3, 3, 3, 3, 3], input.ReadBytes(17));
        Assert.Equal([8, 6, 6, 11, 8, 8, 9, 8, 8, 8, 13], input.ReadBytes(11));
        foreach (string element in ListElements)
            Assert.Equal($"System.Collections.Generic.List`1[[{element}, {Library}]]", input.ReadString());
        Assert.Equal(libraryId, input.ReadInt32());

        Assert.Equal(300, input.ReadInt32());
        Assert.Equal(save.money, input.ReadDouble());
        Assert.Equal(save.experience, input.ReadDouble());
        Assert.Equal(save.totalDamage, input.ReadSingle());
        Assert.Equal(save.totalDaysInRow, input.ReadInt32());
        Assert.Equal(save.moneyBoxPicked, input.ReadInt32());
        Assert.Equal(save.bestScore, input.ReadInt64());
        Assert.Equal(save.arenaRating, input.ReadInt32());
        Assert.Equal(save.gamesPlayed, input.ReadInt32());
        Assert.Equal(save.gems, input.ReadInt32());
        // The low 62 bits hold the ticks and the top two the kind, 2 for local. A local date is
        // stored as UTC ticks, so 10:30 in a zone two hours ahead is written as 08:30.
        Assert.Equal(date.ToUniversalTime().Ticks | (2L << 62), input.ReadInt64());

        var listIds = new int[6];
        for (int i = 0; i < listIds.Length; i++)
        {
            // Record type 9 is a reference: the root names its lists by id, and the lists
            // themselves come after it.
            Assert.Equal(9, input.ReadByte());
            listIds[i] = input.ReadInt32();
        }
        Assert.All(listIds, id => Assert.True(id > 0));
        // Six lists, the root and the library make 8 ids, and none may be used twice.
        Assert.Equal(8, listIds.Append(1).Append(libraryId).Distinct().Count());

        // Record counts of the full sample, list by list; they change if SaveSamples.Full does.
        int[] sizes = [16, 7, 3, 3, 5, 4];
        var arrayIds = new int[6];
        for (int i = 0; i < ListElements.Length; i++)
        {
            Assert.Equal(4, input.ReadByte());
            Assert.Equal(listIds[i], input.ReadInt32());
            Assert.Equal($"System.Collections.Generic.List`1[[{ListElements[i]}, {Library}]]", input.ReadString());
            Assert.Equal(3, input.ReadInt32());
            Assert.Equal(["_items", "_size", "_version"], new[] { input.ReadString(), input.ReadString(), input.ReadString() });
            Assert.Equal([4, 0, 0], input.ReadBytes(3));
            Assert.Equal(ListElements[i] + "[]", input.ReadString());
            Assert.Equal(libraryId, input.ReadInt32());
            Assert.Equal([8, 8], input.ReadBytes(2));
            Assert.Equal(9, input.ReadByte());
            arrayIds[i] = input.ReadInt32();
            Assert.Equal(sizes[i], input.ReadInt32());
            // The list's _version, which has no required value; it is read to reach the next
            // record.
            input.ReadInt32();
        }

        Assert.Equal(7, input.ReadByte());
        Assert.Equal(arrayIds[0], input.ReadInt32());
        Assert.Equal(0, input.ReadByte());
        Assert.Equal(1, input.ReadInt32());
        // This is the length of the backing array, which may exceed the 16 heroes counted in
        // _size.
        Assert.True(input.ReadInt32() >= 16);
        Assert.Equal(4, input.ReadByte());
        Assert.Equal("SaveData+HeroData", input.ReadString());
        Assert.Equal(libraryId, input.ReadInt32());
        Assert.Equal(9, input.ReadByte());
    }

    [Fact]
    public void Stream_ends_with_message_end()
    {
        byte[] bytes = SaveSamples.Bytes(SaveSamples.Full(DateTime.Now));
        Assert.Equal(11, bytes[^1]);
    }

    [Fact]
    public void Each_class_is_described_once_and_each_boss_name_written_once()
    {
        byte[] bytes = SaveSamples.Bytes(SaveSamples.Full(DateTime.Now));
        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        // These two record types carry a full class description. Further objects of a class use
        // ClassWithId, which points back to an earlier description, so a class name found twice
        // here means it was described again.
        var fullClassRecords = records.Values
            .Where(r => r.RecordType is SerializationRecordType.ClassWithMembersAndTypes or SerializationRecordType.SystemClassWithMembersAndTypes)
            .Select(r => r.TypeName.FullName)
            .ToList();
        Assert.Equal(fullClassRecords.Distinct().Count(), fullClassRecords.Count);
        Assert.Contains(records.Values, r => r.RecordType == SerializationRecordType.ClassWithId && r.TypeName.FullName == "KilledBosses");
        Assert.Contains(records.Values, r => r.RecordType == SerializationRecordType.ClassWithId && r.TypeName.FullName == "SaveData+HeroData+HeroType");

        var names = records.Values.OfType<PrimitiveTypeRecord<string>>().Select(r => r.Value).ToList();
        // Five boss records come down to three strings; a name written a second time would show up
        // twice in this list.
        Assert.Equal(["", "Angry Phil", "Big Mama"], names.Order());
    }

    [Fact]
    public void Absent_list_is_written_as_a_null_member()
    {
        var save = new SaveData();
        save.Init();
        // Set after Init, which gives an empty list: null and empty must stay distinct in the
        // file, and the hero count shows that the other lists still read properly.
        save.killedBosses = null;

        SaveData read = SaveSamples.Read(SaveSamples.Bytes(save));

        Assert.Null(read.killedBosses);
        Assert.Equal(16, read.heroData!.Count);
    }
}
