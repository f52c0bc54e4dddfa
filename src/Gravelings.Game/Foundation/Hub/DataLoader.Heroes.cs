using Gravelings.Engine;

namespace Gravelings.Game;

// The statistics pushed to the heroes standing in the scene.
public sealed partial class DataLoader
{
    readonly List<SurvivorHuman> heroBuffer = [];

    /// <summary>
    /// Outside a match, every hero in the scene gets its damage as its start step computes it, the Damage
    /// ability included: a run start must not strip the bought bonus from the squad.
    /// </summary>
    public void UpdateIdleHeroDamage()
    {
        foreach (var hero in HeroesInScene())
            hero.RefreshHeroDamage();
    }

    /// <summary>Outside a match, every hero in the scene recomputes its shot delay.</summary>
    public void UpdateIdleHeroShootDelay()
    {
        foreach (var hero in HeroesInScene())
            hero.CalculateShootDelay();
    }

    List<SurvivorHuman> HeroesInScene()
    {
        heroBuffer.Clear();
        if (GameManager.currentGameMode != GameManager.GameModes.PVP)
            World.Current.FindAll(heroBuffer);
        return heroBuffer;
    }
}
