using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A thing on the map that a hero takes by walking into it: only a collider tagged "Survivor" counts, and
/// only once. Taking it plays its pick-up effect apart from it (the effect outlives the pick-up by a second).
/// The ones enabled on the map are listed in <see cref="OnMap"/>, for whoever looks for the nearest. One
/// placed through <see cref="Place"/> is parked when taken and handed out again as new; its effect goes back
/// under it when it has played.
/// </summary>
public abstract class Pickup : Behaviour
{
    public const string SurvivorTag = "Survivor";
    const float PickUpFxSeconds = 1f;
    // Parked until its pick-up effect is back under it, so it comes back whole.
    const float ParkedHoldSeconds = PickUpFxSeconds + 1f;

    static readonly List<Pickup> onMap = [];

    static Pickup() => StaticState.Register(static () => onMap.Clear());

    /// <summary>The pick-ups enabled on the map now, in no particular order.</summary>
    public static IReadOnlyList<Pickup> OnMap => onMap;

    public bool complete;
    public ParticleEmitter? pickUpFx;

    protected override void OnEnable() => onMap.Add(this);

    protected override void OnDisable() => onMap.Remove(this);

    protected override void OnDestroy() => CopyPool.Forget(Entity);

    /// <summary>Tops the template's parked copies up to the count before play places them (see <see cref="CopyPool.MakeAhead"/>).</summary>
    public static void MakeAhead(Entity template, int count)
    {
        if (CopyPool.Instance is { } pool && pool.IsAlive())
            pool.MakeAhead(template, count, ParkedHoldSeconds);
    }

    /// <summary>A copy of the template at the position under the parent: one taken before when there is one parked, as new.</summary>
    public static Entity Place(Entity template, Vector3 position, Entity? parent)
        => parent == null
            ? World.Current.Instantiate(template, position, Quaternion.Identity, parent)
            : CopyPool.SpawnAsNew(template, position, Quaternion.Identity, parent, ParkedHoldSeconds);

    protected override void OnTriggerEnter(Collider other)
    {
        if (complete || !other.Entity.CompareTag(SurvivorTag))
            return;
        PickUp();
        if (pickUpFx.IsAlive())
        {
            var fx = pickUpFx.Entity;
            int place = fx.GetSiblingIndex();
            bool onRoot = fx.Parent == Entity;
            fx.SetParent(null);
            pickUpFx.Play();
            if (onRoot)
                CopyPool.PutBackAfter(fx, Entity, place, PickUpFxSeconds);
            else
                fx.Destroy(PickUpFxSeconds);
        }
        CopyPool.RetireAsDestroyed(Entity);
        complete = true;
    }

    /// <summary>What taking it pays.</summary>
    protected abstract void PickUp();

    /// <summary>The gold base of boxes and coins: half the bonused revenue, with no minimum.</summary>
    protected static double HalfBonusedRevenue() => KillMonsterCoinManager.BonusedRevenue() * 0.5;

    /// <summary>Gold into the run's counter, shown rising over the pick-up.</summary>
    protected void PayRunGold(double gold)
    {
        DataLoader.Instance?.UpdateInGameMoneyCounter(gold);
        GameManager.instance?.ShowFloatingText(Entity.Position)?.StartBaseAnimation(AbbreviationUtility.AbbreviateNumber(gold, 3));
    }
}
