using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>A poolable test behaviour that no pool is ever registered for.</summary>
public sealed class StrayIcon : Behaviour, IPoolBehaviour
{
    public bool isRecycled { get; set; }

    public void OnRecycle() { }
}
