using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The highest levels the game's tables allow, against which a loaded save is checked.</summary>
public readonly record struct SaveRanges(int MaxHeroLevel, int MaxAbilityLevel, int BossStageCount)
{
    public static SaveRanges OfTables(int maxAbilityLevel) => new(SaveData.MaxSurvivorLevel, maxAbilityLevel, StaticConstants.bossStages.Length);
}

public sealed partial class SaveData
{
    /// <summary>
    /// Makes a save read from a file consistent, or names what keeps it from being used. Repaired, with a
    /// log line each, as the migration repairs: a missing kind list or kind record gets fresh records, a
    /// record of a kind the game does not have goes, and a list out of kind order is sorted. A kind held
    /// twice or a number outside what the game can reach cannot be put right without guessing which value
    /// is the player's: the result then describes it, and the save is not to be used.
    /// </summary>
    public string? CheckAfterLoading(SaveRanges ranges) =>
        RepairKinds<HeroData, HeroData.HeroType>(ref heroData, nameof(heroData))
        ?? RepairKinds<ZombieData, ZombieData.ZombieType>(ref zombieData, nameof(zombieData))
        ?? RepairKinds<BoostersData, BoostersData.BoosterType>(ref boosters, nameof(boosters))
        ?? RepairKinds<PassiveAbilityData, PassiveAbilityTypes>(ref passiveAbilities, nameof(passiveAbilities))
        ?? FirstNumberOutOfRange(ranges);

    string? RepairKinds<T, U>(ref List<T>? list, string listName)
        where T : IDataInitializer<T, U>, new()
        where U : struct, Enum
    {
        if (list == null)
        {
            list = InitializeDataByEnum<T, U>();
            return null;
        }
        string kindName = NestedName(typeof(U));
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (Enum.IsDefined(list[i].GetInitializedType()))
                continue;
            list.RemoveAt(i);
            Log.Info(kindName + " Data Removed");
        }
        var seen = new HashSet<U>();
        foreach (T entry in list)
            if (!seen.Add(entry.GetInitializedType()))
                return $"{listName} holds two records of kind {entry.GetInitializedType()}";
        bool ordered = InKindOrder<T, U>(list);
        foreach (U kind in Enum.GetValues<U>())
        {
            if (seen.Contains(kind))
                continue;
            list.Insert(PlaceInKindOrder<T, U>(list, kind), new T().Initialize(kind));
            Log.Info("New Data:" + kind);
        }
        if (!ordered)
        {
            list.Sort(static (a, b) => Comparer<U>.Default.Compare(a.GetInitializedType(), b.GetInitializedType()));
            Log.Info($"Save list {listName} is put back in kind order");
        }
        return null;
    }

    static bool InKindOrder<T, U>(List<T> list)
        where T : IDataInitializer<T, U>
        where U : struct, Enum
    {
        for (int i = 1; i < list.Count; i++)
            if (Comparer<U>.Default.Compare(list[i - 1].GetInitializedType(), list[i].GetInitializedType()) > 0)
                return false;
        return true;
    }

    // Every count the game keeps only grows from 0; levels stay within their tables.
    string? FirstNumberOutOfRange(SaveRanges ranges)
    {
        string? fault = Finite(money, nameof(money)) ?? Finite(experience, nameof(experience)) ?? Finite(totalDamage, nameof(totalDamage))
            ?? AtLeast(totalDaysInRow, -1, nameof(totalDaysInRow))
            ?? AtLeast(moneyBoxPicked, 0, nameof(moneyBoxPicked))
            ?? AtLeast(bestScore, 0, nameof(bestScore))
            ?? AtLeast(arenaRating, 0, nameof(arenaRating))
            ?? AtLeast(gamesPlayed, 0, nameof(gamesPlayed))
            ?? AtLeast(gems, 0, nameof(gems));
        foreach (var hero in heroData!)
            fault ??= Within(hero.currentLevel, 1, ranges.MaxHeroLevel, $"{hero.heroType} currentLevel")
                ?? AtLeast(hero.pickedUpCount, 0, $"{hero.heroType} pickedUpCount")
                ?? AtLeast(hero.diedCount, 0, $"{hero.heroType} diedCount");
        foreach (var zombie in zombieData!)
            fault ??= AtLeast(zombie.killedByCapsule, 0, $"{zombie.zombieType} killedByCapsule")
                ?? AtLeast(zombie.totalTimesKilled, 0, $"{zombie.zombieType} totalTimesKilled");
        foreach (var booster in boosters!)
            fault ??= AtLeast(booster.count, 0, $"{booster.type} count");
        foreach (var ability in passiveAbilities!)
            fault ??= Within(ability.abilityLevel, 0, ranges.MaxAbilityLevel, $"{ability.abilityType} abilityLevel");
        foreach (var achievement in achievementsCompleted ?? [])
            fault ??= AtLeast(achievement.typeID, 0, "achievement typeID") ?? AtLeast(achievement.localID, 0, "achievement localID");
        foreach (var boss in killedBosses ?? [])
            fault ??= AtLeast(boss.count, 0, $"boss \"{boss.name}\" count")
                ?? Within(boss.rewardedStage, 0, ranges.BossStageCount, $"boss \"{boss.name}\" rewardedStage");
        return fault;
    }

    static string? Finite(double value, string name) =>
        double.IsFinite(value) && value >= 0 ? null : $"{name} {value} is not a finite number of 0 or more";

    static string? AtLeast(long value, long min, string name) => value >= min ? null : $"{name} {value} is below {min}";

    static string? Within(long value, long min, long max, string name) =>
        value >= min && value <= max ? null : $"{name} {value} is outside {min}..{max}";
}
