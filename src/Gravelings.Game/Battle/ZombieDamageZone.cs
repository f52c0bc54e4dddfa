using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A trigger volume that kills every ordinary zombie entering it; bosses pass unharmed.</summary>
// A kill zone a map may place; no map places one yet.
public sealed class ZombieDamageZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsAlive() || !other.Entity.CompareTag(GameTags.Zombie))
            return;
        var zombie = other.Entity.GetComponent<ZombieHuman>();
        zombie?.TakeDamage(zombie.maxCountHealth + 10f, false);
    }
}
