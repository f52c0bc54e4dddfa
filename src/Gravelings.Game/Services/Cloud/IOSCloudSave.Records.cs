/*
 * Copies the save's heroes, zombies, abilities, boosters and boss rewards into CloudStore and
 * rebuilds them from it. A save method sets its keys first and then calls Synchronize once, so the
 * group reaches the file in one write. The by-kind loads return a fresh list for the caller to
 * store, while the two boss loads change the player data and the preferences directly. Save and
 * load must build identical keys, because a key never written reads as 0 or false instead of
 * failing.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

// The save's records in the cloud copy: one key per field, named by the record's kind number and a suffix.
public sealed partial class IOSCloudSave
{
    /// <summary>
    /// The suffix keeps kinds apart where their numbers coincide: hero 2 uses "2level", zombie 2
    /// "2killedtotalZombies". After a suffix changes, values stored under the old one are no longer
    /// found.
    /// </summary>
    public const string LevelSuffix = "level";
    public const string PickedUpSuffix = "pickedUP";
    public const string DiedSuffix = "died";
    public const string IsOpenedSuffix = "isopened";
    public const string KilledTotalSuffix = "killedtotalZombies";
    public const string KilledCapsuleSuffix = "killedcapsuleZombies";
    public const string AbilityLevelSuffix = "AbilityLevel";
    public const string BoosterCountSuffix = "boostercount";
    public const string BossStageSuffix = "Stage";

    public void SaveHeroData(List<SaveData.HeroData> heroes)
    {
        foreach (var hero in heroes)
        {
            string n = Number(hero.heroType);
            CloudStore.SetInt(n + LevelSuffix, hero.currentLevel);
            CloudStore.SetInt(n + PickedUpSuffix, hero.pickedUpCount);
            CloudStore.SetInt(n + DiedSuffix, hero.diedCount);
            CloudStore.SetBool(n + IsOpenedSuffix, hero.isOpened);
        }
        CloudStore.Synchronize();
    }

    /// <summary>One record per hero kind; a level below 1 reads as 1.</summary>
    public List<SaveData.HeroData> LoadHeroData() => LoadByKind<SaveData.HeroData.HeroType, SaveData.HeroData>(type =>
    {
        string n = Number(type);
        return new SaveData.HeroData
        {
            heroType = type,
            currentLevel = Math.Max(1, CloudStore.GetInt(n + LevelSuffix)),
            pickedUpCount = CloudStore.GetInt(n + PickedUpSuffix),
            diedCount = CloudStore.GetInt(n + DiedSuffix),
            isOpened = CloudStore.GetBool(n + IsOpenedSuffix),
        };
    });

    public void SaveZombieData(List<SaveData.ZombieData> zombies)
    {
        foreach (var zombie in zombies)
        {
            string n = Number(zombie.zombieType);
            CloudStore.SetInt(n + KilledTotalSuffix, zombie.totalTimesKilled);
            CloudStore.SetInt(n + KilledCapsuleSuffix, zombie.killedByCapsule);
        }
        CloudStore.Synchronize();
    }

    public List<SaveData.ZombieData> LoadZombieData() => LoadByKind<SaveData.ZombieData.ZombieType, SaveData.ZombieData>(type => new()
    {
        zombieType = type,
        totalTimesKilled = CloudStore.GetInt(Number(type) + KilledTotalSuffix),
        killedByCapsule = CloudStore.GetInt(Number(type) + KilledCapsuleSuffix),
    });

    public void SavePassiveAbilities(List<SaveData.PassiveAbilityData> abilities)
    {
        foreach (var ability in abilities)
            CloudStore.SetInt(Number(ability.abilityType) + AbilityLevelSuffix, ability.abilityLevel);
        CloudStore.Synchronize();
    }

    public List<SaveData.PassiveAbilityData> LoadPassiveAbilies() => LoadByKind<PassiveAbilityTypes, SaveData.PassiveAbilityData>(type => new()
    {
        abilityType = type,
        abilityLevel = CloudStore.GetInt(Number(type) + AbilityLevelSuffix),
    });

    public void SaveBoosterData(List<SaveData.BoostersData> boosters)
    {
        foreach (var booster in boosters)
            CloudStore.SetInt(Number(booster.type) + BoosterCountSuffix, booster.count);
        CloudStore.Synchronize();
    }

    public List<SaveData.BoostersData> LoadBoosterData() => LoadByKind<SaveData.BoostersData.BoosterType, SaveData.BoostersData>(type => new()
    {
        type = type,
        count = CloudStore.GetInt(Number(type) + BoosterCountSuffix),
    });

    /// <summary>The claimed stage of every boss the save has killed.</summary>
    public void SaveRewardedKilledBosses()
    {
        if (DataLoader.playerData?.killedBosses is not { } bosses)
            return;
        // Keyed by name rather than number, so LoadRewardedKilledBosses finds a stage only if this
        // name equals the template's myNameIs.
        foreach (var boss in bosses)
            CloudStore.SetInt(boss.name + BossStageSuffix, boss.rewardedStage);
        CloudStore.Synchronize();
    }

    /// <summary>The save's killed bosses made anew from the claimed stages of the bosses of every world.</summary>
    public void LoadRewardedKilledBosses()
    {
        // Without player data or waves the save's list stays as it is. DelayedBossLoading can
        // arrive here with no waves, since its wait also ends once DataLoader is initialized.
        if (DataLoader.playerData is not { } data || WavesManager.instance is not { } waves)
            return;
        var restored = new List<KilledBosses>();
        foreach (var world in waves.bossesByWorld)
        {
            foreach (var boss in world.bosses)
            {
                if (boss.prefabBoss is not { } template)
                    continue;
                int stage = CloudStore.GetInt(template.myNameIs + BossStageSuffix);
                // Stage 0 covers both never written and nothing claimed, so neither gets a record.
                // The copy holds no kill count, hence count 0.
                if (stage > 0)
                    restored.Add(new KilledBosses { name = template.myNameIs, count = 0, rewardedStage = stage });
            }
        }
        // Replaces the list instead of merging, so a boss with no claimed stage in the copy drops
        // out.
        data.killedBosses = restored;
    }

    /// <summary>1 for every world whose all-bosses reward has been claimed, else 0.</summary>
    public void SaveAllBossesRewarded()
    {
        for (int world = 0; world < WorldCount; world++)
        {
            string key = StaticConstants.allBossesRewardedkey + Number(world);
            // The preference key's presence is the flag; its value is not looked at.
            CloudStore.SetInt(key, Preferences.HasKey(key) ? 1 : 0);
        }
        CloudStore.Synchronize();
    }

    /// <summary>Sets the all-bosses flag of every world whose copy says it was claimed.</summary>
    public void LoadAllBossesRewarded()
    {
        for (int world = 0; world < WorldCount; world++)
        {
            string key = StaticConstants.allBossesRewardedkey + Number(world);
            // A 0 or a missing key leaves the local flag alone, so loading can set a flag but not
            // clear one.
            if (CloudStore.GetInt(key) == 1)
                Preferences.SetInt(key, 1);
        }
    }

    /// <summary>
    /// Bounds both all-bosses loops, so a world numbered at or past this count is neither saved nor
    /// restored.
    /// </summary>
    static int WorldCount => WavesManager.instance?.bossesByWorld.Count ?? GameGlobalData.LoadedWorldCount;

    /// <summary>
    /// Calls read for each declared enum value, so the list is complete even when the store is
    /// empty. GetValues orders by unsigned value, not by declaration.
    /// </summary>
    static List<TRecord> LoadByKind<TKind, TRecord>(Func<TKind, TRecord> read) where TKind : struct, Enum
    {
        var kinds = Enum.GetValues<TKind>();
        var list = new List<TRecord>(kinds.Length);
        foreach (var kind in kinds)
            list.Add(read(kind));
        return list;
    }

    /// <summary>
    /// A member with value 2 gives "2": renaming it keeps its keys, while renumbering it points at
    /// another record's values.
    /// </summary>
    static string Number<TKind>(TKind kind) where TKind : struct, Enum => Convert.ToInt32(kind, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    static string Number(int index) => index.ToString(CultureInfo.InvariantCulture);
}
