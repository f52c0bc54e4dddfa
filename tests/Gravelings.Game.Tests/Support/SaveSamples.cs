/*
 * Builds a richly filled save and turns saves into bytes, back into saves, or into text. A round
 * trip goes from Full through Bytes, which uses the game's own writer, to Read, which uses its
 * reader. Describe then gives both saves as JSON, so one string comparison covers them whole.
 */
using System.Text.Json;

namespace Gravelings.Game.Tests;

/// <summary>Saves used by the file tests, built through the save's own operations.</summary>
static class SaveSamples
{
    /// <summary>A save with every list filled, spare list capacity, and boss names that repeat.</summary>
    public static SaveData Full(DateTime firstEnter)
    {
        var save = new SaveData();
        // Must run before the lists are touched: the code below indexes boosters up to 1 and
        // passiveAbilities up to 2, and adds to lists it takes to be non-null.
        save.Init();
        save.money = 123456.789;
        save.experience = 9876.5;
        save.totalDamage = 4321.25f;
        save.totalDaysInRow = 6;
        save.moneyBoxPicked = 3;
        save.bestScore = 5_000_000_000L;
        save.arenaRating = 75;
        save.gamesPlayed = 42;
        save.gems = 17;
        save.firstEnterDate = firstEnter;
        // Values follow the index so that entries differ: hero 3 gets level 10, 6 pick-ups and 3
        // deaths, and is open because 3 % 3 is 0.
        for (int i = 0; i < save.heroData!.Count; i++)
        {
            var hero = save.heroData[i];
            hero.currentLevel = 1 + i * 3;
            hero.pickedUpCount = i * 2;
            hero.diedCount = i;
            hero.isOpened = i % 3 == 0;
        }
        for (int i = 0; i < save.zombieData!.Count; i++)
        {
            var zombie = save.zombieData[i];
            zombie.killedByCapsule = i;
            zombie.totalTimesKilled = 100 + i;
            // Stored back so that the change holds even when the list hands out a copy of the
            // element.
            save.zombieData[i] = zombie;
        }
        save.achievementsCompleted!.Add(new SaveData.AchievementsCompleted { typeID = 1, localID = 2 });
        save.achievementsCompleted.Add(new SaveData.AchievementsCompleted { typeID = 3, localID = 0 });
        save.achievementsCompleted.Add(new SaveData.AchievementsCompleted { typeID = 5, localID = 4 });
        var booster = save.boosters![1];
        booster.count = 0;
        save.boosters[1] = booster;
        // Equal names held by separate string instances, as records made at different times hold them.
        save.killedBosses!.Add(new KilledBosses { name = "Angry Phil", count = 3, rewarded = false, rewardedStage = 2 });
        save.killedBosses.Add(new KilledBosses { name = "Big Mama", count = 1, rewardedStage = 1 });
        // Equal literals share one interned instance, as both "Big Mama" entries do; building this
        // name from a span allocates a second one, so the list holds repeats of both kinds.
        save.killedBosses.Add(new KilledBosses { name = new string("Angry Phil".AsSpan()), count = 1, rewarded = true });
        save.killedBosses.Add(new KilledBosses { name = "", count = 0 });
        save.killedBosses.Add(new KilledBosses { name = "Big Mama", count = 10, rewardedStage = 4 });
        save.passiveAbilities![2].abilityLevel = 7;
        return save;
    }

    public static byte[] Bytes(SaveData save)
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, save);
        return stream.ToArray();
    }

    public static byte[] Bytes(SaveData save, IReadOnlyList<string> rootMembers)
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, save, rootMembers);
        return stream.ToArray();
    }

    public static SaveData Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return SaveFileReader.Read(stream);
    }

    /// <summary>
    /// The serializer skips public fields by default; without this option saves that differ only in
    /// fields would describe alike.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>Every field of the save as text, for comparing whole saves.</summary>
    public static string Describe(SaveData save) => JsonSerializer.Serialize(save, Fields);
}
