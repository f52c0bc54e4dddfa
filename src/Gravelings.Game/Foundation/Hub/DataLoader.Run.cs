using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// A run's counters and their settlement into the save.
public sealed partial class DataLoader
{
    public const string AngryPhil = "Angry Phil";
    const int AngryPhilPowerFactor = 6;
    const int MoneyBoxWrap = 5;

    public void ResetLocalInfo()
    {
        UpdateIdleHeroDamage();
        killedZombies = [];
        pickedSurvivors = new int[HeroKindCount];
        killedZombieCapsule = new int[Enum.GetValues<SaveData.ZombieData.ZombieType>().Length];
        ResetInGameMoneyCounter();
        CheckClosedWalls();
        if (gui != null)
            gui.isnewHeroOpened = false;
    }

    public void UpdateInGameMoneyCounter(double money)
    {
        inGameMoneyCounter += money;
        gui?.UpdateMoney(inGameMoneyCounter);
    }

    public void ResetInGameMoneyCounter()
    {
        inGameMoneyCounter = 0;
        gui?.UpdateMoney(0d);
    }

    /// <summary>Counts a world-run kill, grouped by power, and pays its gold into the run.</summary>
    public double SaveDeadZombie(SaveData.ZombieData.ZombieType type, float power)
    {
        killedZombies ??= [];
        var group = FindKillGroup(power);
        if (group != null)
            group.count++;
        else
            killedZombies.Add(new KilledZombies { id = (int)type, count = 1, power = power });
        double gold = type == SaveData.ZombieData.ZombieType.BOSS
            ? KillMonsterCoinManager.Instance.GetKillBossCoin((gui?.GetKillBossCount() ?? 0) + 1)
            : KillMonsterCoinManager.Instance.GetBattleKillCoin();
        GameGlobalData.KillMosnterCount += 1;
        UpdateInGameMoneyCounter(gold);
        return gold;
    }

    // Kills come in bursts (a kill-all booster), so no closure per kill.
    KilledZombies? FindKillGroup(float power)
    {
        foreach (var group in killedZombies!)
            if (group.power == power)
                return group;
        return null;
    }

    public double SaveKilledBoss(float power, string name)
    {
        var data = playerData!;
        var record = data.GetZombieByType(SaveData.ZombieData.ZombieType.BOSS);
        record.totalTimesKilled += 1;
        data.SetZombieData(record);
        data.killedBosses ??= [];
        var boss = FindKilledBoss(data.killedBosses, name);
        if (boss != null)
            boss.count++;
        else
            data.killedBosses.Add(new KilledBosses { name = name, count = 1, rewarded = false, rewardedStage = 0 });
        SavePlayerData();
        AnalyzeManager.Instance.KilledBoss(name, GameManager.inGameTime);
        float p = name == AngryPhil ? power * AngryPhilPowerFactor : power;
        return SaveDeadZombie(SaveData.ZombieData.ZombieType.BOSS, p * StaticConstants.BossZombieMultiplier);
    }

    // A search by name that makes no closure at each boss kill.
    static KilledBosses? FindKilledBoss(List<KilledBosses> killed, string name)
    {
        foreach (var boss in killed)
            if (boss.name == name)
                return boss;
        return null;
    }

    public void AddPickedUpCount(SaveData.HeroData.HeroType type)
    {
        pickedSurvivors ??= new int[HeroKindCount];
        pickedSurvivors[(int)type] += 1;
    }

    public void SaveDeadByCapsule(SaveData.ZombieData.ZombieType type)
    {
        killedZombieCapsule ??= new int[Enum.GetValues<SaveData.ZombieData.ZombieType>().Length];
        killedZombieCapsule[(int)type] += 1;
    }

