/*
 * Holds the save's stock of one booster kind, which RepairKinds reads to drop, sort and fill in
 * records.
 */
namespace Gravelings.Game;

public sealed partial class SaveData
{
    /// <summary>Stock of one booster kind; handed out as a copy and written back whole.</summary>
    public struct BoostersData : IDataInitializer<BoostersData, BoostersData.BoosterType>
    {
        public enum BoosterType
        {
            NewSurvivor = 0,
            IncSpeed = 1,
            KillAll = 2,
        }

        public const int FreshCount = 3;

        public BoosterType type;
        public int count;

        /// <summary>
        /// Fills this value and returns a copy of it, so new T().Initialize(kind) gives a complete
        /// record: KillAll comes back with count 3.
        /// </summary>
        public BoostersData Initialize(BoosterType type)
        {
            this.type = type;
            count = FreshCount;
            return this;
        }

        public readonly BoosterType GetInitializedType() => type;

        public readonly bool HasType(BoosterType type) => this.type == type;
    }
}
