namespace Gravelings.Game;

// The prize entries of the daily wheel, also used by the wheel-of-fortune present.
public sealed partial class UIDailyWheel
{
    public enum RewardType
    {
        Booster = 0,
        BigGems = 1,
        SmallGems = 2,
        MidGems = 3,
        TimeWarp = 4,
        Money = 5,
        BigMoney = 6,
    }

    public enum SpinType
    {
        Free = 0,
        Sub = 1,
        Pizza = 2,
    }

    /// <summary>One prize: its kind, weight, amount (seconds for a time warp, a money factor on the present's wheel), its segment and its wins since it last sat out.</summary>
    public sealed class Reward : IWeightedHits
    {
        public RewardType rewardType;
        public int weight;
        public int reward;
        public int index;
        public int hitsInRow;

        int IWeightedHits.Weight => weight;

        int IWeightedHits.HitsInRow
        {
            get => hitsInRow;
            set => hitsInRow = value;
        }

        /// <summary>A fresh entry of the same prize: each wheel keeps its own segments and counts.</summary>
        public Reward Copy() => (Reward)MemberwiseClone();

        public int SetIndexGetReward(int index)
        {
            this.index = index;
            return reward;
        }
    }
}
