/*
 * Tests how the brain of a bot squad picks its next goal among loot, crates and rival squads, and
 * how it walks there. Setting builds a match field with the squads at chosen distances and hangs a
 * BotTarget under the squad of team 1; the brain's own sequences are stopped, so it decides only
 * when a test calls it. The large theory turns a sentence into a field and compares the chosen
 * kind and entity with the expected ones. The other tests cover replacing a walk and jumping back
 * to the squad.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class BotBrainTests
{
    /// <summary>
    /// A bot squad (team 1) of some soldiers at the origin with its brain; a rival (team 2) to the east,
    /// a weaker team (team 3) to the north, the player's squad (team 0) far to the south; loot and crates where asked.
    /// </summary>
    sealed class Setting : IDisposable
    {
        public readonly MatchField Field;
        public readonly BotTarget Brain;

        // Without a weak team there is no fourth team: a team that is out counts as weak.
        public Setting(int own, int rival, float rivalAt, int player = 1, int weak = 0, float weakAt = 20f)
        {
            Field = new MatchField(teams: weak > 0 ? 4 : 3);
            Squad(1, own, Vector3.Zero);
            Squad(2, rival, new Vector3(rivalAt, 0f, 0f));
            Squad(0, player, new Vector3(0f, 0f, -45f));
            if (weak > 0)
                Squad(3, weak, new Vector3(0f, 0f, weakAt));
            // The controller is created disabled, so the squad does not act by itself and stays at
            // the origin while the brain is tested.
            var squad = Field.World.Spawn("BotSquad").AddComponent(new BotPVPGroupController { Enabled = false, pvpPlayerIndex = 1 });
            Field.Teams[1].controller = squad;
            Brain = Field.World.Instantiate(Templates.Load(MatchTemplates.BotBrain)!, Vector3.Zero, Quaternion.Identity, squad.Entity).GetComponent<BotTarget>()!;
            Brain.botController = squad;
            // One step lets the brain start up; only then are its sequences there to be stopped,
            // and no later step can change the target behind the test's back.
            Field.Step();
            Brain.StopAllSequences();
        }

        void Squad(int team, int soldiers, Vector3 at)
        {
            // Team 1 gets its bot controller in the constructor, after its soldiers are placed.
            if (team != 1)
                Field.Controller(team, soldiers);
            for (int i = 0; i < soldiers; i++)
                Field.Soldier(team, at + new Vector3(i % 4 * 0.9f, 0f, i / 4 * 0.9f));
        }

        /// <summary>
        /// Holds a moment in game time, not a length: -1 has already passed, while now plus 30
        /// forbids fights for the next 30 seconds.
        /// </summary>
        public void FightsAllowed(bool allowed) => Brain.timeBeforeStartFight = allowed ? -1f : GameTime.Now + 30f;

        public void Dispose() => Field.Dispose();
    }

    /// <summary>
    /// The last value names the expected goal, either a key of the pieces or one of the teams. The
    /// sentences are also read for words that set the field, so rewording one can change its case.
    /// </summary>
    public static TheoryData<string, PVPTargetTypes, string> Choices => new()
    {
        { "fallen loot at 5 in the first seconds", PVPTargetTypes.Loot, "fallen" },
        { "a close rival in the first 30 s, loot far off", PVPTargetTypes.Loot, "spot" },
        { "leading in soldiers, the rival far off", PVPTargetTypes.Player, "rival" },
        { "a rival within 25", PVPTargetTypes.Player, "rival" },
        { "the rival beyond 25, loot near", PVPTargetTypes.Loot, "spot" },
        { "a big squad, a weak team farther than a crate", PVPTargetTypes.LootBox, "crate" },
        { "a big squad, a weak team nearer than the crate", PVPTargetTypes.Player, "weak" },
        { "a big squad, no weak team, a crate, the rival within 25", PVPTargetTypes.Player, "rival" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_bot_squad_chooses_between_loot_crates_and_rivals(string situation, PVPTargetTypes kind, string goal)
    {
        // The sentence sets the squads. Where a squad counts as big, the rival has 13 and the
        // player 12 soldiers against 12 of its own, so it does not lead.
        using var setting = situation switch
        {
            "a close rival in the first 30 s, loot far off" => new Setting(own: 3, rival: 3, rivalAt: 10f),
            "leading in soldiers, the rival far off" => new Setting(own: 5, rival: 3, rivalAt: 40f),
            "a rival within 25" => new Setting(own: 3, rival: 5, rivalAt: 20f),
            "the rival beyond 25, loot near" => new Setting(own: 3, rival: 5, rivalAt: 30f),
            "a big squad, a weak team farther than a crate" => new Setting(own: 12, rival: 13, rivalAt: 40f, player: 12, weak: 2, weakAt: 20f),
            "a big squad, a weak team nearer than the crate" => new Setting(own: 12, rival: 13, rivalAt: 40f, player: 12, weak: 2, weakAt: 12f),
            "a big squad, no weak team, a crate, the rival within 25" => new Setting(own: 12, rival: 13, rivalAt: 20f, player: 12),
            _ => new Setting(own: 3, rival: 3, rivalAt: 40f),
        };
        var field = setting.Field;
        // Both sentences with "first" play before fights are allowed, which is why even a rival at
        // 10 is passed over for loot about 41 away.
        setting.FightsAllowed(!situation.Contains("first"));
        // "near" brings the loot spot to about 6 units, and "farther" puts the crate at 16, closer
        // than the weak team at 20. Otherwise the crate is at 30, behind a weak team at 12 or a
        // rival at 20.
        var pieces = new Dictionary<string, Entity>
        {
            ["fallen"] = Fallen(field, new Vector3(-5f, 0f, 0f)),
            ["spot"] = field.Piece(MatchTemplates.LootSpot, situation.Contains("near") ? new Vector3(-6f, 0f, 2f) : new Vector3(-40f, 0f, 10f)).Entity,
            ["crate"] = field.Crate(situation.Contains("farther") ? new Vector3(-16f, 0f, 0f) : new Vector3(-30f, 0f, 0f), 5f).Entity,
        };
        if (!situation.Contains("fallen"))
            pieces["fallen"].SetActive(false);
        field.Step();

        setting.Brain.GetBestTarget();

        Assert.Equal(kind, setting.Brain.targetType);
        var expected = goal switch
        {
            "rival" => field.Teams[2].controller!.Entity,
            "weak" => field.Teams[3].controller!.Entity,
            _ => pieces[goal],
        };
        Assert.Same(expected, setting.Brain.currentTarget);
    }

    static Entity Fallen(MatchField field, Vector3 at)
    {
        var piece = field.Piece(MatchTemplates.PooledLoot, at);
        return piece.Entity;
    }

    [Fact]
    public void A_brain_walks_to_one_piece_at_a_time_and_a_reset_stops_the_walk()
    {
        using var setting = new Setting(own: 3, rival: 3, rivalAt: 40f);
        setting.Field.Piece(MatchTemplates.LootSpot, new Vector3(-4f, 0f, 0f));
        setting.Field.Step();

        Assert.True(setting.Brain.FindClosestLoot(false, 8f));
        var first = setting.Brain.l_Move!;
        // The same piece is found again, but the call starts a new walk and must end the old one,
        // or two walks would move the brain at once.
        Assert.True(setting.Brain.FindClosestLoot(false, 8f));
        var second = setting.Brain.l_Move!;

        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        setting.Brain.ResetTarget();
        Assert.False(second.IsRunning);
        Assert.Equal(PVPTargetTypes.Undefined, setting.Brain.targetType);
    }

    [Theory]
    [InlineData(10f, false, false)]
    [InlineData(16f, false, true)]      // more than 15 from the squad: back to its centre
    [InlineData(9f, true, true)]        // more than 7 and behind a wall
    [InlineData(6f, true, false)]
    public void A_brain_too_far_from_its_squad_or_out_of_its_sight_jumps_back_first(float away, bool wall, bool jumps)
    {
        // A single soldier stands exactly on the origin, so the squad's centre is there too and a
        // jump back ends at zero.
        using var setting = new Setting(own: 1, rival: 1, rivalAt: 40f);
        if (wall)
            setting.Field.Scene.Wall(new Vector3(away * 0.5f, 0f, 0f), new Vector3(0.5f, 3f, 6f));
        setting.Brain.Entity.Position = new Vector3(away, 0f, 0f);
        setting.Field.Step();

        setting.Brain.SetTargetPosition(new Vector3(0f, 0f, 20f));

        Assert.Equal(jumps, Vector3.Distance(setting.Brain.Entity.Position, Vector3.Zero) < 0.01f);
        // The new goal is kept in either case; the jump changes only where the walk begins.
        Assert.Equal(new Vector3(0f, 0f, 20f), setting.Brain.optimalPosition);
    }
}
