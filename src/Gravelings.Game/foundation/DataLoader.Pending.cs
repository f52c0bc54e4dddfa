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
    void UpdateIdleHeroDamage() { }
    void CheckClosedWalls() { }
}
