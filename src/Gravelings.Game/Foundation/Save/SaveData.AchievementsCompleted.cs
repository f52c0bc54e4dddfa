namespace Gravelings.Game;

public sealed partial class SaveData
{
    /// <summary>One claimed achievement level: its type and the level within it.</summary>
    public struct AchievementsCompleted
    {
        public int typeID;
        public int localID;
    }
}
