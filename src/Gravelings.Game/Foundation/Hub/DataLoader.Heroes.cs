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

    /// <summary>
    /// After a level-up: the heroes of that kind take their new damage, and the upgrade effect plays over the
    /// last of them (at the scene root without one) and goes once it has played.
    /// </summary>
    public void UpdateIdleHero(SaveData.HeroData.HeroType type)
    {
        SurvivorHuman? last = null;
        foreach (var hero in HeroesInScene())
        {
            if (hero.heroType != type)
                continue;
            hero.RefreshHeroDamage();
            last = hero;
        }
        var template = GameManager.instance?.inGameUpgrade;
        if (template == null)
            return;
        var effect = World.Current.Instantiate(template, last.IsAlive() ? last.Entity : null);
        effect.Play();
        effect.Entity.Destroy(effect.Duration);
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
