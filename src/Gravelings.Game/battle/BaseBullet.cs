using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Base of every projectile: flies along its local +x axis and hurts zombies.</summary>
public class BaseBullet : Behaviour
{
    public float speed;
    public float damage;
    public bool isCriticalDamage;
}
