using Gravelings.Engine;

namespace Gravelings.Game;

// The heroes standing in the scene: their templates and the statistics pushed to them.
public sealed partial class DataLoader
{
    readonly List<SurvivorHuman> heroBuffer = [];

    /// <summary>The template of a hero kind, or null (logged) when none is registered.</summary>
    public Entity? GetSurvivorPrefab(SaveData.HeroData.HeroType type) => Templates.Load(HeroTemplates.PathOf(type));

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
