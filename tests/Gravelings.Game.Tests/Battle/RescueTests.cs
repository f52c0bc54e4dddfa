/*
 * Tests how heroes to rescue reach the map in a run: the first class drives SpawnManager to check
 * when, where and which cages drop, the second follows cages and parachutes until their hero joins
 * the squad. Both constructors start a world run on a freshly booted game, and Dispose ends that
 * game, because xUnit builds a new instance for each test. The tests then work through shared
 * state, namely SpawnManager.instance, GameManager.instance and World.Current, so they need that
 * constructor to have run. Time passes when a test steps the host, which is why some state is read
 * only after a step or two.
 */
using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests;

public class RescueQuotaTests : IDisposable
{
    readonly BootedGame game = new();

    public RescueQuotaTests()
    {
        game.StartWorldRun();
        GameGlobalData.IsPlay = true;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use instead of being kept, so it follows the current instance; the !
    /// presumes that one exists by then.
    /// </summary>
    static SpawnManager Rescue => SpawnManager.instance!;

    static List<NewSurvivor> Cages() => World.Current.FindAll<NewSurvivor>();

    /// <summary>
    /// Feeds kills to NextSurviver until _curCount passes its value on entry, so each call measures
    /// one drop, counted from the previous one.
    /// </summary>
    static int KillsToNextDrop()
    {
        int before = Rescue._curCount;
        return Kills.Until(Rescue.NextSurviver, () => Rescue._curCount > before);
    }

    [Fact]
    public void Two_seconds_after_the_start_two_cages_stand_at_the_nearest_ready_point_beyond_twenty()
    {
        // The two steps bracket the two-second mark: nothing at 1.9 s, both cages by 2.1 s.
        game.Game.Host.StepSeconds(1.9f);
        Assert.Empty(Cages());
        game.Game.Host.StepSeconds(0.2f);

        var cages = Cages();
        Assert.Equal(2, cages.Count);
        Assert.Equal(2, GameManager.instance!.newSurvivorsLeft);
        Vector3 anchor = Rescue.cameraTarget!.Position;
        var point = cages[0].survivorSpawn!;
        Assert.Same(point, cages[1].survivorSpawn);
        float distance = Vector3.Distance(point.Entity.Position, anchor);
        Assert.True(distance > Rescue.minDistance);
        // Proves "nearest" without repeating the search: no other point beyond minDistance may lie
        // closer to the anchor than the chosen one.
        Assert.DoesNotContain(Rescue.survivorSpawns, p => p != point && Vector3.Distance(p.Entity.Position, anchor) > Rescue.minDistance
            && Vector3.Distance(p.Entity.Position, anchor) < distance);
        Assert.Equal(point.Entity.Position, cages[0].Entity.Position);
    }

    /// <summary>
    /// Each array lists the kills needed for successive drops and closes with -1, where the quota
    /// is used up. Without a boss that makes 7 drops, with one boss 10, with three bosses 14.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 10, 10, 15, 15, 15, 20, 20, -1 })]
    [InlineData(1, new[] { 10, 10, 15, 15, 15, 20, 20, 20, 20, 20, -1 })]
    [InlineData(3, new[] { 10, 10, 15, 15, 15, 20, 20, 20, 20, 20, 20, 20, 20, 20, -1 })]
    public void Quota_drops_need_the_kills_of_the_list_and_each_boss_adds_its_round(int bosses, int[] kills)
    {
        // The rounds are raised before any kill is counted, so the whole quota is in force from
        // the first drop.
        for (int i = 0; i < bosses; i++)
            Rescue.SetCurRound();
        var seen = new List<int>();
        foreach (int _ in kills)
        {
            // CanPutIn runs before every count, the last one included, so the closing -1 cannot be
            // put down to a missing call.
            Rescue.CanPutIn();
            seen.Add(KillsToNextDrop());
        }
        Assert.Equal(kills, seen);
    }

    [Fact]
    public void The_first_four_drops_go_to_the_nearest_ready_points()
    {
        Vector3 anchor = Rescue.cameraTarget!.Position;
        // Worked out before the first drop, while the points are still unused; the order matters,
        // as the drops are compared with it one by one.
        var expected = Rescue.survivorSpawns.Where(p => Vector3.Distance(p.Entity.Position, anchor) > Rescue.minDistance)
            .OrderBy(p => Vector3.Distance(p.Entity.Position, anchor)).Take(4).ToList();
        var used = new List<SurvivorSpawn>();
        for (int i = 0; i < 4; i++)
        {
            Rescue.OneMoreDrop();
            // A drop returns no point, so its point is recognised as the one that is no longer
            // ready and not yet listed. First throws if a drop took no new point.
            used.Add(Rescue.survivorSpawns.First(p => !p.isReady() && !used.Contains(p)));
        }
        Assert.Equal(expected, used);
        // The first drop accounts for a pair, like the one at the start of a run, and the three
        // after it for one each.
        Assert.Equal(2 + 3, GameManager.instance!.newSurvivorsLeft);
    }

    [Fact]
    public void Every_run_starts_its_quota_from_the_first_round()
    {
        // The round is moved on twice so that a value left over from the ended run would show; 7
        // is also the number of drops in the quota row without bosses.
        Rescue.SetCurRound();
        Rescue.SetCurRound();
        GameManager.instance!.GameOver(false);
        game.StartWorldRun();
        Assert.Equal(0, Rescue._roundId);
        Assert.Equal(7, Rescue.curMaxCount);
    }

    [Fact]
    public void Without_an_opened_hero_to_rescue_the_drop_is_skipped_and_logged()
    {
        // Closing every hero leaves the draw with no candidate. No time is stepped, so the cages
        // due two seconds into the run cannot blur the result.
        foreach (var hero in game.Save.heroData!)
            hero.isOpened = false;
        Rescue.OneMoreDrop();
        Assert.Empty(Cages());
        Assert.Equal(0, GameManager.instance!.newSurvivorsLeft);
        Assert.Contains("No opened hero can be rescued; the drop is skipped", game.Game.Errors);
    }

    [Fact]
    public void Only_opened_kinds_with_weight_are_drawn()
    {
        foreach (var hero in game.Save.heroData!)
            hero.isOpened = hero.heroType is HeroType.AUTOMATIC or HeroType.SHOTGUN;
        // The weights run parallel to survivors, index by index. AUTOMATIC is opened but weighs 0,
        // so SHOTGUN with its 5 is the one possible result.
        Rescue.chances = Rescue.survivors.Select(s => s.heroType == HeroType.SHOTGUN ? 5 : 0).ToArray();
        // The draw is random, so one hit would prove little; fifty in a row must all give the
        // weighted kind.
        for (int i = 0; i < 50; i++)
            Assert.Equal(HeroType.SHOTGUN, Rescue.GetRandomSurvivorType());
        // With all weights at zero the result is null, even though two kinds are still opened.
        Rescue.chances = new int[Rescue.survivors.Length];
        Assert.Null(Rescue.GetRandomSurvivorType());
    }

    [Fact]
    public void The_tutorial_drop_without_its_point_still_raises_the_waiting_count()
    {
        // Takes away the points with a world number below 1, so the tutorial drop finds no place
        // for a cage. Unlike the drop without an opened hero, it still counts one survivor as
        // waiting.
        Rescue.survivorSpawns.RemoveAll(p => p.worldNumber < 1);
        Rescue.TutorialDrop();
        Assert.Empty(Cages());
        Assert.Equal(1, GameManager.instance!.newSurvivorsLeft);
    }
}

public class CageAndParachuteTests : IDisposable
{
    readonly BootedGame game = new();

