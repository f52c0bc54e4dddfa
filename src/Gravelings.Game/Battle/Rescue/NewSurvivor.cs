using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A cage with a hero inside. The caged hero neither acts nor collides; a hero of the squad walking into the
/// cage frees it, and it joins the squad.
/// </summary>
public sealed class NewSurvivor : Behaviour
{
    public static readonly Vector3 HeroPlace = new(0f, 0f, -2.5f);

    public SaveData.HeroData.HeroType heroType;
    [NonCloned] public SurvivorHuman? survivor;
    [NonCloned] public Collider? survivorCollider;
    public bool complete;
    public AudioClip? takeSound;
    [NonCloned] public SurvivorSpawn? survivorSpawn;

    /// <summary>
    /// A cage of the kind's template at the root of the active scene, where a new copy stands. With the
    /// rescue's shared cage it is made of that one, given the kind's name and hero, so that one opened before
    /// (its hero left it, so it is whole again) is handed out again as new.
    /// </summary>
    public static NewSurvivor Place(NewSurvivor kind, Vector3 position)
    {
        var shared = SpawnManager.instance?.sharedCage?.Entity;
        if (!CopyPool.Instance.IsAlive() || shared == null || shared.Parent != null)
        {
            var made = World.Current.Instantiate(kind, null);
            made.Entity.Position = position;
            return made;
        }
        var copy = CopyPool.SpawnAsNew(shared, position, kind.Entity.LocalRotation, null, 0f);
        copy.Name = kind.Entity.Name;
        var cage = copy.GetComponent<NewSurvivor>()!;
        cage.heroType = kind.heroType;
        return cage;
    }

    // A cage handed out again starts without the hero of its last use.
    protected override void OnCreate()
    {
        survivor = null;
        survivorCollider = null;
        survivorSpawn = null;
    }

    protected override void OnDestroy() => CopyPool.Forget(Entity);

    protected override void OnStart()
    {
        var template = DataLoader.Instance?.GetSurvivorPrefab(heroType);
        if (template == null)
        {
            Log.Error($"No hero template for {heroType}; the cage stands empty");
            return;
        }
        var hero = SurvivorHuman.CopiesAheadOrNew(template, Entity);
        hero.LocalPosition = HeroPlace;
        survivor = hero.GetComponent<SurvivorHuman>();
        survivorCollider = hero.GetComponent<Collider>();
        if (survivor?.body.IsAlive() == true)
            survivor.body.Rotation = Quaternion.Normalize(new Quaternion(0f, 0.5f, 0f, 0f));
        if (survivor != null)
            survivor.Enabled = false;
        if (survivorCollider != null)
            survivorCollider.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (complete || survivor == null || !other.Entity.CompareTag(Pickup.SurvivorTag) || other.Entity == survivor.Entity)
            return;
        survivor.Entity.SetParent(null);
        survivor.Enabled = true;
        if (survivorCollider != null)
            survivorCollider.Enabled = true;
        survivor.PlayWakeUpFx();
        SoundManager.Instance?.PlaySound(takeSound, -1f);
        survivorSpawn?.newSurvivor.Remove(this);
        complete = true;
        CopyPool.RetireAsDestroyed(Entity);
        if (GameManager.instance != null)
            GameManager.instance.newSurvivorsLeft -= 1;
        DataLoader.Instance?.AddPickedUpCount(heroType);
        SpawnManager.instance?.CanPutIn();
    }
}
