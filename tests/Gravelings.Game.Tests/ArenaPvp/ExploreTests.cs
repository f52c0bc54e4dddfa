/*
 * Runs a booted match on autopilot in ten-second steps, up to 200 simulated seconds, and writes
 * the teams' state to the test output after each step. It asserts nothing, so it fails only when
 * something throws; its value is the log.
 */
using Gravelings.Engine;
using Xunit.Abstractions;

namespace Gravelings.Game.Tests.ArenaPvp;

public class ExploreTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var match = new BootedMatch(true, SaveData.HeroData.HeroType.SHOTGUN, SaveData.HeroData.HeroType.MEDIC, SaveData.HeroData.HeroType.SMG);
        AutoPilot.Engaged = true;
        // Twenty steps at most, since s counts simulated seconds and not steps; the loop ends
        // sooner once the match is over.
        for (int s = 0; s < 200; s += 10)
        {
            match.Host.StepSeconds(10f);
            output.WriteLine($"t={GameTime.Now:F0} zombies={GameManager.instance!.zombies.Count} over={match.Manager.gameOverActivated} " +
                string.Join(" | ", match.Teams.Select(t => $"{t.name}:{t.survivors.Count}/{t.Level}/{t.groupLootCount:F1}/p{t.place}")));
            foreach (var brain in match.World.FindAll<BotTarget>().Take(0))
                output.WriteLine($"   brain {brain.botController?.pvpPlayerIndex} at {brain.Entity.Position} type={brain.targetType} opt={brain.optimalPosition} path={brain.agent?.HasPath} dest={brain.agent?.Destination} centre={brain.botController?.GetGroupCenter()} spots={match.World.FindAll<LootObject>().Count(l => l.Entity.ActiveInHierarchy)}");
            if (match.Manager == null || match.Manager.gameOverActivated) break;
        }
        // Repeated errors are folded into one line and cut at twenty, so an error raised every
        // frame cannot flood the log.
        foreach (var e in match.Errors.Distinct().Take(20)) output.WriteLine("ERR " + e);
    }
}