    public CageAndParachuteTests()
    {
        game.StartWorldRun();
        GameGlobalData.IsPlay = true;
        game.Hub.OpenHero(HeroType.SHOTGUN);
    }

    public void Dispose() => game.Dispose();

    static GameManager Manager => GameManager.instance!;

    [Fact]
    public void A_hero_walking_into_a_cage_frees_its_hero_who_joins_the_squad()
    {
        var hero = Manager.survivors[0];
        var template = Templates.Load<NewSurvivor>(RescueTemplates.CageOf(HeroType.SHOTGUN))!;
        var cage = World.Current.Instantiate(template, null);
        // Six units away keeps the hero clear of the cage while its captive is set up; the hero is
        // moved to it later.
        cage.Entity.Position = hero.Entity.Position + new Vector3(0f, 0f, 6f);
        // The cage is instantiated directly and not dropped by SpawnManager, so the count and the
        // flag that a rescue clears are set by hand. Otherwise the closing check on the flag could
        // pass without the rescue doing anything.
        Manager.newSurvivorsLeft = 1;
        SpawnManager.instance!._havedSurviver = true;
        game.Game.Host.Step(2);
        var caged = cage.survivor!;
        Assert.False(caged.Enabled);
        Assert.DoesNotContain(caged, Manager.survivors);
        int squad = Manager.survivors.Count;

        // HeroPlace is an offset from the cage, so adding it to the cage's position puts the hero
        // where the cage opens.
        hero.Entity.Position = cage.Entity.Position + NewSurvivor.HeroPlace;
        game.Game.Host.Step(3);

        Assert.True(cage.complete);
        // A cage made with Instantiate is gone once opened, while one made with NewSurvivor.Place
        // is only switched off and can come back.
        Assert.False(cage.IsAlive());
        Assert.True(caged.Enabled);
        // The freed hero must hang under no parent, or it would share the fate of the cage.
        Assert.Null(caged.Entity.Parent);
        Assert.Contains(caged, Manager.survivors);
        Assert.Equal(squad + 1, Manager.survivors.Count);
        Assert.Equal(0, Manager.newSurvivorsLeft);
        Assert.Equal(1, game.Hub.pickedSurvivors![(int)HeroType.SHOTGUN]);
        Assert.False(SpawnManager.instance._havedSurviver);
    }

