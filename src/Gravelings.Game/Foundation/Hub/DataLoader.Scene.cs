using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>What the hub's tables and hero statistics reach in the scene: zombie templates, hero templates, level-bound objects.</summary>
public partial class DataLoader
{
    /// <summary>The ordinary zombie templates in enemy-table order; spawners make zombies from them by index.</summary>
    public List<Entity> zombiesPrefabs = [];

    public HidingObject[]? hidingObjects;

    /// <summary>Hand-set statistics per zombie kind; the game sets its templates from the enemy table instead.</summary>
    public List<ZombiePrefabData> zombiePrefabData = [];

    /// <summary>
    /// Sets the zombie templates from the enemy table. A scene that supplies no templates (nothing can
    /// spawn from an empty list) is only warned about; a list that does not match the table is an error.
    /// </summary>
    public void FillZombiesPrefabData()
    {
        if (zombiesPrefabs.Count == 0)
        {
            Log.Warning("No zombie templates to set from the enemy table");
            return;
        }
        FillZombiesPrefabData(zombiesPrefabs, ApplyEnemyStats);
    }

    /// <summary>Sets every entry's power from its health, then writes the entry into its templates.</summary>
    public void SetZombiePrefabData()
    {
        foreach (var entry in zombiePrefabData)
        {
            entry.power = entry.health / StaticConstants.ZombiePowerConst;
            entry.SetPrefabData();
        }
    }

    /// <summary>The hero's template: the one the catalogue holds, else the one registered under its kind's path.</summary>
    public Entity? GetSurvivorPrefab(SaveData.HeroData.HeroType type)
    {
        var entry = FindSurvivor(type);
        if (entry == null)
            return null;
        string path = Survivors.TemplatePath(type);
        if (entry.survivorPrefab == null && Templates.Exists(path))
            entry.survivorPrefab = Templates.Load(path);
        return entry.survivorPrefab;
    }

    /// <summary>Opens what the world map keeps closed below the player's level: its walls, and the objects shown from a level on.</summary>
    public void CheckClosedWalls()
    {
        int level = GetCurrentPlayerLevel();
        foreach (var wall in ClosedWalls())
            wall.Check(level);
        GetHidingObjects();
        foreach (var hiding in hidingObjects!)
            hiding.UpdateObject(level);
    }

    /// <summary>Every closed wall of the loaded world says its level in the current language (after a language change).</summary>
    public void UpdateClosedWallsText()
    {
        foreach (var wall in ClosedWalls())
            wall.UpdateText();
    }

    static List<ClosedWall> ClosedWalls() => World.HasCurrent ? World.Current.FindAll<ClosedWall>(includeInactive: true) : [];

    public void GetHidingObjects() =>
        hidingObjects = World.HasCurrent ? [.. World.Current.FindAll<HidingObject>(includeInactive: true)] : [];

    /// <summary>The openings as the screens ask for them: the tutorial state and the open worlds of the game manager.</summary>
    public List<SaveData.HeroData> GetNewOpenedHeroes() =>
        GetNewOpenedHeroes(GameManager.isTutorialNow, static world => GameManager.instance?.IsWorldOpen(world) ?? false);

    internal static void ApplyEnemyStats(Entity template, EnemyStats stats)
    {
        var zombie = template.GetComponent<ZombieHuman>();
        if (zombie == null)
        {
            Log.Error($"Zombie template {template.Name} has no zombie behaviour; the enemy table cannot set it");
            return;
        }
        zombie.zombieType = stats.zombieType;
        zombie.countHealth = stats.countHealth;
        zombie.damage = stats.damage;
        zombie.power = stats.power;
    }
}