    /// <summary>
    /// Near the table's end the box counter winds back 5, so the amounts cycle through the last
    /// entries. It never goes below 0: on a table too short for the wind-back it stops at the first
    /// entry (at 0 before any pick), and a counter left beyond a table that got shorter comes back to
    /// its last entry.
    /// </summary>
    public static int WrapMoneyBoxCounter(int picked, int tableLength)
    {
        picked = Math.Max(picked, 0);
        if (picked < tableLength - 1)
            return picked;
        int wound = Math.Max(picked - MoneyBoxWrap, Math.Min(picked, 1));
        return Math.Min(wound, tableLength);
    }

    /// <summary>The daily secret money box was taken: record the day, pay the next amount of the table.</summary>
    public void SavePickedMoneyBox(Vector3 position)
    {
        if (!TimeManager.gotDateTime)
            return;
        var table = moneyBoxGold;
        if (table == null || table.Length == 0)
        {
            Log.Error("Money box table is empty; the box pays nothing");
            return;
        }
        var data = playerData!;
        Preferences.SetString(StaticConstants.MoneyBoxKey, TimeManager.CurrentDateTime.Date.Ticks.ToString(CultureInfo.InvariantCulture));
        data.moneyBoxPicked = WrapMoneyBoxCounter(Math.Max(data.moneyBoxPicked, 0) + 1, table.Length);
        float gold = table[data.moneyBoxPicked - 1];
        GameManager.instance?.ShowFloatingText(position)?.StartBaseAnimation(gold.ToString(CultureInfo.InvariantCulture));
        RefreshMoney(gold * moneyMultiplier, true);
        MoneyBoxManager.instance?.TrySpawnBox();
        AnalyzeManager.Instance.MoneyBoxPicked(data.moneyBoxPicked);
    }

    /// <summary>Settles the run into the save: kills, gold and experience (world runs only), rescued heroes, score.</summary>
    public void SaveEndMatchInfo()
    {
        var data = playerData!;
        foreach (var k in killedZombies ?? [])
        {
            var kind = (SaveData.ZombieData.ZombieType)k.id;
            if (!Enum.IsDefined(kind))
            {
                Log.Error($"No zombie record of kind {k.id}");
                continue;
            }
            var record = data.GetZombieByType(kind);
            if (kind != SaveData.ZombieData.ZombieType.BOSS)
                record.totalTimesKilled += k.count;
            data.SetZombieData(record);
            data.totalDamage += k.CalculateTotalDamage();
        }

        float experience = MathF.Ceiling(GameManager.Points * StaticConstants.InGameExpConst);
        if (GameManager.currentGameMode == GameManager.GameModes.GamePlay)
        {
            data.money += inGameMoneyCounter;
            data.experience += experience;
            if (levelExperience is { Length: > 0 } && data.experience > levelExperience[^1])
                data.experience = levelExperience[^1];
        }

        // Both run arrays count by hero kind (index = the kind's number), and each count goes to the
        // record of that kind; the start squad is counted by the kind of each placed hero.
        int rescued = 0;
        var picked = pickedSurvivors ?? new int[HeroKindCount];
        for (int i = 0; i < picked.Length && i < HeroKindCount; i++)
        {
            rescued += picked[i];
            var hero = data.GetHeroByType((SaveData.HeroData.HeroType)i);
            hero.pickedUpCount += picked[i];
            hero.diedCount += picked[i] + (startSquad != null && i < startSquad.Length ? startSquad[i] : 0);
        }

        long score = (long)GameManager.Points;
        data.gamesPlayed += 1;
        UIController.instance?.scrollControllers.survivorsController?.SetRandomVideo();
        if (!GameManager.isTutorialNow)
        {
            if (score > data.bestScore)
                data.bestScore = score;
            LeaderboardManager.PostScoreOnLeaderBoard(score);
            gui?.SetGameOverMenu(inGameMoneyCounter, rescued, (int)experience, score, GameManager.inGameTime);
        }
        SavePlayerData();
        // The run's counters live in the preferences; a crash after the run must not lose them.
        Preferences.Save();
    }
}
