namespace Gravelings.Game;

/// <summary>Base of the heroes: joins the squad when it starts and follows the joystick.</summary>
public class SurvivorHuman : BaseHuman
{
    public static float moveForceArenaMultiplier = 1f;
    public static float moveForceAbilityMultiplier = 1f;

    public SaveData.HeroData.HeroType heroType;
}