    static NewSurvivor CageTemplate => CageOf(HeroType.SHOTGUN);

    static NewSurvivor CageOf(HeroType kind) => Templates.Load<NewSurvivor>(RescueTemplates.CageOf(kind))!;

    /// <summary>A cage of the drop placed in front of the first hero, opened by that hero; its freed hero.</summary>
    SurvivorHuman PlacedAndOpened(out NewSurvivor cage)
    {
        var hero = Manager.survivors[0];
        cage = NewSurvivor.Place(CageTemplate, hero.Entity.Position + new Vector3(0f, 0f, 6f));
        // Place is called without SpawnManager, so the waiting count that the opening takes down
        // is set here.
        Manager.newSurvivorsLeft = 1;
        game.Game.Host.Step(2);
        var freed = cage.survivor!;
        hero.Entity.Position = cage.Entity.Position + NewSurvivor.HeroPlace;
        game.Game.Host.Step(3);
        return freed;
    }

    [Fact]
    public void An_opened_cage_comes_back_at_the_next_drop_as_a_new_cage_of_the_kind_drawn_with_its_hero()
    {
        var freed = PlacedAndOpened(out var first);
        Assert.True(first.complete);
        Assert.False(first.Entity.ActiveSelf);
        Assert.Contains(freed, Manager.survivors);
        Assert.Null(freed.Entity.Parent);
        Assert.Same(World.Current.Scenes.Active, freed.Entity.Scene);

        var at = new Vector3(30f, 0f, 30f);
        var again = NewSurvivor.Place(CageOf(HeroType.SNIPER), at);
        game.Game.Host.Step(2);

        // The same object comes back although it was a SHOTGUN cage and a SNIPER template is
        // passed; kind, name and captive must therefore all be replaced.
        Assert.Same(first, again);
        Assert.Equal(HeroType.SNIPER, again.heroType);
        Assert.Equal(CageOf(HeroType.SNIPER).Entity.Name, again.Entity.Name);
        Assert.Equal(HeroType.SNIPER, again.survivor!.heroType);
        Assert.Null(again.Entity.Parent);
        Assert.Same(World.Current.Scenes.Active, again.Entity.Scene);
        Assert.True(Vector3.Distance(at, again.Entity.Position) < 1e-4f);
        Assert.False(again.complete);
        Assert.Null(again.survivorSpawn);
        Assert.NotSame(freed, again.survivor);
        Assert.Same(again.Entity, again.survivor!.Entity.Parent);
        Assert.False(again.survivor.Enabled);
        Assert.DoesNotContain(again.survivor, Manager.survivors);
        // Reusing the cage must not touch the hero it released earlier, who is still in the squad.
        Assert.Same(World.Current.Scenes.Active, freed.Entity.Scene);
        Assert.True(freed.Enabled);
    }

    [Fact]
    public void Every_kind_of_cage_has_the_shape_of_the_shared_cage_the_drops_are_made_of()
    {
        // One cage object can serve different kinds in turn, which works only if their entity
        // trees match.
        var shared = SpawnManager.instance!.sharedCage!.Entity;
        foreach (var kind in Enum.GetValues<HeroType>())
            AssertSameShape(shared, CageOf(kind).Entity, root: true);
    }

