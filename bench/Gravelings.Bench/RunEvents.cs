using System.Text;
using Gravelings.Game;

namespace Gravelings.Bench;

/// <summary>
/// The counters of what a world run counts, read after a frame: bosses called and arrived, bosses killed,
/// cages opened, the waves' place in the tables and the floating texts shown. Two readings a frame apart
/// name what that frame did.
/// </summary>
public readonly record struct RunEvents(int BossesCalled, bool BossOnMap, int BossesKilled, int CagesOpened, int Stage, int Wave, int Group, int FloatingTexts)
{
    public static RunEvents Read(GameManager manager, WavesManager waves, DataLoader hub) => new(
        waves.bossesSpawned, WavesManager.bossInDaHause, BossKills(), Rescued(hub),
        waves.curStageIndex, waves.curWaveIndex, waves.curGroupIndex, manager.ShownFloatingTexts);

    /// <summary>Bosses killed over the run so far.</summary>
    public static int BossKills()
    {
        int n = 0;
        if (DataLoader.playerData?.killedBosses is { } killed)
            foreach (var boss in killed)
                n += boss.count;
        return n;
    }

    /// <summary>Heroes freed from cages over the run so far.</summary>
    public static int Rescued(DataLoader hub)
    {
        int n = 0;
        foreach (int picked in hub.pickedSurvivors ?? [])
            n += picked;
        return n;
    }

    /// <summary>What happened between the earlier reading and this one, as words ("none" when nothing did).</summary>
    public string Since(RunEvents earlier)
    {
        var line = new StringBuilder();
        void Note(bool happened, string what)
        {
            if (happened)
                line.Append(line.Length == 0 ? "" : ",").Append(what);
        }
        Note(BossesCalled != earlier.BossesCalled, "boss_called");
        Note(BossOnMap && !earlier.BossOnMap, "boss_arrived");
        Note(BossesKilled != earlier.BossesKilled, "boss_killed");
        Note(CagesOpened != earlier.CagesOpened, "cage_opened");
        Note(Stage != earlier.Stage || Wave != earlier.Wave, "wave_started");
        Note(Group != earlier.Group, "group_spawned");
        Note(FloatingTexts != earlier.FloatingTexts, "floating_text");
        return line.Length == 0 ? "none" : line.ToString();
    }
}
