using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Chain lightning: a bolt from the muzzle to a first target, then hops to random unhit zombies near
/// the last one, each hit once with the full damage, each bolt showing for a moment. It keeps the damage
/// its owner wrote into it; it neither flies nor reacts to contacts. One object serves many chains.
/// </summary>
public partial class Lightning : BaseBullet
{
    public float transferDistance = 2.5f;
    public float boltLifetime = 0.1f;
    public float yPosition = 1f;
    public List<LightningBolt> lightningBolts = [];
    public int pvpIndex;
    /// <summary>A bolt made for one shot (the arena car's gun) goes with its chain instead of staying for the run.</summary>
    public bool destroyAfterChain;

    [NonCloned] readonly List<Collider> candidates = [];
    // Chains that ran to their end, handed back cleared, so chains make no garbage and no finished
    // chain holds on to zombies.
    [NonCloned] readonly Stack<ChainSteps> spareChains = new();

    protected override void OnStart() { }

    protected override void OnContactEnter(Contact contact) { }

    /// <summary>Starts one chain; the first hit falls before this returns, with the damage held now.</summary>
    public void DoIt(Entity firstTarget, Entity bulletSpawn)
    {
        var chain = spareChains.Count > 0 ? spareChains.Pop() : new ChainSteps(this);
        chain.Begin(firstTarget, bulletSpawn);
        RunSequence(chain);
    }

    /// <summary>A chain that ran to its end: its bookkeeping is kept for the next one.</summary>
    void ChainEnded(ChainSteps chain)
    {
        spareChains.Push(chain);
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
