/*
 * Changes the player's balances and booster counts in playerData, and keeps the timed income
 * multiplier in the preferences. The currency methods check the balance, change it, refresh the
 * menu and then save if asked. SetNewMultiplier builds on GetMultiplierTime, so bought time adds
 * to what is left. The methods that change a balance or a count need a loaded save, as they use
 * playerData without a null check.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

// Currencies, boosters and the income multiplier.
public sealed partial class DataLoader
{
    /// <summary>Credits a positive amount or spends a negative one; false, with nothing changed, when the balance would fall below 0.</summary>
    public bool RefreshMoney(double money, bool needToSave)
    {
        var data = playerData!;
        // Spending the exact balance is allowed: 100 with -100 leaves 0, while 100 with -101 is
        // refused.
        if (data.money + money < 0)
            return false;
        data.money += money;
        gui?.UpdateMoney();
        if (needToSave)
            SavePlayerData();
        return true;
    }

    public bool RefreshGems(int gemsAmount, bool needToSave)
    {
        var data = playerData!;
        if ((long)data.gems + gemsAmount < 0)
            return false;
        data.gems += gemsAmount;
        gui?.UpdateMenuContent();
        if (needToSave)
            SavePlayerData();
        return true;
    }

    /// <summary>Idle-map kill gold: an amount below 1 is raised to 1 at most once every 3 seconds of game clock.</summary>
    public void RefreshIdleZombieGold(double money, bool needToSave)
    {
        // With kills worth 0.2 at seconds 10, 12 and 14, the first pays 1, the second 0.2 and the
        // third 1 again. Amounts of 1 or more leave the timer alone.
        if (money < 1 && (TimeManager.CurrentDateTime - lastCheatDt).TotalSeconds > 3)
        {
            lastCheatDt = TimeManager.CurrentDateTime;
            money = 1;
        }
        RefreshMoney(money, needToSave);
    }

    public void BuyBoosters(SaveData.BoostersData.BoosterType type, int amount)
    {
        var boosters = playerData!.boosters;
        if (boosters == null)
            return;
        for (int i = 0; i < boosters.Count; i++)
        {
            if (boosters[i].type != type)
                continue;
            var record = boosters[i];
            record.count += amount;
            // The record goes back into its slot so that the new count reaches the list even if
            // the record is a value type.
            boosters[i] = record;
            SavePlayerData();
            gui?.SkillShop();
        }
    }

    public bool UseBoosters(SaveData.BoostersData.BoosterType type)
    {
        var boosters = playerData!.boosters;
        // A null list and an absent type both give -1, so both return false.
        int index = boosters?.FindIndex(b => b.type == type) ?? -1;
        if (index < 0)
            return false;
        var record = boosters![index];
        record.count -= 1;
        boosters[index] = record;
        AnalyzeManager.Instance.UsedAbility(type.ToString(), record.count);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Used booster {0}", type));
        return true;
    }

    public int GetBoostersCount(SaveData.BoostersData.BoosterType type)
    {
        foreach (var b in playerData?.boosters ?? [])
            if (b.type == type)
                return b.count;
        return 0;
    }

    public void SetNewMultiplier(int multiplier, int durationInSeconds)
    {
        Log.Info("multiplier========== " + multiplier + " ,durationInSeconds =   " + durationInSeconds);
        if (!TimeManager.gotDateTime)
            return;
        // The stored multiplier is only ever raised here; a smaller one just lengthens the running
        // time.
        if (moneyMultiplier < multiplier)
            Preferences.SetInt(StaticConstants.MultiplierKey, multiplier);
        // With 7200 seconds left, adding 21600 sets the end 28800 seconds from now; after expiry
        // the remainder is zero.
        DateTime end = TimeManager.CurrentDateTime.AddSeconds(durationInSeconds + GetMultiplierTime().TotalSeconds);
        Preferences.SetString(StaticConstants.DailyMultiplierTime, end.Ticks.ToString(CultureInfo.InvariantCulture));
        dataUpdateManager?.StartUpdateMoneyMultiplier();
        SavePlayerData();
    }

    public TimeSpan GetMultiplierTime()
    {
        // A missing, unreadable or out-of-range value counts as no time left; the range check
        // matters because the DateTime constructor throws on such ticks.
        if (!Preferences.HasKey(StaticConstants.DailyMultiplierTime)
            || !long.TryParse(Preferences.GetString(StaticConstants.DailyMultiplierTime), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return TimeSpan.Zero;
        var left = new DateTime(ticks, DateTimeKind.Utc) - TimeManager.CurrentDateTime;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public void SetTotalDays(int value, bool needToSave)
    {
        playerData!.totalDaysInRow = value;
        if (needToSave)
            SavePlayerData();
    }
}
