/*
 * Rebuilds a SaveData from its stream and throws where the stream does not fit the save's layout.
 * Read decodes the records into a table, checks class and array names against AllowedClasses and
 * member names against KnownMembers, and only then maps from the root down. ReadSaveData takes
 * plain members directly and passes lists to List, which hands each entry to the reader of its
 * record kind. Both name tables are built once and hold names in the form ClassKey gives, so a
 * lookup has to go through ClassKey too.
 */
using System.Formats.Nrbf;
using Gravelings.Engine;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using static Gravelings.Game.SaveFileFormat;

namespace Gravelings.Game;

/// <summary>
/// Reads a save file's [MS-NRBF] stream into a <see cref="SaveData"/> without instantiating any
/// type named by the file: records are decoded, checked against the save's own class names, and
/// mapped by member name, so a member an older version did not write reads as zero or absent.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>Far above any real save; guards against a tiny file that declares a huge list.</summary>
    const int MaxListCapacity = 1 << 16;

    /// <summary>
    /// A class that the save starts to use has to be listed in SaveFileFormat, or files that
    /// contain it are refused.
    /// </summary>
    static readonly HashSet<string> AllowedClasses = BuildAllowedClasses();
    static readonly Dictionary<string, HashSet<string>> KnownMembers = BuildKnownMembers();

    /// <summary>Reads the stream's root; bytes after its end record are left unread.</summary>
    /// <exception cref="SerializationException">The stream is not a save.</exception>
    public static SaveData Read(Stream stream)
    {
        // The decoder also returns its table of records by id, so the checks below cover records
        // that the root does not reach.
        SerializationRecord root = NrbfDecoder.Decode(stream, out var records, leaveOpen: true);
        // The "or" belongs to the pattern, so the name test applies to class and array records
        // alike; strings pass by.
        foreach (SerializationRecord record in records.Values)
            if (record is ClassRecord or ArrayRecord && !AllowedClasses.Contains(ClassKey(record.TypeName)))
                throw new SerializationException($"Unknown class in save: {record.TypeName.FullName}");
        // Runs once the names have passed, so ExpectKnownMembers meets only classes that
        // AllowedClasses holds.
        foreach (SerializationRecord record in records.Values)
            if (record is ClassRecord described)
                ExpectKnownMembers(described);
        // A list or a hero record is an allowed class too, so the root needs a test of its own.
        if (root is not ClassRecord saveRecord || ClassKey(root.TypeName) != SaveDataClass)
            throw new SerializationException($"Save root is not {SaveDataClass}: {root.TypeName.FullName}");
        return ReadSaveData(saveRecord);
    }

    /// <summary>
    /// Members are found by name, so their order in the file does not matter here. An absent date
    /// becomes DateTime.MinValue, by which SaveData.CheckNewData recognises an unstamped save. An
    /// absent list stays null, which CheckEnumData turns into a full set for the lists keyed by
    /// kind.
    /// </summary>
    static SaveData ReadSaveData(ClassRecord r) => new()
    {
        survivorMaxLevel = Int(r, nameof(SaveData.survivorMaxLevel)),
        money = r.HasMember(nameof(SaveData.money)) ? r.GetDouble(nameof(SaveData.money)) : 0,
        experience = r.HasMember(nameof(SaveData.experience)) ? r.GetDouble(nameof(SaveData.experience)) : 0,
        totalDamage = r.HasMember(nameof(SaveData.totalDamage)) ? r.GetSingle(nameof(SaveData.totalDamage)) : 0,
        totalDaysInRow = Int(r, nameof(SaveData.totalDaysInRow)),
        moneyBoxPicked = Int(r, nameof(SaveData.moneyBoxPicked)),
        bestScore = r.HasMember(nameof(SaveData.bestScore)) ? r.GetInt64(nameof(SaveData.bestScore)) : 0,
        arenaRating = Int(r, nameof(SaveData.arenaRating)),
        gamesPlayed = Int(r, nameof(SaveData.gamesPlayed)),
        gems = Int(r, nameof(SaveData.gems)),
        firstEnterDate = r.HasMember(nameof(SaveData.firstEnterDate)) ? FromStored(r.GetDateTime(nameof(SaveData.firstEnterDate))) : DateTime.MinValue,
        heroData = List(r, nameof(SaveData.heroData), HeroDataClass, ReadHero),
        zombieData = List(r, nameof(SaveData.zombieData), ZombieDataClass, ReadZombie),
        achievementsCompleted = List(r, nameof(SaveData.achievementsCompleted), AchievementsCompletedClass, ReadAchievement),
        boosters = List(r, nameof(SaveData.boosters), BoostersDataClass, ReadBooster),
        killedBosses = List(r, nameof(SaveData.killedBosses), KilledBossesClass, ReadBoss),
        passiveAbilities = List(r, nameof(SaveData.passiveAbilities), PassiveAbilityDataClass, ReadAbility),
    };

    /// <summary>
    /// A record without heroType becomes kind 0, AUTOMATIC, and one without currentLevel gets level
    /// 0.
    /// </summary>
    static SaveData.HeroData ReadHero(ClassRecord r) => new()
    {
        heroType = (SaveData.HeroData.HeroType)Enum(r, nameof(SaveData.HeroData.heroType), HeroTypeClass),
        currentLevel = Int(r, nameof(SaveData.HeroData.currentLevel)),
        pickedUpCount = Int(r, nameof(SaveData.HeroData.pickedUpCount)),
        diedCount = Int(r, nameof(SaveData.HeroData.diedCount)),
        isOpened = Bool(r, nameof(SaveData.HeroData.isOpened)),
    };

    static SaveData.ZombieData ReadZombie(ClassRecord r) => new()
    {
        zombieType = (SaveData.ZombieData.ZombieType)Enum(r, nameof(SaveData.ZombieData.zombieType), ZombieTypeClass),
        killedByCapsule = Int(r, nameof(SaveData.ZombieData.killedByCapsule)),
        totalTimesKilled = Int(r, nameof(SaveData.ZombieData.totalTimesKilled)),
    };

    static SaveData.AchievementsCompleted ReadAchievement(ClassRecord r) => new()
    {
        typeID = Int(r, nameof(SaveData.AchievementsCompleted.typeID)),
        localID = Int(r, nameof(SaveData.AchievementsCompleted.localID)),
    };

    static SaveData.BoostersData ReadBooster(ClassRecord r) => new()
    {
        type = (SaveData.BoostersData.BoosterType)Enum(r, nameof(SaveData.BoostersData.type), BoosterTypeClass),
        count = Int(r, nameof(SaveData.BoostersData.count)),
    };

    static SaveData.PassiveAbilityData ReadAbility(ClassRecord r) => new()
    {
        abilityType = (PassiveAbilityTypes)Enum(r, nameof(SaveData.PassiveAbilityData.abilityType), PassiveAbilityTypesClass),
        abilityLevel = Int(r, nameof(SaveData.PassiveAbilityData.abilityLevel)),
    };

    /// <summary>
    /// A name that is absent or stored as null becomes an empty string.
    /// </summary>
    static KilledBosses ReadBoss(ClassRecord r) => new()
    {
        name = r.HasMember(nameof(KilledBosses.name)) ? r.GetString(nameof(KilledBosses.name)) ?? "" : "",
        count = Int(r, nameof(KilledBosses.count)),
        rewarded = Bool(r, nameof(KilledBosses.rewarded)),
        rewardedStage = Int(r, nameof(KilledBosses.rewardedStage)),
    };

    /// <summary>
    /// Gives null when the member is absent or null, and an empty list when a list of size 0 was
    /// stored. A list is stored by its inner fields, an array with spare slots and the number in
    /// use: with a size of 3 and 4 slots, slots 0 to 2 are read and the last is ignored.
    /// </summary>
    static List<T>? List<T>(ClassRecord owner, string member, string elementClass, Func<ClassRecord, T> readEntry)
    {
        if (!owner.HasMember(member) || owner.GetClassRecord(member) is not { } list)
            return null;
        // The expected name includes the element class, so a list of zombies under heroData is
        // refused.
        Expect(list, ListClassOf(elementClass), member);
        if (list.GetArrayRecord(ListItems) is not SZArrayRecord<SerializationRecord> items)
            throw new SerializationException($"{member} has no entries array");
        int size = list.GetInt32(ListSize);
        // Tested before GetArray, because a long run of nulls takes only a few bytes in the
        // stream, while the array would be allocated at full length. The size may equal the slot
        // count, as in a full list; 65536 slots are the most accepted.
        if (items.Length > MaxListCapacity || size < 0 || size > items.Length)
            throw new SerializationException($"{member} declares {size} entries in {items.Length} slots");
        SerializationRecord?[] slots = items.GetArray(allowNulls: true);
        var result = new List<T>(size);
        for (int i = 0; i < size; i++)
        {
            // An empty entry is dropped; the migration gives its kind a fresh record.
            if (slots[i] is not ClassRecord entry)
            {
                Log.Warning($"Save list {member} has an empty entry at {i}; it is skipped");
                // Skipping shortens the result, so an entry's index can differ from its slot;
                // CheckEnumData looks records up by kind and not by index.
                continue;
            }
            // The entry's own class is compared as well, before readEntry takes its members by
            // name.
            Expect(entry, elementClass, member);
            result.Add(readEntry(entry));
        }
        return result;
    }

    // An older layout may lack members; no layout has others, so an unknown name is damage, not age.
    static void ExpectKnownMembers(ClassRecord record)
    {
        string className = ClassKey(record.TypeName);
        if (!KnownMembers.TryGetValue(className, out var known))
            return;
        foreach (string member in record.MemberNames)
            if (!known.Contains(member))
                throw new SerializationException($"{className} has an unknown member \"{member}\"");
    }

    /// <summary>
    /// An enumeration is stored as a small record around its number, so reading it takes two steps.
    /// Absent or null gives 0. The number is returned as it stands, and the callers' casts accept
    /// it even when no kind has that value.
    /// </summary>
    static int Enum(ClassRecord owner, string member, string enumClass)
    {
        if (!owner.HasMember(member) || owner.GetClassRecord(member) is not { } value)
            return 0;
        Expect(value, enumClass, member);
        return value.GetInt32(EnumValue);
    }

    /// <summary>
    /// HasMember comes first because the getter throws for a name that the record lacks.
    /// </summary>
    static int Int(ClassRecord r, string member) => r.HasMember(member) ? r.GetInt32(member) : 0;

    static bool Bool(ClassRecord r, string member) => r.HasMember(member) && r.GetBoolean(member);

    /// <summary>
    /// Compares names in ClassKey's form, so for a list the caller has to pass what ListClassOf
    /// gives.
    /// </summary>
    static void Expect(ClassRecord record, string className, string member)
    {
        string actual = ClassKey(record.TypeName);
        if (actual != className)
            throw new SerializationException($"{member} holds {actual} where {className} belongs");
    }

    // A stored local reading carries UTC ticks; the decoder hands them back unconverted.
    static DateTime FromStored(DateTime stored) =>
        stored.Kind == DateTimeKind.Local ? new DateTime(stored.Ticks, DateTimeKind.Utc).ToLocalTime() : stored;

    /// <summary>A class's name without any library, and a list named by its element class, so that a file from another build of the library reads.</summary>
    static string ClassKey(TypeName type)
    {
        if (type.IsArray)
            return ArrayClassOf(ClassKey(type.GetElementType()));
        if (type.IsConstructedGenericType)
        {
            // A constructed type's full name embeds the library and version of its arguments, so a
            // list's name is rebuilt around the fixed FullLibraryName, and lists of
            // SaveData+HeroData from two builds get the same key. Other generic types keep their
            // full name, which AllowedClasses does not hold, so Read refuses them.
            var arguments = type.GetGenericArguments();
            return arguments.Length == 1 && type.GetGenericTypeDefinition().FullName == ListClass
                ? ListClassOf(ClassKey(arguments[0]))
                : type.FullName;
        }
        return type.FullName;
    }

    /// <summary>Every class's members: the save records' field names, an enumeration's value, a list's three.</summary>
    static Dictionary<string, HashSet<string>> BuildKnownMembers()
    {
        var known = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal)
        {
            [SaveDataClass] = new(RootMembers, StringComparer.Ordinal),
        };
        (string Class, Type Record)[] records =
        [
            (HeroDataClass, typeof(SaveData.HeroData)), (ZombieDataClass, typeof(SaveData.ZombieData)),
            (AchievementsCompletedClass, typeof(SaveData.AchievementsCompleted)), (BoostersDataClass, typeof(SaveData.BoostersData)),
            (KilledBossesClass, typeof(KilledBosses)), (PassiveAbilityDataClass, typeof(SaveData.PassiveAbilityData)),
        ];
        foreach (var (className, record) in records)
        {
            // Names come from the record types' fields, so a new public instance field is accepted
            // at once, while renaming one makes files with the old name fail. The root's names
            // come from RootMembers instead, where a field added to SaveData has to be listed by
            // hand.
            known[className] = new(Array.ConvertAll(record.GetFields(BindingFlags.Public | BindingFlags.Instance), f => f.Name), StringComparer.Ordinal);
            known[ListClassOf(className)] = new([ListItems, ListSize, ListVersion], StringComparer.Ordinal);
        }
        foreach (string enumeration in EnumClasses)
            known[enumeration] = new([EnumValue], StringComparer.Ordinal);
        return known;
    }

    static HashSet<string> BuildAllowedClasses()
    {
        var allowed = new HashSet<string>(StringComparer.Ordinal) { SaveDataClass };
        foreach (string element in ElementClasses)
        {
            // One saved list can bring three names into a file: the element class, its array and
            // the list around it.
            allowed.Add(element);
            allowed.Add(ArrayClassOf(element));
            allowed.Add(ListClassOf(element));
        }
        foreach (string enumeration in EnumClasses)
            allowed.Add(enumeration);
        return allowed;
    }
}
