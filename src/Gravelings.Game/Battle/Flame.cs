using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The flame cone, a trigger: the zombies inside it, in order of entry and once per collider, take
/// <see cref="damage"/> every <see cref="damageDelay"/> seconds while it burns. Switched off, it forgets them.
/// </summary>
public class Flame : Behaviour
{
    public const string ApplyDamageCall = "ApplyDamage";

    public float damage;
    public float damageDelay = 0.25f;
    [NonCloned] public readonly List<BaseHuman> targets = [];

    protected override void OnEnable() => InvokeRepeating(ApplyDamageCall, damageDelay, damageDelay);

    protected override void OnDisable()
    {
        targets.Clear();
        CancelInvoke(ApplyDamageCall);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = BaseBullet.ContactObject(other);
        if (BaseHuman.IsZombieTag(target) && target.GetComponent<BaseHuman>() is { } fighter)
            targets.Add(fighter);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (BaseBullet.ContactObject(other).GetComponent<BaseHuman>() is { } fighter)
            targets.Remove(fighter);
    }

    /// <summary>One tick on every fighter inside, in order; those destroyed meanwhile are skipped.</summary>
    public void ApplyDamage()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.IsInPlay())
                target.TakeDamage(damage, false);
        }
    }
}
