using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.ArenaPvp;

public class SoldierChoiceTests
{
    // A new player past the tutorial has the starter and the shotgun hero opened.
    public static TheoryData<HeroType[], int, HeroType[]> Choices => new()
    {
        // The starter serves up to the next kind's opening level.
        { [], 0, [HeroType.AUTOMATIC] },
        { [], 4, [HeroType.AUTOMATIC] },
        { [], 5, [HeroType.SHOTGUN] },
        // The kind of a level whose hero is not opened: one of the opened kinds before it.
        { [], 6, [HeroType.AUTOMATIC, HeroType.SHOTGUN] },
        { [HeroType.MEDIC], 6, [HeroType.MEDIC] },
        { [HeroType.MEDIC, HeroType.SMG], 7, [HeroType.SMG] },
        // Above every kind: any opened kind.
        { [HeroType.SMG], 30, [HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.SMG] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_squad_s_soldier_kind_follows_its_level_among_the_heroes_the_player_opened(HeroType[] opened, int level, HeroType[] kinds)
    {
        using var match = new BootedMatch(start: false, opened);
        var drawn = new HashSet<HeroType>();
        for (int draw = 0; draw < 40; draw++)
        {
            var controller = match.Teams[3].controller ?? match.World.Spawn("Squad").AddComponent(new BasePVPGroupController { Enabled = false, pvpPlayerIndex = 3 });
            controller.level = level;
            match.Teams[3].controller = controller;
            drawn.Add(match.Manager.GetSoldierByLevel(3)!.heroType);
        }

        Assert.Equal(kinds.Order(), drawn.Order());
        Assert.Equal(HeroType.AUTOMATIC, match.Manager.GetSoldierByLevel(99)!.heroType);
    }

    [Fact]
    public void Soldiers_of_every_team_take_the_player_s_health_and_damage_for_their_kind()
    {
        using var match = new BootedMatch(start: false, HeroType.SHOTGUN);
        var hub = DataLoader.Instance!;
        match.Host.StepSeconds(0.2f);

        foreach (var team in match.Teams)
            foreach (PVPSoldierSurvivor soldier in team.survivors)
            {
                Assert.Equal(hub.GetHeroHP(soldier.heroType), soldier.maxCountHealth);
                Assert.Equal(hub.GetHeroDamage(soldier.heroType), soldier.heroDamage, 3);
            }
    }
}
