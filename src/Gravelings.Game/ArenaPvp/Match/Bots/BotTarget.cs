using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The brain of a bot squad: a small walker its soldiers follow. Every 2.5 s it chooses afresh between
/// loot, crates and rivals: fallen squads' loot nearby first, no fights in its first 30 s, then it hunts
/// when it leads, goes for weaker teams or crates when its squad is big, and fights only close rivals
/// otherwise. Between decisions one walking routine keeps its destination.
/// </summary>
public sealed class BotTarget : Behaviour
{
    public const float DecisionSeconds = 2.5f;
    public const float NearLootRadius = 8f;
    public const float FarLootRadius = 100f;
    public const float FightRadius = 25f;
    public const int BigSquad = 10;
    public const float CircleRadius = 4.5f;
    public const float CrateArrival = 0.2f;
    public const float RivalArrival = 0.25f;
    public const float CrateCheckSeconds = 0.5f;
    public const float RivalCheckSeconds = 0.3f;
    public const float LeashDistance = 15f;
    public const float SightLeashDistance = 7f;

    [NonCloned] public PVPTargetTypes targetType;
    [NonCloned] public BotPVPGroupController? botController;
    [NonCloned] public Entity? currentTarget;
    [NonCloned] public Vector3 optimalPosition;
    [NonCloned] public NavAgent? agent;
    [NonCloned] public int lootDropMask;
    [NonCloned] public int obstacleMask;
    [NonCloned] public Sequence? p_Move;
    [NonCloned] public Sequence? l_Move;
    [NonCloned] public Sequence? lb_Move;
    public float timeBeforeStartFight = 30f;

    [NonCloned] readonly List<Collider> found = [];
    [NonCloned] readonly List<PVPPlayerInfo> weak = [];

    protected override void OnStart()
    {
        agent = GetComponent<NavAgent>();
        lootDropMask = Layers.Mask("LootDrop");
        obstacleMask = Layers.Mask("Obstacle", "Water");
        StartSequence(Decide());
        targetType = PVPTargetTypes.Undefined;
        timeBeforeStartFight = GameTime.Now + timeBeforeStartFight;
    }

    IEnumerator Decide()
    {
        yield return null;
        var wait = Wait.Seconds(DecisionSeconds);
        while (true)
        {
            GetBestTarget();
            yield return wait;
        }
    }

    Vector3 SquadCentre => botController.IsAlive() ? botController.GetGroupCenter() : Entity.Position;

    int OwnTeam => botController.IsAlive() ? botController.pvpPlayerIndex : -1;

    /// <summary>One decision (see the type's summary); a loot walk started inside a fight branch leaves the goal undecided.</summary>
    public void GetBestTarget()
    {
        ResetTarget();
        if (FindClosestLoot(true, NearLootRadius))
        {
            targetType = PVPTargetTypes.Loot;
            return;
        }
        var manager = PVPManager.Instance;
        if (manager != null && GameTime.Now > timeBeforeStartFight)
            ChooseFight(manager);
        if (targetType == PVPTargetTypes.Undefined && FindClosestLoot(false, FarLootRadius))
            targetType = PVPTargetTypes.Loot;
    }

    void ChooseFight(PVPManager manager)
    {
        var teams = PVPManager.pvpPlayers;
        int own = OwnTeam;
        if (manager.GetStrongestGroupIndex() == own)
        {
            GoForRival(GetClosestPVPPlayer(teams));
            return;
        }
        int soldiers = botController.IsAlive() ? botController.GetPvpInfo()?.survivors.Count ?? 0 : 0;
        if (soldiers <= BigSquad)
        {
            FightNearOrLoot(GetClosestPVPPlayer(teams));
            return;
        }
        bool anyWeak = manager.GetWeakGroups(own, weak);
        bool anyCrate = manager.lootBoxes.Count > 0;
        if (!anyWeak && anyCrate)
        {
            FightNearOrLoot(GetClosestPVPPlayer(teams));
            return;
        }
        var rival = anyWeak ? GetClosestPVPPlayer(weak) : null;
        var crate = anyCrate ? GetClosestTransform(manager.lootBoxes) : null;
        if (rival != null && crate != null)
        {
            rival.TryToGetGroupCenter(out var rivalCentre);
            if (CompareVectorsAndGetClosest(SquadCentre, rivalCentre, crate.Position) == crate.Position && crate.Position != rivalCentre)
                GoForCrate(crate);
            else
                GoForRival(rival);
        }
        else if (crate != null)
        {
            GoForCrate(crate);
        }
        else if (!anyCrate)
        {
            GoForRival(GetClosestPVPPlayer(teams));
        }
    }

