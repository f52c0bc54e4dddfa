using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A thing on the map that a hero takes by walking into it: only a collider tagged "Survivor" counts, and
/// only once. Taking it plays its pick-up effect apart from it (the effect outlives the pick-up by a second).
/// The ones enabled on the map are listed in <see cref="OnMap"/>, for whoever looks for the nearest.
/// </summary>
public abstract class Pickup : Behaviour
{
    public const string SurvivorTag = "Survivor";
    const float PickUpFxSeconds = 1f;

    static readonly List<Pickup> onMap = [];

    static Pickup() => StaticState.Register(static () => onMap.Clear());

    /// <summary>The pick-ups enabled on the map now, in no particular order.</summary>
    public static IReadOnlyList<Pickup> OnMap => onMap;

    public bool complete;
    public ParticleEmitter? pickUpFx;

    protected override void OnEnable() => onMap.Add(this);

    protected override void OnDisable() => onMap.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (complete || !other.Entity.CompareTag(SurvivorTag))
            return;
        PickUp();
        if (pickUpFx.IsAlive())
        {
            pickUpFx.Entity.SetParent(null);
            pickUpFx.Play();
            pickUpFx.Entity.Destroy(PickUpFxSeconds);
        }
        Entity.Destroy();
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
