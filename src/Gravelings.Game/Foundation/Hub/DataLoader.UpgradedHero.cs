namespace Gravelings.Game;

// Stands in until the battle completion brings the upgrade effect: the upgraded heroes take their new damage.
public sealed partial class DataLoader
{
    public void UpdateIdleHero(SaveData.HeroData.HeroType type)
    {
        foreach (var hero in HeroesInScene())
            if (hero.heroType == type)
                hero.RefreshHeroDamage();
    }
}
