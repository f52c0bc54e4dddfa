using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Always on: points at the nearest rescue point that holds a waiting cage.</summary>
public sealed class NewSurvivorPointer : BasePointer
{
    protected override void RefreshTargets()
    {
        targets.Clear();
        if (SpawnManager.instance is not { } rescue)
            return;
        foreach (var spawn in rescue.survivorSpawns)
            if (spawn.IsAlive() && spawn.newSurvivor.Count > 0)
                targets.Add(spawn.Entity.Position);
    }
}
