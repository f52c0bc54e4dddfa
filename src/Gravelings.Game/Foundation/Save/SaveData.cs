using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The player's persistent progress, written whole to the save file. The field order is the
/// file's member order; lists keyed by a kind hold exactly one record per kind.
/// </summary>
public sealed partial class SaveData
{
    public const int MaxSurvivorLevel = 300;

    public int survivorMaxLevel;
    public double money;
    public double experience;
    public float totalDamage;
    public int totalDaysInRow;
    public int moneyBoxPicked;
    public long bestScore;
    public int arenaRating;
    public int gamesPlayed;
    public int gems;
    public DateTime firstEnterDate;
    public List<HeroData>? heroData;
    public List<ZombieData>? zombieData;
    public List<AchievementsCompleted>? achievementsCompleted;
    public List<BoostersData>? boosters;
    public List<KilledBosses>? killedBosses;
    public List<PassiveAbilityData>? passiveAbilities;

    /// <summary>
    /// Starts the stamping of <see cref="firstEnterDate"/> once the game clock is known; the game
    /// clock sets it when it comes up. Unset, an unstamped save simply waits for the next migration.
    /// </summary>
    public static Action<SaveData>? SetFirstDateHook;

    static SaveData() => StaticState.Register(static () => SetFirstDateHook = null);

    public void Init()
    {
        InitializeSimpleData();
        boosters = InitializeDataByEnum<BoostersData, BoostersData.BoosterType>();
        heroData = InitializeDataByEnum<HeroData, HeroData.HeroType>();
        zombieData = InitializeDataByEnum<ZombieData, ZombieData.ZombieType>();
        passiveAbilities = InitializeDataByEnum<PassiveAbilityData, PassiveAbilityTypes>();
        achievementsCompleted = [];
        killedBosses = [];
        CheckNewData();
        Log.Info("Data initialized");
    }

    public void InitializeSimpleData()
    {
        gems = 0;
        bestScore = 0;
        moneyBoxPicked = 0;
        money = 0;
        experience = 0;
        totalDamage = 0;
        totalDaysInRow = -1;
        survivorMaxLevel = MaxSurvivorLevel;
        gamesPlayed = 0;
        arenaRating = 0;
    }

    /// <summary>Brings a save of an earlier version up to the current kinds and fields.</summary>
    public bool CheckNewData()
    {
        bool changed = false;
        try
        {
            changed |= CheckEnumData<HeroData, HeroData.HeroType>(ref heroData);
            changed |= CheckEnumData<ZombieData, ZombieData.ZombieType>(ref zombieData);
            changed |= CheckEnumData<BoostersData, BoostersData.BoosterType>(ref boosters);
            changed |= CheckEnumData<PassiveAbilityData, PassiveAbilityTypes>(ref passiveAbilities);
            if (survivorMaxLevel != MaxSurvivorLevel)
            {
                survivorMaxLevel = MaxSurvivorLevel;
                changed = true;
            }
            if (killedBosses == null)
            {
                killedBosses = [];
                changed = true;
            }
            if (firstEnterDate == DateTime.MinValue && SetFirstDateHook != null)
            {
                SetFirstDateHook(this);
                changed = true;
            }
        }
        catch (Exception e)
        {
            Log.Error("Something wrong with CheckNewData(). Message: " + e.Message);
        }
        return changed;
    }

    public bool CheckEnumData<T, U>(ref List<T>? list)
        where T : IDataInitializer<T, U>, new()
        where U : struct, Enum
    {
        if (list == null)
        {
            list = InitializeDataByEnum<T, U>();
            return true;
        }
        U[] kinds = Enum.GetValues<U>();
        if (list.Count < kinds.Length)
        {
            foreach (U kind in kinds)
            {
                if (Contains<T, U>(list, kind))
                    continue;
                list.Add(new T().Initialize(kind));
                Log.Info("New Data:" + kind);
            }
            return true;
        }
        if (list.Count > kinds.Length)
        {
            string kindName = NestedName(typeof(U));
            for (int i = 0; i < list.Count;)
            {
                if (Enum.IsDefined(list[i].GetInitializedType()))
                {
                    i++;
                    continue;
                }
                list.RemoveAt(i);
                Log.Info(kindName + " Data Removed");
            }
            return true;
        }
        return false;
    }

