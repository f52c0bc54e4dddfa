/*
 * Checks how a match's roster is drawn up and shown. Most tests boot a game, call MatchRoster.Make
 * with a team count, a colour list and a name list, and read the outcome in two places: the powers
 * it returns and the static PVPManager.pvpPlayers it fills. The player stands at index 0 in both,
 * so the bots are reached with Skip(1). The last two tests leave Make out and drive the row and
 * panel components in a headless world.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class RosterTests
{
    /// <summary>
    /// The order matters: the first colour goes to the player, and the rest form the pool the bots
    /// draw from.
    /// </summary>
    static readonly Color[] Colours = [Color.White, Color.Red, Color.Green, Color.Blue];

    [Fact]
    public void The_bot_names_are_one_a_line_with_line_feeds_only_and_nothing_after_the_last()
    {
        // The raw file is read here, not ReadNames, so that the line ends are seen as they are
        // stored. Make keeps a carriage return as part of a name, as "Bo\r" shows in the next
        // test.
        string text = File.ReadAllText(Path.Combine(TextResources.Root, MatchRoster.NamesResource + ".txt"));
        Assert.DoesNotContain('\r', text);
        Assert.False(text.EndsWith('\n'));
        var names = MatchRoster.ReadNames();
        // One team is the player's, so a full match needs Teams - 1 names before a bot falls back
        // to a number.
        Assert.True(names.Length >= MatchSceneBuilder.Teams - 1);
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Fact]
    public void The_player_leads_the_roster_and_each_bot_draws_a_name_and_a_colour_of_its_own()
    {
        using var game = new BootedGame();
        // Three bots share three names and the three colours after white, so each is used exactly
        // once. Sorting below then gives one right answer whatever the order of the draw.
        var powers = MatchRoster.Make(4, Colours, ["Ann", "", "Bo\r"]);

        var teams = PVPManager.pvpPlayers;
        Assert.Equal(4, teams.Count);
        Assert.Equal(4, powers.Length);
        Assert.Equal(LeaderboardManager.GetPlayerName(), teams[0].name);
        Assert.Equal(Color.White, teams[0].color);
        // Names are used as the lines stand: an empty line is a name too.
        Assert.Equal(["", "Ann", "Bo\r"], teams.Skip(1).Select(t => t.name).Order());
        // Red has neither blue nor green in it and green has no blue, so sorting by B and then G
        // gives red, green, blue.
        Assert.Equal([Color.Red, Color.Green, Color.Blue], teams.Skip(1).Select(t => t.color).OrderBy(c => c.B).ThenBy(c => c.G));
        Assert.All(teams, t =>
        {
            Assert.Empty(t.survivors);
            Assert.Null(t.controller);
            Assert.Equal(0f, t.groupLootCount);
        });
    }

    [Fact]
    public void Past_the_last_name_a_bot_is_called_by_its_number_and_the_colours_come_round_again()
    {
        using var game = new BootedGame();
        // The one name covers the first bot, so the numbered names start at "Bot 2".
        MatchRoster.Make(6, [Color.White, Color.Red, Color.Green], ["Ann"]);

        var bots = PVPManager.pvpPlayers.Skip(1).ToList();
        Assert.Equal(["Ann", "Bot 2", "Bot 3", "Bot 4", "Bot 5"], bots.Select(b => b.name).Order());
        // Two bot colours for five bots: each pair of bots uses both up, then the pool fills again.
        Assert.InRange(bots.Count(b => b.color == Color.Red), 2, 3);
        Assert.InRange(bots.Count(b => b.color == Color.Green), 2, 3);
    }

    [Fact]
    public void Bot_powers_are_near_the_player_s_and_never_above_its_heroes_at_the_top_level()
    {
        using var game = new BootedGame();
        float player = MatchRoster.PlayerPower();
        float cap = MatchRoster.PowerAtTopLevel();
        Assert.True(player > 0f);

        // Powers are drawn anew for each roster, so one roster could keep within the range by
        // luck.
        for (int roster = 0; roster < 10; roster++)
        {
            var powers = MatchRoster.Make(8, Colours, MatchRoster.ReadNames());
            Assert.Equal(player, powers[0]);
            Assert.All(powers.Skip(1), p => Assert.InRange(p, player * MatchRoster.MinFactor - 1e-3f, MathF.Min(player * MatchRoster.MaxFactor, cap) + 1e-3f));
        }

        // With every hero at the top level, the cap is the player's own power.
        foreach (var record in game.Save.heroData!)
            record.currentLevel = game.Save.survivorMaxLevel;
        var capped = MatchRoster.Make(8, Colours, MatchRoster.ReadNames());
        Assert.All(capped.Skip(1), p => Assert.True(p <= capped[0] + 1e-3f));

        foreach (var record in game.Save.heroData!)
            record.isOpened = false;
        // With no hero opened the player's power is 0, and the bots' must be 0 too. The empty name
        // list has to be accepted as well.
        Assert.All(MatchRoster.Make(8, Colours, []), p => Assert.Equal(0f, p));
    }

    [Fact]
    public void Showing_the_roster_again_makes_new_teams_in_place_of_the_old()
    {
        using var game = new BootedGame();
        MatchRoster.Make(8, Colours, MatchRoster.ReadNames());
        var first = PVPManager.pvpPlayers;

        MatchRoster.Make(8, Colours, MatchRoster.ReadNames());

        // Both the list and the team records in it must be new; a new list holding the old records
        // would fail the next line.
        Assert.NotSame(first, PVPManager.pvpPlayers);
        Assert.DoesNotContain(PVPManager.pvpPlayers[1], first);
    }

    /// <summary>
    /// 12.9 tells cutting from rounding, which would show 13, and 1234.5 shows that no thousands
    /// separator is added.
    /// </summary>
    [Theory]
    [InlineData(12.9f, "12")]
    [InlineData(0f, "0")]
    [InlineData(1234.5f, "1234")]
    public void A_row_shows_its_team_s_power_cut_to_a_whole_number(float power, string shown)
    {
        using var world = new HeadlessWorld();
        var row = world.World.Spawn("Row").AddComponent(new UIPVPPlayerRow());
        row.textName = world.World.Spawn("Name").AddComponent(new UIText());
        row.textPower = world.World.Spawn("Power").AddComponent(new UIText());

        row.SetValues("Ann", power, Color.Red, 10f, 20f);

        Assert.Equal(shown, row.textPower.Text);
        Assert.Equal("Ann", row.textName.Text);
    }

    [Fact]
    public void A_roster_longer_than_the_places_a_result_rates_is_cut_with_an_error()
    {
        using var world = new HeadlessWorld();
        var panel = new Entity("Roster");
        var roster = panel.AddComponent(new UIConnectBattle { Enabled = false });
        var rows = new UIPVPPlayerRow[12];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = new Entity("Row" + i);
            row.SetParent(panel, keepWorldPose: false);
            rows[i] = row.AddComponent(new UIPVPPlayerRow());
        }
        roster.playerRows = rows;
        // The panel joins the world only after playerRows is set, so the roster meets all twelve
        // rows when it starts. The test calls no roster method itself: the step below is what
        // makes the cut.
        world.World.Scenes.Persistent.Add(panel);
        world.Host.Step();

        Assert.Equal(UIPvpGO.Cell.PlaceCount, roster.playerRows.Length);
        // Index 11 is the twelfth row, past the ten places, so it must be hidden as well as
        // dropped from the array.
        Assert.False(rows[11].Entity.ActiveSelf);
        Assert.Contains(world.Log.Errors, e => e.Contains("more than the 10 places"));
    }
}
