using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Runs one squad of the match: spawns its first soldiers, tells them whom to follow, adds one on every
/// level gained, takes out the fallen, throws out the squad's loot and reports its place when the last
/// one falls, and keeps the level label over the squad.
/// </summary>
public class BasePVPGroupController : Behaviour
{
    public const string UpdateLootTextAtStartCall = "UpdateLootTextAtStart";
    public const float LabelHeight = 3.5f;
    public const float SpawnJitter = 0.5f;
    public const float LootDropFactor = 1.3f;
    public const float DropRadius = 3.5f;
    public const float DropHeight = 0.4f;
    public const float SightHeight = 0.9f;
    public const float NearDistance = 3f;
    const float LabelDelay = 0.5f;

    public Entity? topUI;
    public WorldLabel? textLevel;
    public Entity? survivorsParent;
    [NonCloned] public int pvpPlayerIndex;
    [NonCloned] public int obstacle;
    [NonCloned] public List<PVPSoldierSurvivor> squad = [];
    [NonCloned] public int level;
    // A hit clock of the squad that no rule reads yet.
    [NonCloned] public float lastHitTime;
    public int baseLevel = 3;
    [NonCloned] public float maxLootCount;
    [NonCloned] public List<GroupPartInfo> groups = [];

    // The label's text changes only with the level.
    [NonCloned] int shownLevel = -1;

    // Parts found by earlier checks, handed out again so a check makes no garbage.
    [NonCloned] readonly Stack<GroupPartInfo> spareParts = new();

    protected override void OnStart() => obstacle = Layers.Mask("Obstacle", "Car", "LootBox");

    /// <summary>The first soldiers around the start point and the team record's squad, controller and loot.</summary>
    public virtual void SpawnSquad(Vector3 startPointPos, int placeInList)
    {
        level = 0;
        pvpPlayerIndex = placeInList;
        var team = GetPvpInfo();
        // A record left from an earlier match must not lend its squad's level to the first soldiers.
        if (team != null)
            team.controller = null;
        for (int i = 0; i < baseLevel; i++)
        {
            float r1 = SharedRandom.Range(-SpawnJitter, SpawnJitter), r2 = SharedRandom.Range(-SpawnJitter, SpawnJitter);
            level++;
            var soldier = MakeSoldier(new Vector3(startPointPos.X + r1, startPointPos.Y, startPointPos.Z + r2));
            if (soldier != null)
                squad.Add(soldier);
        }
        if (team != null)
        {
            team.survivors = GetObjectList();
            team.controller = this;
            var levels = PVPManager.Instance?.levels;
            if (levels != null && level >= 1 && level <= levels.Length)
                team.groupLootCount = levels[level - 1];
            else
                Log.Error($"The match's loot thresholds have no entry for the starting level {level}");
        }
        SetSquadTarget();
        Invoke(UpdateLootTextAtStartCall, LabelDelay);
        if (pvpPlayerIndex == 0)
            team?.UpdateBar();
    }

    /// <summary>Gives every soldier its move target; the base gives none.</summary>
    public virtual void SetSquadTarget() { }

    /// <summary>One more soldier near the squad's centre.</summary>
    public virtual void AddSurvivor() => AddSoldier();

    /// <summary>
    /// A soldier of the team's current kind within half a unit of the squad's centre, listed in the squad
    /// and the team; null when the squad has no standing soldier to gather round or no kind to field.
    /// </summary>
    protected PVPSoldierSurvivor? AddSoldier()
    {
        var team = GetPvpInfo();
        if (team == null || !this.IsAlive() || !team.TryToGetGroupCenter(out var centre))
            return null;
        float r1 = SharedRandom.Range(-SpawnJitter, SpawnJitter), r2 = SharedRandom.Range(-SpawnJitter, SpawnJitter);
        var soldier = MakeSoldier(new Vector3(centre.X + r1, centre.Y, centre.Z + r2));
        if (soldier == null)
            return null;
        squad.Add(soldier);
        team.survivors.Add(soldier);
        soldier.groupController = this;
        return soldier;
    }

    PVPSoldierSurvivor? MakeSoldier(Vector3 at)
    {
        var template = PVPManager.Instance?.GetSoldierByLevel(pvpPlayerIndex);
        if (template == null)
            return null;
        var copy = World.Current.Instantiate(template.Entity, at, Quaternion.Identity, survivorsParent ?? Entity);
        // The team's colour on every soldier's clothes tells the squads apart; the weapon still tells the kind.
        if (GetPvpInfo() is { } team && copy.GetComponentInChildren<FigureView>() is { } figure)
            figure.BodyColor = team.color;
        return copy.GetComponent<PVPSoldierSurvivor>();
    }

