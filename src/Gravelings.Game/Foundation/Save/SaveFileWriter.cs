/*
 * Serialises a save into bytes in the layout that SaveFileReader checks and reads back. The Write
 * and Snapshot overloads lead to WriteStream, which emits header, library and root, then drains a
 * queue of the objects referred to; writing one can queue more. Reference and Text give out ids so
 * that a shared object or string is written once, and BeginObject chooses between a full class
 * description and a pointer to an earlier one. Values are written without names, so each method
 * must follow its layout's member order. The save must not change during a write.
 */
using Gravelings.Engine;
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
    /// <summary>
    /// The root and the library take ids 1 and 2, so NewId starts at 3.
    /// </summary>
    const int LibraryId = 2;

    static readonly NrbfClass HeroTypeLayout = EnumLayout(HeroTypeClass);
    static readonly NrbfClass ZombieTypeLayout = EnumLayout(ZombieTypeClass);
    static readonly NrbfClass BoosterTypeLayout = EnumLayout(BoosterTypeClass);
    static readonly NrbfClass PassiveAbilityTypesLayout = EnumLayout(PassiveAbilityTypesClass);

    /// <summary>
    /// Order and types must match the calls in WriteHero one for one. If two Int32 members were
    /// swapped here alone, the file would still read, but with their values exchanged.
    /// </summary>
    static readonly NrbfClass HeroLayout = new(HeroDataClass,
    [
        NrbfMember.GameClass(nameof(SaveData.HeroData.heroType), HeroTypeClass),
        NrbfMember.Of(nameof(SaveData.HeroData.currentLevel), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.HeroData.pickedUpCount), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.HeroData.diedCount), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(SaveData.HeroData.isOpened), NrbfPrimitive.Boolean),
    ]);

    /// <summary>
    /// The kind is declared as a game class and not as an Int32, because WriteEnum puts a whole
    /// record in its place.
    /// </summary>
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

    /// <summary>
    /// The name is declared as text, so WriteBoss has to send it through Text, which writes a
    /// string record, a reference or a null and not a bare value.
    /// </summary>
    static readonly NrbfClass BossLayout = new(KilledBossesClass,
    [
        NrbfMember.Text(nameof(KilledBosses.name)),
        NrbfMember.Of(nameof(KilledBosses.count), NrbfPrimitive.Int32),
        NrbfMember.Of(nameof(KilledBosses.rewarded), NrbfPrimitive.Boolean),
        NrbfMember.Of(nameof(KilledBosses.rewardedStage), NrbfPrimitive.Int32),
    ]);

    // A list's layout names its element class, so each is made once, in the order of the list kinds.
    static readonly NrbfClass[] ListLayouts = Array.ConvertAll(ElementClasses, element => new NrbfClass(ListClassOf(element),
    [
        NrbfMember.GameClass(ListItems, ArrayClassOf(element)),
        NrbfMember.Of(ListSize, NrbfPrimitive.Int32),
        NrbfMember.Of(ListVersion, NrbfPrimitive.Int32),
    ]));

    // One writer a thread, used again by every save, so a save made in play allocates nothing new.
    [ThreadStatic] static SaveFileWriter? kept;

    readonly NrbfRecordWriter records = new();
    /// <summary>
    /// Maps a class name to the id of the first object written with it, whose record holds the
    /// description that later objects point to.
    /// </summary>
    readonly Dictionary<string, int> firstIdOfClass = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by content, so equal strings share one record even when they are separate objects in
    /// memory.
    /// </summary>
    readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by identity, so two records with equal values stay two objects, and one object
    /// referred to twice keeps a single id.
    /// </summary>
    readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    readonly Queue<PendingObject> pending = new();
    int nextId;

    /// <summary>
    /// The field is per thread, so the reset drops the writer of the thread that runs it and leaves
    /// those of other threads.
    /// </summary>
    static SaveFileWriter() => StaticState.Register(static () => kept = null);

    public static void Write(Stream stream, SaveData data) => stream.Write(Snapshot(data));

    /// <summary>Writes the root with only the given members, in the given order (older layouts).</summary>
    internal static void Write(Stream stream, SaveData data, IReadOnlyList<string> rootMembers) =>
        stream.Write(Snapshot(data, RootLayout.Of(rootMembers)));

    /// <summary>The save's bytes in this thread's kept buffer, good until its next save.</summary>
    internal static ReadOnlySpan<byte> Snapshot(SaveData data) => Snapshot(data, CurrentRoot);

    static ReadOnlySpan<byte> Snapshot(SaveData data, RootLayout root)
    {
        // A thread-static field starts as null on each thread, so the writer is created here at
        // the thread's first save and not in a field initialiser.
        var writer = kept ??= new SaveFileWriter();
        writer.WriteStream(data, root);
        return writer.records.Written;
    }

    void WriteStream(SaveData save, RootLayout root)
    {
        // Cleared first, so a write that failed half-way leaves nothing for the next.
        records.Clear();
        firstIdOfClass.Clear();
        stringIds.Clear();
        objectIds.Clear();
        pending.Clear();
        // Restarting the count makes the ids depend on the save being written and not on earlier
        // writes.
        nextId = LibraryId + 1;
        try
        {
            // The library record has to come before the root, whose class record refers to it by
            // id.
            records.Header(RootId);
            records.Library(LibraryId, LibraryName);
            BeginObject(RootId, root.Layout);
            // The fields come from the same array as the root's description, so the values follow
            // in the described order.
            foreach (RootField field in root.Fields)
                field.Write(this, save);
            // WritePending may add to the queue while it drains. With the current root and six
            // separate lists present, the lists get ids 3 to 8, their arrays 9 to 14, and the
            // first hero 15.
            while (pending.TryDequeue(out PendingObject next))
                WritePending(next);
            records.MessageEnd();
        }
        finally
        {
            // Holds no part of the save once written.
            objectIds.Clear();
            // The class table is not cleared here: its keys are layout names, not save content,
            // and the next write clears it before use.
            stringIds.Clear();
            pending.Clear();
        }
    }

    /// <summary>
    /// Ties a root member's description to the code that writes its value, so that one is not
    /// picked without the other.
    /// </summary>
    sealed record RootField(NrbfMember Member, Action<SaveFileWriter, SaveData> Write);

    sealed record RootLayout(NrbfClass Layout, RootField[] Fields)
    {
        /// <summary>
        /// Looks each name up in RootFields and keeps the given order; a name missing there throws
        /// KeyNotFoundException. Members left out are not described in the stream, and
        /// SaveFileReader reads them as zero or absent.
        /// </summary>
        public static RootLayout Of(IReadOnlyList<string> members)
        {
            var fields = new RootField[members.Count];
            for (int i = 0; i < fields.Length; i++)
                fields[i] = RootFields[members[i]];
            return new RootLayout(new NrbfClass(SaveDataClass, Array.ConvertAll(fields, field => field.Member)), fields);
        }
    }

    /// <summary>
    /// Static fields are initialised from top to bottom. ListMember reads ListLayouts and
    /// CurrentRoot reads this table, so it has to stay below the first and above the second. A new
    /// save field needs an entry here and its name in RootMembers.
    /// </summary>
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
        new(ListMember(nameof(SaveData.heroData), SavedList.Heroes), (w, d) => w.ListReference(d.heroData, SavedList.Heroes)),
        new(ListMember(nameof(SaveData.zombieData), SavedList.Zombies), (w, d) => w.ListReference(d.zombieData, SavedList.Zombies)),
        new(ListMember(nameof(SaveData.achievementsCompleted), SavedList.Achievements),
            (w, d) => w.ListReference(d.achievementsCompleted, SavedList.Achievements)),
        new(ListMember(nameof(SaveData.boosters), SavedList.Boosters), (w, d) => w.ListReference(d.boosters, SavedList.Boosters)),
        new(ListMember(nameof(SaveData.killedBosses), SavedList.Bosses), (w, d) => w.ListReference(d.killedBosses, SavedList.Bosses)),
        new(ListMember(nameof(SaveData.passiveAbilities), SavedList.Abilities),
            (w, d) => w.ListReference(d.passiveAbilities, SavedList.Abilities)),
    }.ToDictionary(field => field.Member.Name);

    static readonly RootLayout CurrentRoot = RootLayout.Of(RootMembers);

    /// <summary>
    /// The enum value is used as an index, so SavedList, ElementClasses and ListLayouts must keep
    /// one order: Boosters is 3, and ElementClasses[3] is BoostersDataClass.
    /// </summary>
    static NrbfMember ListMember(string name, SavedList list) => NrbfMember.SystemClass(name, ListLayouts[(int)list].Name);

    /// <summary>The save's lists, in the order of <see cref="ElementClasses"/>.</summary>
    enum SavedList : byte { Heroes, Zombies, Achievements, Boosters, Bosses, Abilities }

    /// <summary>
    /// A list takes two turns in the queue, as List for the list object and as Items for its array.
    /// Heroes, bosses and abilities are classes and queue a turn per object; the other three kinds
    /// are structs, written inside their array.
    /// </summary>
    enum PendingKind : byte { List, Items, Hero, Boss, Ability }

    /// <summary>An object whose reference is written and whose own record follows in turn.</summary>
    readonly record struct PendingObject(PendingKind Kind, int Id, object Target, SavedList List = default, int Count = 0, int Capacity = 0);

    /// <summary>
    /// Notes the count and capacity at the moment of the reference; the list record and its array
    /// are written from them later. The list must not grow in between, because ReferenceSlots pads
    /// to the capacity it finds then. The id 0 is only a placeholder that Reference replaces.
    /// </summary>
    void ListReference<T>(List<T>? list, SavedList which)
    {
        if (list == null)
            records.Null();
        else
            Reference(list, new PendingObject(PendingKind.List, 0, list, which, list.Count, list.Capacity));
    }

    void WritePending(PendingObject next)
    {
        switch (next.Kind)
        {
            case PendingKind.List:
                BeginObject(next.Id, ListLayouts[(int)next.List], system: true);
                // The array of a list is an object of its own, distinct from the list itself.
                int arrayId = NewId();
                // Keeps target, count and capacity under a new kind and id; the array waits behind
                // whatever is already queued.
                pending.Enqueue(next with { Kind = PendingKind.Items, Id = arrayId });
                // These three values follow the member order of ListLayouts: the array, the size,
                // and the version, which is written as 0 and which SaveFileReader does not use.
                records.MemberReference(arrayId);
                records.Int32(next.Count);
                records.Int32(0);
                break;
            case PendingKind.Items:
                // Declares as many slots as the list has capacity, so WriteSlots must fill exactly
                // that number, or the records after it would be misread. A hero list fresh from
                // SaveData.Init has 16 entries in 16 slots and needs no padding.
                records.ClassArray(next.Id, next.Capacity, ElementClasses[(int)next.List], LibraryId);
                WriteSlots(next);
                break;
            case PendingKind.Hero:
                WriteHero(next.Id, (SaveData.HeroData)next.Target);
                break;
            case PendingKind.Boss:
                WriteBoss(next.Id, (KilledBosses)next.Target);
                break;
            case PendingKind.Ability:
                WriteAbility(next.Id, (SaveData.PassiveAbilityData)next.Target);
                break;
        }
    }

    // Reference lists hold a reference per entry, nulls beyond the size; value lists write every slot
    // inline, the spare ones as zero records.
    void WriteSlots(PendingObject items)
    {
        switch (items.List)
        {
            case SavedList.Heroes:
                ReferenceSlots((List<SaveData.HeroData>)items.Target, PendingKind.Hero);
                break;
            case SavedList.Bosses:
                ReferenceSlots((List<KilledBosses>)items.Target, PendingKind.Boss);
                break;
            case SavedList.Abilities:
                ReferenceSlots((List<SaveData.PassiveAbilityData>)items.Target, PendingKind.Ability);
                break;
            case SavedList.Zombies:
                for (int i = 0; i < items.Capacity; i++)
                    WriteZombie(Slot((List<SaveData.ZombieData>)items.Target, i));
                break;
            case SavedList.Achievements:
                for (int i = 0; i < items.Capacity; i++)
                    WriteAchievement(Slot((List<SaveData.AchievementsCompleted>)items.Target, i));
                break;
            case SavedList.Boosters:
                for (int i = 0; i < items.Capacity; i++)
                    WriteBooster(Slot((List<SaveData.BoostersData>)items.Target, i));
                break;
        }
    }

    /// <summary>
    /// With 5 entries and a capacity of 8, indexes 0 to 4 give entries and 5 to 7 a zeroed struct.
    /// The reader stops at the stored size and does not take those for records.
    /// </summary>
    static T Slot<T>(List<T> list, int index) where T : struct => index < list.Count ? list[index] : default;

    /// <summary>
    /// Each entry fills one slot with a null or a reference, and the nulls at the end make up the
    /// capacity: 9 entries in a list of capacity 16 leave 7. An object that stands in the list
    /// twice is queued once and referred to twice.
    /// </summary>
    void ReferenceSlots<T>(List<T> list, PendingKind kind) where T : class
    {
        foreach (T? entry in list)
        {
            if (entry == null)
                records.Null();
            else
                Reference(entry, new PendingObject(kind, 0, entry));
        }
        records.Nulls(list.Capacity - list.Count);
    }

    void WriteHero(int id, SaveData.HeroData hero)
    {
        // The id was given out when the reference was written, so it is passed in; a new one would
        // leave that reference pointing at nothing.
        BeginObject(id, HeroLayout);
        WriteEnum(HeroTypeLayout, (int)hero.heroType);
        records.Int32(hero.currentLevel);
        records.Int32(hero.pickedUpCount);
        records.Int32(hero.diedCount);
        records.Boolean(hero.isOpened);
    }

    void WriteZombie(SaveData.ZombieData zombie)
    {
        // An inline record carries an id too, although no reference names it, and it must differ
        // from those of the queued objects.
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

    /// <summary>
    /// Writes the number as a record nested where the member's value belongs, so it has to be
    /// called at that member's place in the order.
    /// </summary>
    void WriteEnum(NrbfClass layout, int value)
    {
        BeginObject(NewId(), layout);
        records.Int32(value);
    }

    /// <summary>
    /// Unlike the objects that go through Reference, a string is written on the spot at its first
    /// use. Two bosses with the same name give one string record and one reference to it.
    /// </summary>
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
    void Reference(object target, PendingObject record)
    {
        if (!objectIds.TryGetValue(target, out int id))
        {
            id = NewId();
            // Stored before the object itself is written, so a second reference finds the id while
            // the object still waits in the queue.
            objectIds[target] = id;
            pending.Enqueue(record with { Id = id });
        }
        records.MemberReference(id);
    }

    void BeginObject(int id, NrbfClass layout, bool system = false)
    {
        // Sixteen heroes give one full description and fifteen short records that name the first
        // hero's id. The lookup goes by class name, so two layouts of different shape must not
        // share a name within one stream.
        if (firstIdOfClass.TryGetValue(layout.Name, out int metadataId))
        {
            records.ClassWithId(id, metadataId);
            return;
        }
        firstIdOfClass[layout.Name] = id;
        // The list class belongs to the platform and not to the game library, so it is described
        // by a different kind of record.
        if (system)
            records.SystemClassRecord(id, layout, LibraryId);
        else
            records.ClassRecord(id, layout, LibraryId);
    }

    int NewId() => nextId++;

    /// <summary>
    /// The single member is the one that SaveFileReader's Enum method reads back.
    /// </summary>
    static NrbfClass EnumLayout(string name) => new(name, [NrbfMember.Of(EnumValue, NrbfPrimitive.Int32)]);
}
