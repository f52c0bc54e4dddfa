using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One connected part of a squad: the soldiers one soldier sees or stands close to, by position in the squad.</summary>
public sealed class GroupPartInfo
{
    public List<int> indexes = [];
    public List<PVPSoldierSurvivor> survivors = [];

    /// <summary>The sum of the standing soldiers' positions over the number of entries.</summary>
    public Vector3 GetPartGroupCenter()
    {
        Vector3 sum = Vector3.Zero;
        foreach (var soldier in survivors)
            if (soldier.IsAlive())
                sum += soldier.Entity.Position;
        return survivors.Count == 0 ? Vector3.Zero : sum / survivors.Count;
    }

    public void Clear()
    {
        indexes.Clear();
        survivors.Clear();
    }
}
