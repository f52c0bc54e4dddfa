using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A boss: its health and name are on the battle HUD; its death moves the run on (a new stage, or the
/// end of the daily boss run), is recorded in the save and shows the boss gold.
/// </summary>
public class BossZombie : ZombieHuman
{
    /// <summary>One death effect shared by every boss, made on the first boss death.</summary>
    public static ParticleEmitter? deadFx;

    static BossZombie() => StaticState.Register(static () => deadFx = null);

    public string myNameIs = "";

    protected override void OnStart()
    {
        base.OnStart();
        DataLoader.gui?.RefreshBossHealth(maxCountHealth, countHealth, myNameIs);
    }

    public override void CreateTakeDamageFx() => CreateTakeDamageFx(GameManager.instance?.prefabTakeDamageZombieBoss);

    public override float TakeDamage(float amount, bool isCritical)
    {
        if (countHealth <= 0f)
            return countHealth;
        base.TakeDamage(amount, isCritical);
        if (countHealth <= 0f)
            OnBossKilled();
        DataLoader.gui?.RefreshBossHealth(maxCountHealth, countHealth, myNameIs);
        return countHealth;
    }

    void OnBossKilled()
    {
        if (GameManager.currentGameMode == GameManager.GameModes.GamePlay)
            BossSpawnManager.instance?.BossDeath();
        else if (GameManager.currentGameMode == GameManager.GameModes.DailyBoss)
            WavesManager.instance?.StopIt();
        double gold = DataLoader.Instance?.SaveKilledBoss(power, myNameIs) ?? 0d;
        var manager = GameManager.instance;
        manager?.ShowFloatingText(Entity.Position)?.StartBossAnimation(AbbreviationUtility.AbbreviateNumber(gold, 3));
        if (!deadFx.IsAlive() && manager?.prefabBossDeathFx != null)
            deadFx = World.Current.Instantiate(manager.prefabBossDeathFx);
        if (deadFx.IsAlive())
        {
            deadFx.Entity.Position = new Vector3(Entity.Position.X, deadFx.Entity.Position.Y, Entity.Position.Z);
            deadFx.Play();
        }
    }
}
