using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Switches on one random set of fuel cans when the arena scene starts; the other sets stay off.</summary>
public sealed class CanistersManager : Behaviour
{
    public CanisterSet[] canisterSets = [];

    /// <summary>One set of cans placed together in the scene.</summary>
    public sealed class CanisterSet
    {
        public FuelCanister[] fuelCanisters = [];
    }

    protected override void OnStart()
    {
        if (canisterSets.Length == 0)
        {
            Log.Error("The arena has no fuel can sets; the car cannot be fuelled");
            return;
        }
        foreach (var can in canisterSets[SharedRandom.Range(0, canisterSets.Length)].fuelCanisters)
            if (can.IsAlive())
                can.Entity.SetActive(true);
    }
}
