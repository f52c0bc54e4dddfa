using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>A pooled test behaviour that counts its recycles and can react to them.</summary>
public sealed class PoolIcon : Behaviour, IPoolBehaviour
{
    public bool isRecycled { get; set; }
    public int recycles;
    public Action<PoolIcon>? onRecycle;

    public void OnRecycle()
    {
        recycles++;
        onRecycle?.Invoke(this);
    }
}
