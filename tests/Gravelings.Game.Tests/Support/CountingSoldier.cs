using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A soldier that notes the game time of every shot it makes.</summary>
public sealed class CountingSoldier : SoldierSurvivor
{
    public readonly List<float> shots = [];

    public override void AddBullet()
    {
        shots.Add(GameTime.Now);
        base.AddBullet();
    }
}
