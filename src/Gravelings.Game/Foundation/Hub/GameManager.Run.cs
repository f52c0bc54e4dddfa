using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The run clock, kills and losses, and every way a run ends.
public sealed partial class GameManager
{
    void IncreaseGameTime() => inGameTime++;

    /// <summary>
    /// The run clock from zero: any clock still running (the tutorial's, armed at creation) is cancelled
    /// first, so a run never counts two seconds a second.
    /// </summary>
    void StartRunClock()
    {
        CancelInvoke(IncreaseGameTimeCall);
        inGameTime = 0;
        InvokeRepeating(IncreaseGameTimeCall, 0f, 1f);
    }

    /// <summary>A zombie's health reached 0: it leaves the list; in a world run the kill chain follows.</summary>
    public void DecreaseZombie(ZombieHuman zombie)
    {
        if (!zombies.Remove(zombie) || isTutorialNow)
            return;
        switch (currentGameMode)
        {
            case GameModes.DailyBoss:
                if (zombies.Count == 0)
                    DailyBossComplete();
                break;
            case GameModes.GamePlay:
                Points += zombie.power;
                if (zombie.zombieType != SaveData.ZombieData.ZombieType.BOSS)
                    DataLoader.Instance?.SaveDeadZombie(zombie.zombieType, zombie.power);
                UIStreak.instance?.IncreaseStreak();
                WavesManager.instance?.TrySpawnBoss();
                DataLoader.gui?.RefreshProgressToBoss();
                BossSpawnManager.instance?.CanCreateBoss();
                SpawnManager.instance?.NextSurviver();
                MoneyBoxManager.instance?.NextMoney();
                break;
        }
    }

    /// <summary>A hero fell: when it was the last and no parachute is still bringing one, the run ends.</summary>
    public void DecreaseSurvivor(SurvivorHuman survivor)
    {
        if (survivors.Remove(survivor) && survivors.Count == 0 && World.Current.FindFirst<Parashute>() == null)
            GameOver(true);
    }

    /// <summary>
    /// Set once the run's result is in the save; a second end of the same run (a hero falling, or the
    /// pause screen's end, in the moments after a world pass) settles and shows nothing again.
    /// </summary>
    [NonCloned] bool runSettled;

    /// <summary>A new run may be settled once.</summary>
    void BeginRun() => runSettled = false;

    public void GameOver(bool isDelay)
    {
        if (runSettled)
        {
            Log.Info("The run is already settled");
            return;
        }
        if (currentGameMode == GameModes.Arena)
        {
            ArenaManager.instance?.UpdateAll();
            ArenaWavesManager.instance?.StopArenaTimer(false);
        }
        StopRun();
        if (isDelay)
            StartSequence(DelayGameOver());
        else
            DataLoader.gui?.GameOver();
        if (isTutorialNow)
        {
            isTutorialNow = false;
            Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
            Preferences.Save();
        }
    }

    IEnumerator DelayGameOver()
    {
        Log.Info("[GameManager]DelayGameOver");
        yield return Wait.Seconds(1f);
        DataLoader.gui?.GameOver();
    }

    /// <summary>The world is passed: spawners and clock stop and the run is settled; the caller goes on.</summary>
    public void PassGameOver() => StopRun();

    void StopRun()
    {
        StopSpawners();
        CancelInvoke(IncreaseGameTimeCall);
        SettleRun();
    }

    void SettleRun()
    {
        if (runSettled)
            return;
        runSettled = true;
        DataLoader.Instance?.SaveEndMatchInfo();
    }

    /// <summary>Zombies, rescues, coins and money boxes stop coming.</summary>
    static void StopSpawners()
    {
        SpawnManager.instance?.StopIt();
        WavesManager.instance?.StopIt();
        MoneyCoinManager.instance?.EndGame();
        MoneyBoxManager.instance?.EndGame();
    }

    public void WinArena()
    {
        if (runSettled)
            return;
        if (ArenaManager.instance is { } league)
        {
            league.SaveArenaRating(league.GetAddedWinRating() + league.winRating);
            Log.Info($"Arena: won, rating {league.ratingBeforeGame} to {DataLoader.playerData?.arenaRating}");
        }
        CancelInvoke(IncreaseGameTimeCall);
        SettleRun();
        DataLoader.gui?.GameOver();
    }

    public void DailyBossComplete()
    {
        if (runSettled)
            return;
        Log.Info("Daily boss complete");
        CancelInvoke(IncreaseGameTimeCall);
        SettleRun();
        DataLoader.gui?.DailyBossComplete();
    }

    /// <summary>Kills every zombie but the bosses and plays the kill-all effect over the squad.</summary>
    public void KillAll()
    {
        int i = 0;
        while (i < zombies.Count)
        {
            var zombie = zombies[i];
            if (!zombie.IsAlive() || zombie.Entity.CompareTag(GameTags.ZombieBoss))
            {
                i++;
                continue;
            }
            zombie.TakeDamage(zombie.maxCountHealth + 10f, false);
            if (i < zombies.Count && zombies[i] == zombie)
                i++;
        }
        if (prefabArmageddonFx == null)
            return;
        if (!killAllFx.IsAlive())
            killAllFx = World.Current.Instantiate(prefabArmageddonFx);
        Vector3 anchor = cameraTarget.IsAlive() ? cameraTarget.Entity.Position : SpawnStartSquadPosition;
        killAllFx.Entity.Position = new Vector3(anchor.X, prefabArmageddonFx.Entity.Position.Y, anchor.Z);
        killAllFx.Play();
    }

    /// <summary>Removes the dormant zombies a spawner placed (the fuel cans' guards among them).</summary>
    public void DeleteAllInactiveZombies()
    {
        int i = 0;
        while (i < zombies.Count)
        {
            var zombie = zombies[i];
            if (zombie.IsAlive() && zombie.isActive)
            {
                i++;
                continue;
            }
            if (zombie.IsAlive())
                zombie.Entity.Destroy();
            zombies.RemoveAt(i);
        }
    }
}
