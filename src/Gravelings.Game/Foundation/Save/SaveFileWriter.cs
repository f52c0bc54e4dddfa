using static Gravelings.Game.SaveFileFormat;

namespace Gravelings.Game;

/// <summary>
/// Writes a <see cref="SaveData"/> graph as an [MS-NRBF] stream: the root first, then every object
/// reached through a reference in the order the references were written. Value records and
/// enumeration values are written inline; each class is described in full once.
/// </summary>
internal sealed class SaveFileWriter
{
    const int RootId = 1;
    const int LibraryId = 2;

    static readonly NrbfClass HeroTypeLayout = EnumLayout(HeroTypeClass);
    static readonly NrbfClass ZombieTypeLayout = EnumLayout(ZombieTypeClass);
    static readonly NrbfClass BoosterTypeLayout = EnumLayout(BoosterTypeClass);
    static readonly NrbfClass PassiveAbilityTypesLayout = EnumLayout(PassiveAbilityTypesClass);

    static readonly NrbfClass HeroLayout = new(HeroDataClass,
    [
        NrbfMember.GameClass(nameof(SaveData.HeroData.heroType), HeroTypeClass),
        NrbfMember.Of(nameof(SaveData.HeroData.currentLevel), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.HeroData.pickedUpCount), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.HeroData.diedCount), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.HeroData.isOpened), NrbfPrimitive.Boolean),
    ]);

    static readonly NrbfClass ZombieLayout = new(ZombieDataClass,
    [
        NrbfMember.GameClass(nameof(SaveData.ZombieData.zombieType), ZombieTypeClass),
        NrbfMember.Of(nameof(SaveData.ZombieData.killedByCapsule), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.ZombieData.totalTimesKilled), NrbfPrimitive.Int32),
    ]);

    static readonly NrbfClass BoosterLayout = new(BoostersDataClass,
    [
        NrbfMember.GameClass(nameof(SaveData.BoostersData.type), BoosterTypeClass),
        NrbfMember.Of(nameof(SaveData.BoostersData.count), NrbfPrimitive.Int32),
    ]);

    static readonly NrbfClass AbilityLayout = new(PassiveAbilityDataClass,
    [
        NrbfMember.GameClass(nameof(SaveData.PassiveAbilityData.abilityType), PassiveAbilityTypesClass),
        NrbfMember.Of(nameof(SaveData.PassiveAbilityData.abilityLevel), NrbfPrimitive.Int32),
    ]);

    static readonly NrbfClass AchievementLayout = new(AchievementsCompletedClass,
    [
        NrbfMember.Of(nameof(SaveData.AchievementsCompleted.typeID), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.AchievementsCompleted.localID), NrbfPrimitive.Int32),
    ]);

    static readonly NrbfClass BossLayout = new(KilledBossesClass,
    [
        NrbfMember.Text(nameof(KilledBosses.name)),
        NrbfMember.Of(nameof(KilledBosses.count), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(KilledBosses.rewarded), NrbfPrimitive.Boolean),
        NrbfMember.Of(nameof(KilledBosses.rewardedStage), NrbfPrimitive.Int32),
    ]);

    readonly NrbfRecordWriter records;
    readonly SaveData data;
    readonly Dictionary<string, int> firstIdOfClass = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    readonly Queue<Action> pending = new();
    int nextId = LibraryId + 1;

    SaveFileWriter(NrbfRecordWriter records, SaveData data)
    {
        this.records = records;
        this.data = data;
    }

    public static void Write(Stream stream, SaveData data) => Write(stream, data, RootMembers);

    /// <summary>Writes the root with only the given members, in the given order (older layouts).</summary>
    internal static void Write(Stream stream, SaveData data, IReadOnlyList<string> rootMembers)
    {
        using var records = new NrbfRecordWriter(stream);
        new SaveFileWriter(records, data).WriteStream(rootMembers);
    }

    void WriteStream(IReadOnlyList<string> rootMembers)
    {
        records.Header(RootId);
        records.Library(LibraryId, LibraryName);
        var fields = new RootField[rootMembers.Count];
        for (int i = 0; i < fields.Length; i++)
            fields[i] = RootFields[rootMembers[i]];
        BeginObject(RootId, new NrbfClass(SaveDataClass, Array.ConvertAll(fields, field => field.Member)));
        foreach (RootField field in fields)
            field.Write(this, data);
        while (pending.Count > 0)
            pending.Dequeue()();
        records.MessageEnd();
    }

    sealed record RootField(NrbfMember Member, Action<SaveFileWriter, SaveData> Write);

    static readonly Dictionary<string, RootField> RootFields = new RootField[]
    {
        new(NrbfMember.Of(nameof(SaveData.survivorMaxLevel), NrbfPrimitive.Int32), (w, d) => w.records.Int32(d.survivorMaxLevel)),
        new(NrbfMember.Of(nameof(SaveData.money), NrbfPrimitive.Double), (w, d) => w.records.Double(d.money)),
        new(NrbfMember.Of(nameof(SaveData.experience), NrbfPrimitive.Double), (w, d) => w.records.Double(d.experience)),
        new(NrbfMember.Of(nameof(SaveData.totalDamage), NrbfPrimitive.Single), (w, d) => w.records.Single(d.totalDamage)),
        new(NrbfMember.Of(nameof(SaveData.totalDaysInRow), NrbfPrimitive.Int32), (w, d) => w.records.Int32(d.totalDaysInRow)),
        new(NrbfMember.Of(nameof(SaveData.moneyBoxPicked), NrbfPrimitive.Int32), (w, d) => w.records.Int32(d.moneyBoxPicked)),
        new(NrbfMember.Of(nameof(SaveData.bestScore), NrbfPrimitive.Int64), (w, d) => w.records.Int64(d.bestScore)),
        new(NrbfMember.Of(nameof(SaveData.arenaRating), NrbfPrimitive.Int32), (w, d) => w.records.Int32(d.arenaRating)),
        new(NrbfMember.Of(nameof(SaveData.gamesPlayed), NrbfPrimitive.Int32), (w, d) => w.records.Int32(d.gamesPlayed)),
        new(NrbfMember.Of(nameof(SaveData.gems), NrbfPrimitive.Int32), (w, d) => w.records.Int32(d.gems)),
        new(NrbfMember.Of(nameof(SaveData.firstEnterDate), NrbfPrimitive.DateTime), (w, d) => w.records.DateTime(d.firstEnterDate)),
        new(ListMember(nameof(SaveData.heroData), HeroDataClass), (w, d) => w.ReferenceList(d.heroData, HeroDataClass, w.WriteHero)),
        new(ListMember(nameof(SaveData.zombieData), ZombieDataClass), (w, d) => w.ValueList(d.zombieData, ZombieDataClass, w.WriteZombie)),
        new(ListMember(nameof(SaveData.achievementsCompleted), AchievementsCompletedClass),
            (w, d) => w.ValueList(d.achievementsCompleted, AchievementsCompletedClass, w.WriteAchievement)),
        new(ListMember(nameof(SaveData.boosters), BoostersDataClass), (w, d) => w.ValueList(d.boosters, BoostersDataClass, w.WriteBooster)),
        new(ListMember(nameof(SaveData.killedBosses), KilledBossesClass), (w, d) => w.ReferenceList(d.killedBosses, KilledBossesClass, w.WriteBoss)),
        new(ListMember(nameof(SaveData.passiveAbilities), PassiveAbilityDataClass),
            (w, d) => w.ReferenceList(d.passiveAbilities, PassiveAbilityDataClass, w.WriteAbility)),
    }.ToDictionary(field => field.Member.Name);

    static NrbfMember ListMember(string name, string elementClass) => NrbfMember.SystemClass(name, ListClassOf(elementClass));

    // A list of reference records: the array holds a reference per entry, nulls beyond the size.
    void ReferenceList<T>(List<T>? list, string elementClass, Action<int, T> writeEntry) where T : class =>
        ListReference(list, elementClass, () =>
        {
            foreach (T? entry in list!)
            {
                if (entry == null)
                    records.Null();
                else
                    Reference(entry, id => writeEntry(id, entry));
            }
            records.Nulls(list.Capacity - list.Count);
        });

    // A list of value records: every slot is written inline, the spare ones as zero records.
    void ValueList<T>(List<T>? list, string elementClass, Action<T> writeEntry) where T : struct =>
        ListReference(list, elementClass, () =>
        {
            foreach (T entry in list!)
                writeEntry(entry);
            for (int i = list.Count; i < list.Capacity; i++)
                writeEntry(default);
        });

    void ListReference<T>(List<T>? list, string elementClass, Action writeSlots)
    {
        if (list == null)
        {
            records.Null();
            return;
        }
        Reference(list, id =>
        {
            var layout = new NrbfClass(ListClassOf(elementClass),
            [
                NrbfMember.GameClass(ListItems, ArrayClassOf(elementClass)),
                NrbfMember.Of(ListSize, NrbfPrimitive.Int32),
                NrbfMember.Of(ListVersion, NrbfPrimitive.Int32),
            ]);
            BeginObject(id, layout, system: true);
            Reference(new ItemsArray(list), arrayId =>
            {
                records.ClassArray(arrayId, list.Capacity, elementClass, LibraryId);
                writeSlots();
            });
            records.Int32(list.Count);
            records.Int32(0);
        });
    }

    // The array of a list is an object of its own, distinct from the list itself.
    sealed record ItemsArray(object List);

    void WriteHero(int id, SaveData.HeroData hero)
    {
        BeginObject(id, HeroLayout);
        WriteEnum(HeroTypeLayout, (int)hero.heroType);
        records.Int32(hero.currentLevel);
        records.Int32(hero.pickedUpCount);
        records.Int32(hero.diedCount);
        records.Boolean(hero.isOpened);
    }

    void WriteZombie(SaveData.ZombieData zombie)
    {
        BeginObject(NewId(), ZombieLayout);
        WriteEnum(ZombieTypeLayout, (int)zombie.zombieType);
        records.Int32(zombie.killedByCapsule);
        records.Int32(zombie.totalTimesKilled);
    }

    void WriteBooster(SaveData.BoostersData booster)
    {
        BeginObject(NewId(), BoosterLayout);
        WriteEnum(BoosterTypeLayout, (int)booster.type);
        records.Int32(booster.count);
    }

    void WriteAchievement(SaveData.AchievementsCompleted achievement)
    {
        BeginObject(NewId(), AchievementLayout);
        records.Int32(achievement.typeID);
        records.Int32(achievement.localID);
    }

    void WriteAbility(int id, SaveData.PassiveAbilityData ability)
    {
        BeginObject(id, AbilityLayout);
        WriteEnum(PassiveAbilityTypesLayout, (int)ability.abilityType);
        records.Int32(ability.abilityLevel);
    }

    void WriteBoss(int id, KilledBosses boss)
    {
        BeginObject(id, BossLayout);
        Text(boss.name);
        records.Int32(boss.count);
        records.Boolean(boss.rewarded);
        records.Int32(boss.rewardedStage);
    }

    void WriteEnum(NrbfClass layout, int value)
    {
        BeginObject(NewId(), layout);
        records.Int32(value);
    }

    void Text(string? value)
    {
        if (value == null)
        {
            records.Null();
        }
        else if (stringIds.TryGetValue(value, out int id))
        {
            records.MemberReference(id);
        }
        else
        {
            id = NewId();
            stringIds[value] = id;
            records.ObjectString(id, value);
        }
    }

    // Writes a reference now and queues the object's own record, once per object.
    void Reference(object target, Action<int> writeObject)
    {
        if (!objectIds.TryGetValue(target, out int id))
        {
            id = NewId();
            objectIds[target] = id;
            pending.Enqueue(() => writeObject(id));
        }
        records.MemberReference(id);
    }

    void BeginObject(int id, NrbfClass layout, bool system = false)
    {
        if (firstIdOfClass.TryGetValue(layout.Name, out int metadataId))
        {
            records.ClassWithId(id, metadataId);
            return;
        }
        firstIdOfClass[layout.Name] = id;
        if (system)
            records.SystemClassRecord(id, layout, LibraryId);
        else
            records.ClassRecord(id, layout, LibraryId);
    }

    int NewId() => nextId++;

    static NrbfClass EnumLayout(string name) => new(name, [NrbfMember.Of(EnumValue, NrbfPrimitive.Int32)]);
}
