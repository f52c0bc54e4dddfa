using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Chain lightning: a bolt from the muzzle to a first target, then hops to random unhit zombies near
/// the last one, each hit once with the full damage, each bolt showing for a moment. It keeps the damage
/// its owner wrote into it; it neither flies nor reacts to contacts. One object serves many chains.
/// </summary>
public class Lightning : BaseBullet
{
    public float transferDistance = 2.5f;
    public float boltLifetime = 0.1f;
    public float yPosition = 1f;
    public List<LightningBolt> lightningBolts = [];
    public int pvpIndex;
    /// <summary>A bolt made for one shot (the arena car's gun) goes with its chain instead of staying for the run.</summary>
    public bool destroyAfterChain;

    [NonCloned] readonly List<Collider> candidates = [];
    // Lists of objects already hit, handed back cleared when a chain ends, so chains make no garbage
    // and no finished chain holds on to zombies.
    [NonCloned] readonly Stack<List<Entity>> spareHitLists = new();

    protected override void OnStart() { }

    protected override void OnContactEnter(Contact contact) { }

    /// <summary>Starts one chain; the first hit falls before this returns, with the damage held now.</summary>
    public void DoIt(Entity firstTarget, Entity bulletSpawn) => StartSequence(Chain(firstTarget, bulletSpawn));

    IEnumerator Chain(Entity firstTarget, Entity bulletSpawn)
    {
        var hit = spareHitLists.Count > 0 ? spareHitLists.Pop() : [];
        Entity? start = bulletSpawn;
        Entity? end = firstTarget;
        int k = lightningBolts.Count;
        for (int i = 0; i < k; i++)
        {
            var bolt = lightningBolts[i];
            if (end.IsAlive())
            {
                Strike(end);
                hit.Add(end);
            }
            bolt.Entity.SetActive(true);
            for (float timer = boltLifetime; timer > 0f; timer -= GameTime.Delta)
            {
                if (start.IsAlive())
                    bolt.PlaceStart(i == 0 ? start.Position : AtBoltHeight(start.Position));
                if (end.IsAlive())
                    bolt.PlaceEnd(AtBoltHeight(end.Position));
                yield return null;
            }
            if (i + 1 < k)
            {
                if (end.IsAlive())
                {
                    start = end;
                }
                else
                {
                    // The target went while its bolt showed: the chain goes on from where the bolt ended.
                    start = lightningBolts[i + 1].StartPoint;
                    if (start.IsAlive())
                        start.Position = bolt.End;
                }
                end = start.IsAlive() ? NextTarget(start, hit) : null;
            }
            Hide(bolt);
            if (end == null)
                break;
        }
        hit.Clear();
        spareHitLists.Push(hit);
        if (destroyAfterChain)
            Entity.Destroy();
    }

    Vector3 AtBoltHeight(Vector3 p) => new(p.X, yPosition, p.Z);

    /// <summary>A random zombie within reach of the start that this chain has not hit; null when there is none.</summary>
    Entity? NextTarget(Entity start, List<Entity> hit)
    {
        bool pvp = GameManager.currentGameMode == GameManager.GameModes.PVP;
        int mask = 1 << GameLayers.Zombie;
        if (pvp)
            mask |= 1 << GameLayers.Survivor;
        World.Current.Physics.OverlapSphere(start.Position, transferDistance, candidates, mask);
        int count = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            var target = ContactObject(c);
            if (hit.Contains(target) || (pvp && PVPManager.Instance?.IsInMyTeam(target, pvpIndex) != null))
                continue;
            candidates[count++] = c;
        }
        Entity? chosen = count == 0 ? null : ContactObject(candidates[SharedRandom.Range(0, count)]);
        candidates.Clear();
        return chosen == start ? null : chosen;
    }

    void Strike(Entity target)
    {
        if (GameManager.currentGameMode == GameManager.GameModes.PVP && target.GetComponent<BaseHuman>() == null)
        {
            if (target.GetComponent<PVPLootBox>() is { } box)
            {
                box.hitsCount -= 1f;
                if (box.hitsCount <= 0f)
                    box.DropLoot();
            }
            return;
        }
        if (BeamDamage.FighterOf(target) is { } fighter)
            BeamDamage.Hurt(fighter, damage, isCriticalDamage, pvpIndex);
    }

    static void Hide(LightningBolt bolt)
    {
        bolt.PlaceStart(Vector3.Zero);
        bolt.PlaceEnd(Vector3.Zero);
        bolt.Entity.SetActive(false);
    }
}