    /// <summary>
    /// Walks both trees in child order and compares layer, local transform and component types, but
    /// not the values inside the components. The root's name is exempt because it differs by kind.
    /// </summary>
    static void AssertSameShape(Entity expected, Entity actual, bool root)
    {
        if (!root)
            Assert.Equal(expected.Name, actual.Name);
        Assert.Equal(expected.Layer, actual.Layer);
        Assert.Equal(expected.LocalPosition, actual.LocalPosition);
        Assert.Equal(expected.LocalRotation, actual.LocalRotation);
        Assert.Equal(expected.LocalScale, actual.LocalScale);
        Assert.Equal(expected.Components.Select(c => c.GetType()), actual.Components.Select(c => c.GetType()));
        Assert.Equal(expected.Children.Count, actual.Children.Count);
        for (int i = 0; i < expected.Children.Count; i++)
            AssertSameShape(expected.Children[i], actual.Children[i], root: false);
    }

    [Fact]
    public void A_cage_removed_unopened_takes_its_hero_and_leaves_the_pool_books()
    {
        var cage = NewSurvivor.Place(CageTemplate, new Vector3(30f, 0f, 30f));
        game.Game.Host.Step(2);
        var caged = cage.survivor!;
        Assert.True(CopyPool.IsPooledCopy(cage.Entity));

        // Destroyed while still closed, so the captive is still its child and must go with it. The
        // pool must forget the cage too, or the next Place could hand out a dead object.
        cage.Entity.Destroy();
        game.Game.Host.Step();

        Assert.False(caged.IsAlive());
        Assert.False(CopyPool.IsPooledCopy(cage.Entity));
        Assert.NotSame(cage, NewSurvivor.Place(CageTemplate, Vector3.Zero));
    }

    /// <summary>
    /// Steps once before looking for the parachute, so a caller sees it after one frame of falling.
    /// </summary>
    Parashute Drop()
    {
        SpawnManager.instance!.OneMoreParashute();
        game.Game.Host.Step();
        return World.Current.FindFirst<Parashute>()!;
    }

    [Fact]
    public void A_parachute_glides_from_fifteen_above_the_squad_at_ten_units_a_second_and_lands_its_hero()
    {
        var parachute = Drop();
        Vector3 anchor = CameraTarget.instance!.Entity.Position;
        // The half unit of slack allows for the frame already fallen: at ten units a second it
        // covers 0.05 s.
        Assert.InRange(parachute.Entity.Position.Y, 14.5f, 15f);
        var hero = parachute.survivor!;
        Assert.False(hero.Enabled);

        game.Game.Host.StepSeconds(1f);
        // One second at ten units a second takes it from about 15 to about 5; a further second is
        // more than enough to land.
        Assert.InRange(parachute.Entity.Position.Y, 4.5f, 6.5f);
        game.Game.Host.StepSeconds(1f);

        Assert.False(parachute.IsAlive());
        Assert.True(hero.Enabled);
        Assert.Contains(hero, Manager.survivors);
        Assert.Equal(anchor.Y, hero.Entity.Position.Y, 3);
    }

    [Fact]
    public void Over_a_squad_standing_above_the_ground_the_parachute_lands_at_its_height()
    {
        foreach (var member in Manager.survivors)
            member.Entity.Position += new Vector3(0f, 1.5f, 0f);
        // Lets the game take up the raised squad before the drop is asked for.
        game.Game.Host.Step();
        var parachute = Drop();

        Assert.True(game.Game.Host.StepUntil(() => !parachute.IsAlive(), 600), "the parachute never landed");
        Assert.Equal(1.5f, parachute.survivor!.Entity.Position.Y, 2);
    }

    [Fact]
    public void While_a_parachute_falls_the_squad_cannot_be_wiped_out()
    {
        var parachute = Drop();
        // Loops over a copy, because heroes who die leave Manager.survivors. The parachute must
        // already be falling, as it is what keeps the run going.
        foreach (var member in Manager.survivors.ToList())
            member.TakeDamage(member.maxCountHealth + 1f, false);
        game.Game.Host.Step();
        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
        Assert.True(Manager.IsInvoking(GameManager.IncreaseGameTimeCall));

        Assert.True(game.Game.Host.StepUntil(() => !parachute.IsAlive(), 600));
        // The old squad is dead, so the one member left is the hero who landed.
        Assert.Single(Manager.survivors);
    }
}
