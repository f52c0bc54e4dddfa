namespace Gravelings.Game;

/// <summary>Registers every template the game loads by path; the scene registry calls it at start-up.</summary>
public static class GameTemplates
{
    public static void RegisterAll()
    {
        HeroTemplates.Register();
        ScreenTemplates.Register();
        ZombieTemplates.Register();
        RewardTemplates.Register();
        PickupTemplates.Register();
        RescueTemplates.Register();
        RunEffectTemplates.Register();
        BombTemplates.Register();
        MatchTemplates.Register();
        CarTemplates.Register();
    }
}
