/*
 * Follows a spawned zombie through death, parking in the CopyPool and a second life, and checks
 * that nothing of the first life leaks into the second. Tests place zombies through a spawn point,
 * kill them with Kill, and wait out ZombieHuman.ParkedHoldSeconds before placing again, since a
 * parked zombie is not handed out earlier. AssertSameTree then compares the reused zombie with a
 * newly made copy, walking entities, components and, by reflection, private fields. Other tests
 * look at what might still refer to the old life: a hero's aim, a clown's throw, or a fallen body.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A killed spawner zombie is parked and handed out again by the spawners as a new one.</summary>
public class ZombieReuseTests
{
    static CopyPool Pool => CopyPool.Instance!;

    /// <summary>
    /// Far enough from the fights around the origin that a zombie placed here stays out of them.
    /// </summary>
    internal static readonly Vector3 Far = new(60f, 0f, 0f);

    /// <summary>
    /// Returns the template entity itself, as Place needs, and not an index. Bosses are left out,
    /// so the first ordinary template of the type is taken.
    /// </summary>
    internal static Entity TemplateOf(BattleField field, ZombieType type) =>
        field.Hub.zombiesPrefabs.Find(t => t.GetComponent<ZombieHuman>() is { } z && z.zombieType == type && z is not BossZombie)!;

    /// <summary>
    /// One point more than the health left is lethal whatever that health is, including the 1e6 set
    /// by AimedAt, as 1,000,001 is still exact in a float.
    /// </summary>
    internal static void Kill(ZombieHuman zombie) => zombie.TakeDamage(zombie.countHealth + 1f, isCritical: false);

    /// <summary>A life of every kind: hit, chase, a landed swing, a death shown in sight; then parked until its body has gone.</summary>
    static (ZombieHuman Zombie, Entity Template) PlayedAndParked(BattleField field, ZombieType type)
    {
        var template = TemplateOf(field, type);
        var point = field.AddSpawnPoint(Vector3.Zero);
        var hero = field.AddHero(new Vector3(0f, 0f, 6f));
        var zombie = point.Place(template)!;
        field.Step();
        zombie.TakeDamage(1f, isCritical: true);
        Assert.True(zombie.healthBar!.ActiveSelf);
        var body = SwingsThenFallsInSight(field, zombie, hero);
        Assert.True(body.ActiveInHierarchy, "the fallen body shows for a while");
        // The body comes back under its zombie before ParkedHoldSeconds has run out, which the
        // caller relies on to see the zombie still held back. It is hidden there because its
        // parent is switched off.
        field.StepSeconds(3.1f);
        Assert.Same(zombie.Entity, body.Parent);
        Assert.False(body.ActiveInHierarchy);
        // The hero leaves both the list and the world, so that neither zombie compared later has a
        // target the other lacks.
        field.Manager.survivors.Remove(hero);
        hero.Entity.Destroy();
        return (zombie, template);
    }

    /// <summary>The zombie lands a swing on the hero, is killed where its fall shows and is parked at the end of the frame; its fallen body.</summary>
    static Entity SwingsThenFallsInSight(BattleField field, ZombieHuman zombie, SurvivorHuman hero)
    {
        Assert.True(field.StepUntil(() => hero.countHealth < hero.maxCountHealth, 900), "the zombie never landed a swing");
        // The body is the animator's entity. It is fetched while still attached, because the kill
        // detaches it at once, whereas the zombie itself is parked only by the end of the step.
        var body = zombie.animator!.Entity;
        Kill(zombie);
        Assert.Null(body.Parent);
        field.Step();
        AssertParked(field, zombie);
        return body;
    }

    /// <summary>
    /// Parked means existing but switched off: the entity lives on under the pool, out of the
    /// manager's list, with its agent off. The two delayed calls must be cancelled as well, or they
    /// would carry over from the old life.
    /// </summary>
    internal static void AssertParked(BattleField field, ZombieHuman zombie)
    {
        Assert.True(zombie.Entity.IsAlive());
        Assert.False(zombie.Entity.ActiveSelf);
        Assert.Same(Pool.Entity, zombie.Entity.Parent);
        Assert.DoesNotContain(zombie, field.Manager.zombies);
        Assert.False(zombie.navAgent!.IsActiveAndEnabled);
        Assert.False(zombie.IsInvoking(ZombieHuman.TryDamageSurvivorCall));
        Assert.False(zombie.IsInvoking(BaseHuman.HideHpbarCall));
    }

    [Theory]
    [InlineData(ZombieType.NORMAL)]
    [InlineData(ZombieType.BARBELL)]
    [InlineData(ZombieType.FLAG)]
    [InlineData(ZombieType.CLOWN)]
    public void A_zombie_handed_out_again_after_a_played_life_is_as_a_new_copy_of_its_template(ZombieType type)
    {
        using var field = new BattleField();
        var (zombie, template) = PlayedAndParked(field, type);
        // Still held back: the next one is a new copy.
        var early = field.AddSpawnPoint(Far).Place(template)!;
        Assert.NotSame(zombie, early);
        // Destroyed and not killed, so it is not parked and the pool has just the first zombie to
        // hand out.
        early.Entity.Destroy();
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds);

        // The order matters: the first placement takes the parked zombie, and the second finds
        // none left and makes a new copy. Both are placed in the same frame and stepped once, so
        // their timers and animation times can be compared exactly.
        var reused = field.AddSpawnPoint(Vector3.Zero).Place(template)!;
        var fresh = field.AddSpawnPoint(Far).Place(template)!;
        Assert.Same(zombie, reused);
        Assert.NotSame(zombie, fresh);
        field.Step();

        Assert.Contains(reused, field.Manager.zombies);
        AssertSameTree(fresh.Entity, reused.Entity);

        // It fights as a new one: a hit shows on its bar and effect, it swings at a hero and dies shown again.
        foreach (var z in new[] { fresh, reused })
            z.TakeDamage(5f, isCritical: true);
        Assert.Equal(fresh.countHealth, reused.countHealth);
        Assert.Equal(fresh.healthBar!.LocalScale, reused.healthBar!.LocalScale);
        Assert.True(reused.healthBar.ActiveSelf);
        Assert.True(reused.takeDamageFx!.IsPlaying);
        // A second full life ends in parking again, which shows that reuse works more than once.
        SwingsThenFallsInSight(field, reused, field.AddHero(reused.Entity.Position + new Vector3(0f, 0f, 4f)));
        Assert.Empty(field.Errors);
    }

    /// <summary>
    /// The roar repeats through a sequence of its own, which has to start anew in the second life.
    /// The zombie is checked to be the same one, as a new copy would roar anyway.
    /// </summary>
    [Fact]
    public void A_zombie_handed_out_again_roars_now_and_then_as_in_its_first_life()
    {
        using var field = new BattleField();
        var sounds = new RecordingAudioBackend();
        field.World.Audio.Backend = sounds;
        var template = TemplateOf(field, ZombieType.NORMAL);
        var point = field.AddSpawnPoint(Vector3.Zero);
        var zombie = point.Place(template)!;
        // With no hero to chase a zombie roars wherever it is, on every other wait of 2 to 7 s.
        field.StepSeconds(40f);
        Assert.Contains(GameSounds.ZombieRoar, sounds.Played);

        Kill(zombie);
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds + 0.5f);
        // Forgets the first life's roars, which would otherwise satisfy the last check.
        sounds.Played.Clear();
        var reused = point.Place(template)!;
        Assert.Same(zombie, reused);
        field.StepSeconds(40f);
        Assert.Contains(GameSounds.ZombieRoar, sounds.Played);
        Assert.Empty(field.Errors);
    }

    /// <summary>
    /// A parked zombie without its body cannot be made whole, so the pool must destroy it instead
    /// of handing it out. The new copy's animator has to sit on a child of its own, not on its
    /// root.
    /// </summary>
    [Fact]
    public void A_parked_zombie_whose_fallen_body_went_elsewhere_is_not_handed_out_and_a_new_copy_is_made()
    {
        using var field = new BattleField();
        var template = TemplateOf(field, ZombieType.NORMAL);
        var point = field.AddSpawnPoint(Vector3.Zero);
        var zombie = point.Place(template)!;
        field.Step();
        var body = zombie.animator!.Entity;
        Kill(zombie);
        // The body goes before it is put back, as it does with the scene it lies in.
        body.Destroy();
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds + 0.5f);

        var next = point.Place(template)!;
        field.Step();
        Assert.NotSame(zombie, next);
        Assert.True(zombie.IsDestroyed);
        Assert.NotSame(next.Entity, next.animator!.Entity);
        Assert.Same(next.Entity, next.animator.Entity.Parent);
        Assert.Empty(field.Errors);
    }

    [Fact]
    public void A_parked_zombie_is_out_of_physics_and_is_not_taken_as_a_target()
    {
        using var field = new BattleField();
        var (hero, zombie, _) = AimedAt(field);
        // Taken while the zombie still stands there, so the space it died in can be searched once
        // it is parked.
        var at = zombie.Entity.Position;

        Kill(zombie);
        field.Step();
        // The hero lets go at its next search and never takes it again while it is parked.
        Assert.True(field.StepUntil(() => hero.targetZombie != zombie.Entity, 120), "the hero kept the parked zombie");
        var found = new List<Collider>();
        for (int frame = 0; frame < 240; frame++)
        {
            Assert.NotSame(zombie.Entity, hero.targetZombie);
            // The list is shared by all frames, so it is emptied before each query to keep older
            // finds out.
            found.Clear();
            field.World.Physics.OverlapSphere(at + Vector3.UnitY, 3f, found);
            Assert.DoesNotContain(found, c => c.Entity.Root == zombie.Entity);
            Assert.False(field.World.Physics.Raycast(hero.Entity.Position + Vector3.UnitY, at - hero.Entity.Position, out var hit, 10f)
                && hit.Collider.Entity.Root == zombie.Entity);
            field.Step();
        }
    }

    /// <summary>
    /// The next life is the same entity object, so a reference the hero kept from the first life
    /// would point at a live zombie again, 60 units away. All three fields that can hold such a
    /// target are checked in each frame.
    /// </summary>
    [Fact]
    public void A_hero_that_aimed_at_a_zombie_does_not_aim_at_its_next_life_out_of_reach()
    {
        using var field = new BattleField();
        var (hero, zombie, template) = AimedAt(field);

        Kill(zombie);
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds + 0.5f);
        var reused = field.AddSpawnPoint(Far).Place(template)!;
        Assert.Same(zombie, reused);
        // Kept from acting, so it stays far off and does not walk into the hero's reach.
        reused.isActive = false;
        for (int frame = 0; frame < 120; frame++)
        {
            field.Step();
            Assert.NotSame(reused.Entity, hero.targetZombie);
            Assert.NotSame(reused.Entity, hero.targetRotation);
            Assert.NotSame(reused.Entity, hero.targetMove);
        }
    }

    /// <summary>
    /// A throw runs as a sequence on the clown and moves the zombie over several frames. Since the
    /// entity is reused, a throw that outlived the kill would drag the new life along.
    /// </summary>
    [Fact]
    public void A_clowns_throw_of_a_zombie_killed_in_flight_does_not_carry_its_next_life()
    {
        using var field = new BattleField();
        var clown = (ClownZombie)field.AddZombie(new Vector3(0f, 0f, -2f), active: false, template: field.Hub.zombiesPrefabs.IndexOf(TemplateOf(field, ZombieType.CLOWN)));
        var template = TemplateOf(field, ZombieType.NORMAL);
        var thrown = field.AddSpawnPoint(Vector3.Zero).Place(template)!;
        thrown.isActive = false;
        field.Step();
        // Starts the throw directly, as the clown was added inactive and picks no target by
        // itself. Five frames later the zombie is killed in mid-flight.
        clown.RunSequence(clown.ThrowZombie(thrown.Entity, new Vector3(0f, 0f, 8f)));
        field.Step(5);
        Kill(thrown);
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds + 0.5f);

        var reused = field.AddSpawnPoint(Far).Place(template)!;
        Assert.Same(thrown, reused);
        // With its own movement off, a change of position in the next second could come only from
        // the old throw.
        reused.isActive = false;
        field.Step();
        var placed = reused.Entity.Position;
        field.StepSeconds(1f);
        Assert.Equal(placed, reused.Entity.Position);
    }

    /// <summary>
    /// Retire parks what the pool owns and destroys the rest. Stuck was made by hand, so it must be
    /// gone after the next step, leaving the zombie with as many children as its template.
    /// </summary>
    [Fact]
    public void Something_of_its_own_retired_off_a_zombie_handed_out_as_new_is_destroyed_not_left_on_it()
    {
        using var field = new BattleField();
        var zombie = field.AddSpawnPoint(Vector3.Zero).Place(TemplateOf(field, ZombieType.NORMAL))!;
        field.Step();
        var stuck = new Entity("Stuck");
        stuck.SetParent(zombie.Entity);
        Assert.False(Pool.Owns(stuck));
        CopyPool.Retire(stuck);
        field.Step();
        Assert.True(stuck.IsDestroyed);
        Assert.Equal(TemplateOf(field, ZombieType.NORMAL).ChildCount, zombie.Entity.ChildCount);
    }

    /// <summary>A firing hero aiming at a tough spawner zombie.</summary>
    static (SoldierSurvivor Hero, ZombieHuman Zombie, Entity Template) AimedAt(BattleField field)
    {
        var template = TemplateOf(field, ZombieType.NORMAL);
        var hero = SoldierHero(field, new Vector3(0f, 0f, -4f));
        var zombie = field.AddSpawnPoint(Vector3.Zero).Place(template)!;
        // High enough that the hero's own fire does not kill the zombie before the test does. The
        // maximum is raised along with it to keep the two consistent.
        zombie.countHealth = zombie.maxCountHealth = 1e6f;
        Assert.True(field.StepUntil(() => hero.targetZombie == zombie.Entity, 600), "the hero never aimed at the zombie");
        return (hero, zombie, template);
    }

    static SoldierSurvivor SoldierHero(BattleField field, Vector3 at)
    {
        // The hero type's number serves as the index, so the catalogue has to be in the order of
        // the enum.
        var template = HeroTemplates.Build(HeroTemplates.Catalogue[(int)HeroType.AUTOMATIC]);
        var hero = field.World.Instantiate(template, at, Quaternion.Identity).GetComponent<SoldierSurvivor>()!;
        // Instantiating does not enter the hero in the manager's list here, so it is added by
        // hand. The step after it lets the hero start up before it is used.
        field.Manager.survivors.Add(hero);
        field.Step();
        return hero;
    }

    // The engine's bookkeeping of a running object, which is its own for every copy.
    // Engine slots, and the hand-written steps a zombie keeps to run again without garbage (each life begins them anew).
    static readonly HashSet<string> Bookkeeping =
        ["entity", "asBehaviour", "updateSlot", "fixedSlot", "lateSlot", "delayedTargets", "firstPendingCall", "slot", "Id", "roarSteps", "throwSteps", "callSteps"];

    /// <summary>The two trees alike part for part, the roots' places apart: poses, activity and every field of the game's behaviours.</summary>
    internal static void AssertSameTree(Entity fresh, Entity reused)
    {
        // Keyed by identity, so two equal-looking parts stay separate entries. The path lists are
        // compared before anything else, and the walk that follows relies on this to pair parts by
        // index.
        var paths = new Dictionary<EngineObject, string>(ReferenceEqualityComparer.Instance);
        Paths(fresh, "", paths);
        var reusedPaths = new Dictionary<EngineObject, string>(ReferenceEqualityComparer.Instance);
        Paths(reused, "", reusedPaths);
        Assert.Equal(paths.Values, reusedPaths.Values);
        Assert.Equal(fresh.LocalRotation, reused.LocalRotation);
        Assert.Equal(fresh.LocalScale, reused.LocalScale);
        AssertSameEntity(fresh, reused, paths, reusedPaths, isRoot: true);
    }

    /// <summary>
    /// Builds names that match across two trees. For a root Z whose first child is Body, the
    /// entries are /Z, /Z.0/Body and, for its animator, /Z.0/Body:Animator; the child index keeps
    /// siblings of one name apart.
    /// </summary>
    static void Paths(Entity entity, string path, Dictionary<EngineObject, string> into)
    {
        into[entity] = path + "/" + entity.Name;
        for (int i = 0; i < entity.Components.Count; i++)
            into[entity.Components[i]] = path + "/" + entity.Name + ":" + entity.Components[i].GetType().Name;
        for (int i = 0; i < entity.ChildCount; i++)
            Paths(entity.GetChild(i), path + "/" + entity.Name + "." + i, into);
    }

    static void AssertSameEntity(Entity fresh, Entity reused, Dictionary<EngineObject, string> freshPaths, Dictionary<EngineObject, string> reusedPaths, bool isRoot)
    {
        string where = freshPaths[fresh];
        Assert.True(fresh.Tag == reused.Tag && fresh.Layer == reused.Layer && fresh.ActiveSelf == reused.ActiveSelf, where);
        // Effects placed on them in play are placed from world poses, which differ with the roots' places.
        if (!isRoot)
            Assert.True(Vector3.Distance(fresh.LocalPosition, reused.LocalPosition) < 1e-4f
                && Quaternion.Dot(fresh.LocalRotation, reused.LocalRotation) > 1f - 1e-6f
                && Vector3.Distance(fresh.LocalScale, reused.LocalScale) < 1e-5f, where);
        // The indexes are valid in both trees because the equal path lists have already fixed the
        // number and order of components and children.
        for (int i = 0; i < fresh.Components.Count; i++)
            AssertSameComponent(fresh.Components[i], reused.Components[i], freshPaths, reusedPaths);
        for (int i = 0; i < fresh.ChildCount; i++)
            AssertSameEntity(fresh.GetChild(i), reused.GetChild(i), freshPaths, reusedPaths, isRoot: false);
    }

    /// <summary>
    /// Animators, agents and rigid bodies are compared by selected public state, and other types
    /// from outside the game's namespace are skipped. The game's own components are compared field
    /// by field.
    /// </summary>
    static void AssertSameComponent(Component fresh, Component reused, Dictionary<EngineObject, string> freshPaths, Dictionary<EngineObject, string> reusedPaths)
    {
        string where = freshPaths[fresh];
        switch (fresh)
        {
            case Animator a:
                var b = (Animator)reused;
                Assert.Equal(a.CurrentState, b.CurrentState);
                Assert.Equal(a.StateTime, b.StateTime);
                Assert.Equal(a.Enabled, b.Enabled);
                foreach (string name in (string[])[ZombieHuman.RunBool, ZombieHuman.AttackTrigger, ZombieHuman.DeathTriggerPrefix + 1])
                    Assert.Equal(a.GetFloat(name), b.GetFloat(name));
                return;
            case NavAgent n:
                var m = (NavAgent)reused;
                Assert.True(n.Speed == m.Speed && n.IsStopped == m.IsStopped && n.HasPath == m.HasPath && n.PathPending == m.PathPending
                    && n.Destination == m.Destination && n.IsActiveAndEnabled == m.IsActiveAndEnabled, where);
                return;
            case RigidBody r:
                Assert.Equal(r.Velocity, ((RigidBody)reused).Velocity);
                return;
        }
        if (fresh.GetType().Namespace != typeof(ZombieHuman).Namespace)
            return;
        // Climbs the base classes one at a time with DeclaredOnly, because GetFields on a derived
        // type leaves out the private fields of its bases. Bookkeeping fields are skipped by name,
        // so renaming one brings it into the comparison.
        for (var t = fresh.GetType(); t != null && t != typeof(EngineObject); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!Bookkeeping.Contains(f.Name))
                    Assert.True(SameValue(f.GetValue(fresh), f.GetValue(reused), freshPaths, reusedPaths), $"{where}.{f.Name}");
    }

    // Objects in the trees by their place, the rest by reference; lists element by element.
    static bool SameValue(object? a, object? b, Dictionary<EngineObject, string> freshPaths, Dictionary<EngineObject, string> reusedPaths)
    {
        // The order of cases matters. The fresh zombie's health bar and the reused one's are
        // different objects, but count as equal because both have the same path. An engine object
        // outside the tree drops to the last case and must be the same instance.
        switch (a)
        {
            case null:
                return b == null;
            case EngineObject x when freshPaths.TryGetValue(x, out string? path):
                return b is EngineObject y && reusedPaths.TryGetValue(y, out string? other) && path == other;
            case IList list when a is not string:
                if (b is not IList second || second.Count != list.Count)
                    return false;
                for (int i = 0; i < list.Count; i++)
                    if (!SameValue(list[i], second[i], freshPaths, reusedPaths))
                        return false;
                return true;
            // Each copy binds its delegates to itself, so only the presence of one is compared.
            case Delegate:
                return b is Delegate;
            default:
                // Values arrive boxed, so Equals is needed; comparing references would call two
                // equal numbers different.
                return a.GetType().IsValueType || a is string ? a.Equals(b) : ReferenceEquals(a, b);
        }
    }
}