    /// <summary>A soldier fell: the last one takes the squad out first; then it leaves the lists and the team loses a level.</summary>
    public void RemoveSurvivor(PVPSoldierSurvivor survivor)
    {
        if (squad.Count == 1 && squad[0] == survivor)
            Die(survivor.Entity.Position);
        squad.Remove(survivor);
        var team = GetPvpInfo();
        if (team == null)
            return;
        team.survivors.Remove(survivor);
        team.DecreaseLevel();
    }

    /// <summary>The squad is out: its loot flies out as pooled pieces, the team takes its place, and the controller goes.</summary>
    public void Die(Vector3 position)
    {
        int pieces = (int)(maxLootCount * LootDropFactor);
        var pooler = ObjectPooler.Instance;
        for (int i = 0; i < pieces && pooler != null; i++)
        {
            var piece = pooler.GetLootObject();
            if (piece == null)
                break;
            piece.MoveToPosition(position, position + GetPositionInCircle(), 1f);
            piece.Entity.Tag = GameTags.Loot;
            piece.isPooled = true;
        }
        PVPManager.Instance?.SquadOut(pvpPlayerIndex);
        Entity.Destroy();
    }

    public Vector3 GetGroupCenter() => GetPvpInfo()?.GetGroupCenter() ?? Vector3.Zero;

    /// <summary>This squad's team record; null outside a match or past the roster.</summary>
    public PVPPlayerInfo? GetPvpInfo()
    {
        var teams = PVPManager.pvpPlayers;
        return pvpPlayerIndex >= 0 && pvpPlayerIndex < teams.Count ? teams[pvpPlayerIndex] : null;
    }

    public List<SurvivorHuman> GetObjectList()
    {
        var list = new List<SurvivorHuman>(squad.Count);
        foreach (var soldier in squad)
            list.Add(soldier);
        return list;
    }

    /// <summary>
    /// The connected parts of the squad: for each soldier, every soldier it sees at chest height past the
    /// obstacles, crates and cars or stands within 3 of; parts that share half their members count once.
    /// </summary>
    public void CheckGroupParts()
    {
        foreach (var part in groups)
        {
            part.Clear();
            spareParts.Push(part);
        }
        groups.Clear();
        var physics = World.Current.Physics;
        var lift = AddCenterPos();
        for (int i = 0; i < squad.Count; i++)
        {
            var part = spareParts.Count > 0 ? spareParts.Pop() : new GroupPartInfo();
            part.indexes.Add(i);
            part.survivors.Add(squad[i]);
            Vector3 from = squad[i].Entity.Position;
            for (int j = 0; j < squad.Count; j++)
            {
                if (j == i)
                    continue;
                Vector3 to = squad[j].Entity.Position;
                if (!physics.Linecast(from + lift, to + lift, out _, obstacle) || Vector3.Distance(from, to) < NearDistance)
                {
                    part.indexes.Add(j);
                    part.survivors.Add(squad[j]);
                }
            }
            if (GroupExists(part))
            {
                part.Clear();
                spareParts.Push(part);
            }
            else
            {
                groups.Add(part);
            }
        }
    }

    public bool GroupExists(GroupPartInfo group)
    {
        foreach (var part in groups)
            if (CompareGroups(group.indexes, part.indexes))
                return true;
        return false;
    }

    /// <summary>True when the lists share at least half of the first one's count (integer halves) in distinct elements.</summary>
    public static bool CompareGroups<T>(List<T> listA, List<T> listB)
    {
        var comparer = EqualityComparer<T>.Default;
        int shared = 0;
        for (int i = 0; i < listA.Count; i++)
        {
            bool seen = false;
            for (int k = 0; k < i && !seen; k++)
                seen = comparer.Equals(listA[k], listA[i]);
            if (!seen && listB.Contains(listA[i]))
                shared++;
        }
        return shared >= listA.Count / 2;
    }

    /// <summary>Shows the level on the label in the team colour (an all-zero colour leaves it) and remembers the most loot shown.</summary>
    public void UpdateLootText(float count, Color color)
    {
        if (textLevel.IsAlive())
        {
            if (shownLevel != level)
            {
                shownLevel = level;
                textLevel.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (color != default)
                textLevel.Color = color;
        }
        maxLootCount = MathF.Max(maxLootCount, count);
    }

    public void UpdateLootTextAtStart()
    {
        var team = GetPvpInfo();
        if (team != null)
            UpdateLootText(team.groupLootCount, team.color);
    }

    /// <summary>A random point of the unit sphere's surface times 3.5, lifted to 0.4.</summary>
    public static Vector3 GetPositionInCircle() => (SharedRandom.OnUnitSphere * DropRadius) with { Y = DropHeight };

    /// <summary>The lift from a soldier's feet to the chest height that sight lines between soldiers run at.</summary>
    public static Vector3 AddCenterPos() => new(0f, SightHeight, 0f);

    protected override void OnLateUpdate()
    {
        if (topUI.IsAlive() && GetPvpInfo() is { } team && team.TryToGetGroupCenter(out var centre))
            topUI.Position = new Vector3(centre.X, LabelHeight, centre.Z);
    }
}
