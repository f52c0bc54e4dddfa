namespace Gravelings.Game;

/// <summary>A behaviour on the root of a <see cref="CopyPool"/> copy that can be handed out again.</summary>
public interface IReusable
{
    /// <summary>The copy is out again at its new pose: put back what the last use changed, then start as at first.</summary>
    void Reuse();
}