    public List<T> InitializeDataByEnum<T, U>()
        where T : IDataInitializer<T, U>, new()
        where U : struct, Enum
    {
        U[] kinds = Enum.GetValues<U>();
        var list = new List<T>(kinds.Length);
        foreach (U kind in kinds)
            list.Add(new T().Initialize(kind));
        return list;
    }

    public bool IsHeroOpened(HeroData.HeroType type) => GetHeroByType(type).isOpened;

    /// <summary>The hero record of that kind, shared: changes to it change the save.</summary>
    public HeroData GetHeroByType(HeroData.HeroType type) => RecordOf<HeroData, HeroData.HeroType>(ref heroData, type);

    /// <summary>A copy of the zombie record of that kind; <see cref="SetZombieData"/> writes a changed one back.</summary>
    public ZombieData GetZombieByType(ZombieData.ZombieType type) => RecordOf<ZombieData, ZombieData.ZombieType>(ref zombieData, type);

    /// <summary>Writes a zombie record over the record of its kind.</summary>
    public void SetZombieData(ZombieData record) => Store<ZombieData, ZombieData.ZombieType>(ref zombieData, record);

    public PassiveAbilityData GetPassiveAbilityByType(PassiveAbilityTypes type) => RecordOf<PassiveAbilityData, PassiveAbilityTypes>(ref passiveAbilities, type);

    /// <summary>Play time is not tracked; callers get zero.</summary>
    public bool GetTimeInGameCount(out TimeSpan time)
    {
        time = TimeSpan.Zero;
        return true;
    }

    static bool Contains<T, U>(List<T> list, U kind)
        where T : IDataInitializer<T, U>
        where U : struct, Enum
    {
        foreach (T entry in list)
            if (entry.HasType(kind))
                return true;
        return false;
    }

    // The check after loading leaves one record per kind, so a miss means a save changed behind that check:
    // the kind gets a fresh record in its place in kind order, logged, rather than failing every start.
    static T RecordOf<T, U>(ref List<T>? list, U kind)
        where T : IDataInitializer<T, U>, new()
        where U : struct, Enum
    {
        list ??= [];
        foreach (T entry in list)
            if (entry.HasType(kind))
                return entry;
        Log.Error($"No saved record of kind {kind}; a fresh one is added");
        T fresh = new T().Initialize(kind);
        list.Insert(PlaceInKindOrder<T, U>(list, kind), fresh);
        return fresh;
    }

    static void Store<T, U>(ref List<T>? list, T record)
        where T : IDataInitializer<T, U>
        where U : struct, Enum
    {
        U kind = record.GetInitializedType();
        list ??= [];
        for (int i = 0; i < list.Count; i++)
            if (list[i].HasType(kind))
            {
                list[i] = record;
                return;
            }
        list.Insert(PlaceInKindOrder<T, U>(list, kind), record);
    }

    /// <summary>The position before the first record of a later kind.</summary>
    static int PlaceInKindOrder<T, U>(List<T> list, U kind)
        where T : IDataInitializer<T, U>
        where U : struct, Enum
    {
        for (int i = 0; i < list.Count; i++)
            if (Comparer<U>.Default.Compare(list[i].GetInitializedType(), kind) > 0)
                return i;
        return list.Count;
    }

    /// <summary>A type's name with its outer classes joined by "+" and no namespace, as the save file names it.</summary>
    internal static string NestedName(Type type) =>
        type.DeclaringType == null ? type.Name : NestedName(type.DeclaringType) + "+" + type.Name;
}
