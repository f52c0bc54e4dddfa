using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>How a laser or a lightning bolt hurts what it reaches, in the world runs and in the match against bots.</summary>
public static class BeamDamage
{
    public const string NoZombieError = "Can't get ZombieHuman from object named - ";

    /// <summary>
    /// The fighter a beam hurts on the object: its zombie outside the match (logged when there is
    /// none), any fighter in the match; null when there is none.
    /// </summary>
    public static BaseHuman? FighterOf(Entity target)
    {
        if (GameManager.currentGameMode == GameManager.GameModes.PVP)
            return target.GetComponent<BaseHuman>();
        var zombie = target.GetComponent<ZombieHuman>();
        if (zombie == null)
            Log.Error(NoZombieError + target.Name);
        return zombie;
    }

    /// <summary>One hit; in the match a zombie it kills adds loot to the beam owner's team.</summary>
    public static void Hurt(BaseHuman fighter, float damage, bool isCritical, int pvpIndex)
    {
        float left = fighter.TakeDamage(damage, isCritical);
        if (GameManager.currentGameMode == GameManager.GameModes.PVP && BaseHuman.IsZombieTag(fighter.Entity) && left < 0f)
            PVPManager.Instance?.AddZombieLoot(pvpIndex);
    }
}
