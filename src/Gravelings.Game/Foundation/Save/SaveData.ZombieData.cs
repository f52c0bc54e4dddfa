/*
 * Holds one zombie kind's counts as a struct, so a change to a record taken from
 * SaveData.GetZombieByType reaches the save only through SetZombieData, which finds the place by
 * zombieType.
 */
namespace Gravelings.Game;

public sealed partial class SaveData
{
    /// <summary>Kill counts of one zombie kind; handed out as a copy and written back whole.</summary>
    public struct ZombieData : IDataInitializer<ZombieData, ZombieData.ZombieType>
    {
        public enum ZombieType
        {
            NORMAL = 0,
            COP = 1,
            FLAG = 2,
            BARBELL = 3,
            CLOWN = 4,
            BOSS = 5,
            DAILYBOSS = 6,
        }

        public ZombieType zombieType;
        public int killedByCapsule;
        public int totalTimesKilled;

        public ZombieData Initialize(ZombieType type)
        {
            zombieType = type;
            killedByCapsule = 0;
            totalTimesKilled = 0;
            // Returns a copy with the fields set; SaveData stores this result and not the value
            // the call was made on.
            return this;
        }

        public readonly ZombieType GetInitializedType() => zombieType;

        public readonly bool HasType(ZombieType type) => zombieType == type;
    }
}
