using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A fuel can on the ground and a zombie spawn point at once: switched on, it places a sleeping guard
/// around itself and at a few of its listed points; a hero who touches it takes it for the whole squad.
/// </summary>
public sealed class FuelCanister : ZombiesSpawn
{
    const float PickUpFxSeconds = 2f;

    public bool isEmpty;
    public List<ZombiesSpawn> zombiesSpawns = [];
    public int countSpawnsAtStart = 2;
    public float onCanisterPowerMultiplier = 1f;
    public float otherSpawnsPowerMultiplier = 1f;
    public AudioClip? getFuelClip;
    public ParticleEmitter? pickUpFx;

    protected override void OnEnable()
    {
        float power = ArenaManager.instance?.GetCurrentStagePower() ?? ArenaInfo.Fallback().power;
        Spawn(power * onCanisterPowerMultiplier, true);
        while (countSpawnsAtStart >= 1 && zombiesSpawns.Count > 0)
        {
            int k = SharedRandom.Range(0, zombiesSpawns.Count);
            if (zombiesSpawns[k].IsAlive())
                zombiesSpawns[k].Spawn(power * otherSpawnsPowerMultiplier, true);
            zombiesSpawns.RemoveAt(k);
            countSpawnsAtStart--;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isEmpty || !other.Entity.CompareTag(GameTags.Survivor))
            return;
        CarControll.countGasInHands++;
        DataLoader.gui?.RefreshCarCaravanProgress();
        SoundManager.Instance?.PlaySound(getFuelClip, 1f);
        Entity.Destroy();
        isEmpty = true;
        if (pickUpFx.IsAlive())
        {
            pickUpFx.Entity.SetParent(null);
            pickUpFx.Play();
            pickUpFx.Entity.Destroy(PickUpFxSeconds);
        }
        DataLoader.gui?.SetBattleCarPonter(true);
    }
}
