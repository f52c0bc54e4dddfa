namespace Gravelings.Game;

// Placeholder for the table operations, replaced by the tables work.
public sealed partial class DataLoader
{
    public float[]? moneyBoxGold;
    public double[]? levelExperience;
    public object[]? hidingObjects;
    void FillSurvivorLevels() { }
    void FillBotsData() { }
    void FillAchievements() { }
    void SetExperienceLevels() { }
    void SetMoneyBoxData() { }
    void FillZombiesPrefabData() { }
    public void CheckClosedWalls() { }
}

/// <summary>Placeholder for the hero catalogue entry, replaced by the tables work.</summary>
public sealed class Survivors
{
    public SaveData.HeroData.HeroType heroType;
    public int openWorldNumber = 1;
}

public sealed partial class DataLoader
{
    public List<Survivors> survivors = [];
    public float GetHeroDamage(SaveData.HeroData.HeroType type) => 10f;
}
