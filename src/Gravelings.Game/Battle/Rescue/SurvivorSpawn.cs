using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A rescue point: where cages with survivors are dropped; ready while no cage of it waits.</summary>
public sealed class SurvivorSpawn : PointOnMap
{
    const float MinStep = 0.3f;
    const float MaxStep = 0.7f;

    [NonCloned] public List<NewSurvivor> newSurvivor = [];

    protected override void OnStart()
    {
        newSurvivor.Clear();
        SpawnManager.instance?.survivorSpawns.Add(this);
    }

    public bool isReady() => newSurvivor.Count == 0;

    /// <summary>Cages in a short diagonal line from the point; the first stands on it.</summary>
    public void Spawn(int count)
    {
        var manager = SpawnManager.instance;
        for (int i = 0; i < count; i++)
        {
            float r = SharedRandom.Range(MinStep, MaxStep);
            var template = manager?.GetNewSurvivor();
            if (template == null)
                continue;
            var cage = NewSurvivor.Place(template, Entity.Position + new Vector3(r * i, 0f, r * i));
            cage.survivorSpawn = this;
            newSurvivor.Add(cage);
        }
    }
}
