namespace Gravelings.Game;

/// <summary>A pooled behaviour: knows whether it waits in a pool and is told when it goes back.</summary>
// What the behaviour pools ask of their elements; nothing implements it yet.
public interface IPoolBehaviour
{
    bool isRecycled { get; set; }
    void OnRecycle();
}
