using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A bomb's landing marker: after half a second it shuffles itself off any obstacle (giving up after
/// <see cref="tryTime"/>), drops a bomb from high above, and when the bomb lands on it blows up with a
/// sphere that grows for <see cref="bangSize"/> frames and hurts zombies by their health and distance.
/// </summary>
public sealed class DropPlace : Behaviour
{
    public const string ReadyToCheckCall = nameof(ReadyToCheck);
    static readonly Vector3 BombPush = new(0f, -5000f, 0f);
    const float RemoveAfterLanding = 1f;

    public int countEntries;
    public Entity? bomb;
    public int bangSize = 5;
    public int bombStartHeight = 50;
    public AudioClip? explosionSound;
    public Entity? spriteObject;
    [NonCloned] public SphereCollider? sphereCollider;
    [NonCloned] public ParticleEmitter? bangFx;
    public float tryTime = 5f;

    protected override void OnCreate()
    {
        sphereCollider = GetComponent<SphereCollider>();
        bangFx = GetComponent<ParticleEmitter>() ?? GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        Invoke(ReadyToCheckCall, 0.5f);
    }

    public void ReadyToCheck() => StartSequence(CheckPlace());

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag == GameTags.Obstacle)
            countEntries++;
        else if (other.Entity.Tag == GameTags.Cage && spriteObject.IsAlive() && spriteObject.ActiveSelf)
            Land(other.Entity);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Entity.Tag == GameTags.Obstacle)
            countEntries--;
    }

    /// <summary>Steps off obstacles one unit at a time; once clear, drops the bomb and shows the landing mark.</summary>
    public IEnumerator CheckPlace()
    {
        float start = GameTime.Now;
        while (countEntries > 0)
        {
            Entity.Position += new Vector3(SharedRandom.Range(-1, 2), 0f, SharedRandom.Range(-1, 2));
            if (GameTime.Now - start > tryTime)
            {
                Entity.Destroy();
                yield break;
            }
            yield return null;
        }
        if (bomb.IsAlive())
        {
            var at = Entity.Position with { Y = bombStartHeight };
            var dropped = World.Current.Instantiate(bomb, at, bomb.Rotation);
            dropped.GetComponent<RigidBody>()?.AddForce(BombPush);
        }
        if (spriteObject.IsAlive())
            spriteObject.SetActive(true);
    }

    void Land(Entity landed)
    {
        landed.Destroy();
        StartSequence(Bang());
        spriteObject!.SetActive(false);
        bangFx?.Play();
        if (explosionSound != null && SoundManager.Instance is { soundIsMuted: false })
            World.Current.Audio.PlayAtPoint(explosionSound, Entity.Position);
        Entity.Destroy(RemoveAfterLanding);
    }

    /// <summary>The blast: the marker turns solid and grows by one unit a frame, then switches its collider off.</summary>
    public IEnumerator Bang()
    {
        Entity.Layer = GameLayers.DropPlace;
        if (sphereCollider == null)
            yield break;
        sphereCollider.IsTrigger = false;
        for (int i = 0; i < bangSize; i++)
        {
            sphereCollider.Radius += 1f;
            yield return null;
        }
        sphereCollider.Enabled = false;
    }

    protected override void OnContactEnter(Contact contact)
    {
        var target = contact.Other.Entity;
        if (!BaseHuman.IsZombieTag(target))
            return;
        var fighter = target.GetComponentInParent<BaseHuman>();
        if (fighter == null)
            return;
        int damage = BlastDamage(fighter.maxCountHealth, Vector3.Distance(Entity.Position, fighter.Entity.Position));
        if (fighter.TakeDamage(damage, false) < 0f && fighter is ZombieHuman zombie)
            DataLoader.Instance?.SaveDeadByCapsule(zombie.zombieType);
    }

    /// <summary>
    /// The blast's damage: four times the fighter's maximum health over its distance from the centre,
    /// whole. At the very centre (or where the quotient is no number) it is the largest damage there is,
    /// never a wrapped negative that would heal.
    /// </summary>
    public static int BlastDamage(float maxHealth, float distance)
    {
        float damage = maxHealth / distance * 4f;
        if (float.IsNaN(damage) || damage >= int.MaxValue)
            return int.MaxValue;
        return damage <= 0f ? 0 : (int)damage;
    }
}
