/*
 * Holds one ability's level as a class, so the object that SaveData.GetPassiveAbilityByType
 * returns is the one in the saved list and a level set on it changes the save; Reset zeroes the
 * level and keeps the kind.
 */
namespace Gravelings.Game;

public sealed partial class SaveData
{
    /// <summary>The level of one passive ability; shared and changed in place.</summary>
    public sealed class PassiveAbilityData : IDataInitializer<PassiveAbilityData, PassiveAbilityTypes>
    {
        public PassiveAbilityTypes abilityType;
        public int abilityLevel;

        public PassiveAbilityData Initialize(PassiveAbilityTypes type)
        {
            abilityType = type;
            abilityLevel = 0;
            return this;
        }

        public PassiveAbilityTypes GetInitializedType() => abilityType;

        public bool HasType(PassiveAbilityTypes type) => abilityType == type;

        public void Reset() => abilityLevel = 0;
    }
}
