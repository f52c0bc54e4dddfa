using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Scatters coins over the map during a run.</summary>
public sealed class MoneyCoinManager : SceneInstance<MoneyCoinManager>
{
    public static MoneyCoinManager? instance => Current;

    public void StartGame() { }
    public void EndGame() { }
}
