namespace Gravelings.Game;

public sealed partial class SaveData
{
    /// <summary>One hero kind's progress; shared with its readers and changed in place.</summary>
    public sealed class HeroData : IDataInitializer<HeroData, HeroData.HeroType>
    {
        public enum HeroType
        {
            AUTOMATIC = 0,
            SHOTGUN = 1,
            MEDIC = 2,
            SNIPER = 3,
            COOK = 4,
            MINER = 5,
            RPG = 6,
            SMG = 7,
            PISTOL = 8,
            HERONEW1 = 9,
            HERONEW2 = 10,
            HERONEW3 = 11,
            HERONEW4 = 12,
            HERONEW5 = 13,
            HERONEW6 = 14,
            HERONEW7 = 15,
        }

        public HeroType heroType;
        public int currentLevel;
        public int pickedUpCount;
        public int diedCount;
        public bool isOpened;

        // Opening a hero is the progression's decision, so a reset leaves isOpened alone.
        public HeroData Initialize(HeroType type)
        {
            heroType = type;
            currentLevel = 1;
            pickedUpCount = 0;
            diedCount = 0;
            return this;
        }

        public HeroType GetInitializedType() => heroType;

        public bool HasType(HeroType type) => heroType == type;
    }
}