    void FightNearOrLoot(PVPPlayerInfo? nearest)
    {
        if (nearest != null && nearest.TryToGetGroupCenter(out var centre) && Vector3.Distance(centre, SquadCentre) < FightRadius)
            GoForRival(nearest);
        else
            FindClosestLoot(false, NearLootRadius);
    }

    void GoForRival(PVPPlayerInfo? rival)
    {
        targetType = PVPTargetTypes.Player;
        p_Move = StartSequence(RivalWalk(rival));
    }

    void GoForCrate(Entity crate)
    {
        targetType = PVPTargetTypes.LootBox;
        currentTarget = crate;
        lb_Move = StartSequence(CrateWalk());
    }

    /// <summary>Stops every walking routine and leaves the goal undecided.</summary>
    public void ResetTarget()
    {
        StopSequence(p_Move);
        StopSequence(l_Move);
        StopSequence(lb_Move);
        p_Move = l_Move = lb_Move = null;
        targetType = PVPTargetTypes.Undefined;
    }

    /// <summary>
    /// Loot on the "LootDrop" layer within the radius of the squad: with <paramref name="playersLoot"/> the
    /// first fallen squad's piece found, otherwise the nearest piece; the loot walk (one at a time) goes for it.
    /// </summary>
    public bool FindClosestLoot(bool playersLoot, float radius)
    {
        var physics = World.Current.Physics;
        if (physics.OverlapSphere(SquadCentre, radius, found, lootDropMask) == 0)
            return false;
        Entity? chosen = null;
        if (playersLoot)
        {
            for (int i = 0; i < found.Count && chosen == null; i++)
                if (found[i].Entity.CompareTag(GameTags.Loot))
                    chosen = found[i].Entity;
        }
        else
        {
            float best = float.MaxValue;
            Vector3 centre = SquadCentre;
            for (int i = 0; i < found.Count; i++)
            {
                float d = Vector3.Distance(found[i].Entity.Position, centre);
                if (d < best)
                {
                    best = d;
                    chosen = found[i].Entity;
                }
            }
        }
        found.Clear();
        if (chosen == null)
            return false;
        currentTarget = chosen;
        StopSequence(l_Move);
        l_Move = StartSequence(LootWalk(chosen, playersLoot));
        return true;
    }

    IEnumerator LootWalk(Entity piece, bool playersLoot)
    {
        SetTargetPosition(piece.Position);
        while (piece.IsAlive() && piece.ActiveInHierarchy)
            yield return Wait.PhysicsStep;
        targetType = PVPTargetTypes.Undefined;
        FindClosestLoot(playersLoot, NearLootRadius);
    }

    IEnumerator CrateWalk()
    {
        var check = Wait.Seconds(CrateCheckSeconds);
        while (true)
        {
            if (targetType != PVPTargetTypes.LootBox || !currentTarget.IsAlive())
            {
                targetType = PVPTargetTypes.Undefined;
                GetBestTarget();
                yield break;
            }
            SetTargetPosition(SetOptimalPositionInCircle(currentTarget.Position));
            do
                yield return check;
            while (Vector3.Distance(SquadCentre, optimalPosition) > CrateArrival && targetType == PVPTargetTypes.LootBox);
        }
    }

    IEnumerator RivalWalk(PVPPlayerInfo? rival)
    {
        if (rival == null)
            yield break;
        currentTarget = rival.controller.IsAlive() ? rival.controller.Entity : null;
        var check = Wait.Seconds(RivalCheckSeconds);
        while (true)
        {
            // A rival without a standing soldier has no centre to go to: the squad decides again.
            if (targetType != PVPTargetTypes.Player || !rival.TryToGetGroupCenter(out var rivalCentre))
            {
                targetType = PVPTargetTypes.Undefined;
                GetBestTarget();
                yield break;
            }
            SetTargetPosition(SetOptimalPositionInCircle(rivalCentre));
            do
                yield return check;
            while (Vector3.Distance(SquadCentre, optimalPosition) > RivalArrival && targetType == PVPTargetTypes.Player);
        }
    }

