using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A loot crate of the match: every shot, zombie or thrown thing that touches it (soldiers do not count)
/// wears it down; at the last hit it breaks, once, and throws out 15 to 24 pieces of loot.
/// </summary>
public sealed class PVPLootBox : Behaviour
{
    public const int MinPieces = 15;
    public const int MaxPieces = 24;

    public LootObject? lootPrefab;
    public float hitsCount = 3f;
    [NonCloned] public bool lootDropped;

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnContactEnter(Contact contact) => Touched(contact.Other);

    void Touched(Collider other)
    {
        if (!BaseBullet.ContactObject(other).CompareTag(GameTags.Survivor))
            TakeDamage();
    }

    public void TakeDamage()
    {
        hitsCount -= 1f;
        if (hitsCount <= 0f)
            DropLoot();
    }

    /// <summary>Breaks the crate once: it leaves the match's list and goes, and its loot flies out.</summary>
    public void DropLoot()
    {
        if (lootDropped)
            return;
        lootDropped = true;
        if (PVPManager.Instance is { } manager)
            manager.RemoveLootBox(this);
        else
            Entity.Destroy();
        SpawnLoot();
    }

    /// <summary>New pieces at the crate, each thrown toward a random point around it; they stay with the crate's place when it goes.</summary>
    public void SpawnLoot()
    {
        if (lootPrefab == null)
        {
            Log.Error($"Crate {Name} has no loot template");
            return;
        }
        int n = SharedRandom.Range(MinPieces, MaxPieces + 1);
        Vector3 at = Entity.Position;
        for (int i = 0; i < n; i++)
        {
            var piece = World.Current.Instantiate(lootPrefab.Entity, at, Quaternion.Identity, Entity.Parent).GetComponent<LootObject>();
            piece?.MoveToPosition(at, at + GetPositionInCircle(), 1f);
        }
    }

    /// <summary>A random point of the unit sphere's surface times 3.5, lifted to 0.4.</summary>
    public static Vector3 GetPositionInCircle() => BasePVPGroupController.GetPositionInCircle();
}