    /// <summary>The team of the list nearest to the squad, not its own, with soldiers and a centre; null when none qualifies.</summary>
    public PVPPlayerInfo? GetClosestPVPPlayer(List<PVPPlayerInfo> list)
    {
        var own = botController.IsAlive() ? botController.GetPvpInfo() : null;
        Vector3 centre = SquadCentre;
        PVPPlayerInfo? best = null;
        float bestDistance = float.MaxValue;
        foreach (var team in list)
        {
            if (team == own || !team.IsAlive() || !team.TryToGetGroupCenter(out var at))
                continue;
            float d = Vector3.Distance(at, centre);
            if (d < bestDistance)
            {
                best = team;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The entity of the list nearest to the squad's centre; null for an empty list.</summary>
    public Entity? GetClosestTransform(List<Entity> list) => Nearest(list, static e => e.IsAlive(), static e => e.Position);

    /// <summary>The component of the list nearest to the squad's centre; null for an empty list.</summary>
    public T? GenericGetClosest<T>(List<T> list) where T : Component => Nearest(list, static c => c.IsAlive(), static c => c.Entity.Position);

    // Strictly nearer replaces, so the first of equals stays.
    T? Nearest<T>(List<T> list, Func<T, bool> usable, Func<T, Vector3> place) where T : class
    {
        Vector3 centre = SquadCentre;
        T? best = null;
        float bestDistance = float.MaxValue;
        foreach (var item in list)
        {
            if (!usable(item))
                continue;
            float d = Vector3.Distance(place(item), centre);
            if (d < bestDistance)
            {
                best = item;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The second point when the first lies farther from the main one; the first otherwise (ties too).</summary>
    public static Vector3 CompareVectorsAndGetClosest(Vector3 main, Vector3 first, Vector3 second) =>
        Vector3.Distance(main, first) > Vector3.Distance(main, second) ? second : first;

    /// <summary>A random direction on the ground.</summary>
    public static Vector3 GetPositionInCircle()
    {
        var p = SharedRandom.InsideUnitCircle;
        if (p.LengthSquared() < 1e-8f)
            return Vector3.UnitX;
        p = Vector2.Normalize(p);
        return new Vector3(p.X, 0f, p.Y);
    }

    /// <summary>Of the two points 4.5 either side of the position along a random direction, the one nearer the squad (the first on ties).</summary>
    public Vector3 SetOptimalPositionInCircle(Vector3 position)
    {
        Vector3 offset = GetPositionInCircle() * CircleRadius;
        return CompareVectorsAndGetClosest(SquadCentre, position + offset, position - offset);
    }

    /// <summary>
    /// Sends the brain to the point. A brain more than 15 from its squad, or more than 7 behind an
    /// obstacle or water, first jumps back to the squad's centre.
    /// </summary>
    public void SetTargetPosition(Vector3 position)
    {
        optimalPosition = position;
        Vector3 centre = SquadCentre;
        Vector3 here = Entity.Position;
        float d = Vector3.Distance(centre, here);
        if (d > LeashDistance || (d > SightLeashDistance && World.Current.Physics.Linecast(centre, here, out _, obstacleMask)))
        {
            agent?.ResetPath();
            Entity.Position = centre;
        }
        if (!IsVectorNaN(optimalPosition) && agent != null && agent.Entity.ActiveInHierarchy)
            agent.SetDestination(optimalPosition);
    }

    public static bool IsVectorNaN(Vector3 vector) => (float.IsNaN(vector.X) && float.IsNaN(vector.Y)) || float.IsNaN(vector.Z);

    // A stop for one routine; the decisions stop them all through ResetTarget.
    public void StopCor(Sequence? cor) => StopSequence(cor);

    // The controller writes the field itself when it makes the brain.
    public void SetController(BotPVPGroupController groupController) => botController = groupController;
}
