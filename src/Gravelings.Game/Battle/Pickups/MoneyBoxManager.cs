using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Places the daily secret money box and the run's money boxes.</summary>
public sealed class MoneyBoxManager : SceneInstance<MoneyBoxManager>
{
    public static MoneyBoxManager? instance => Current;

    public void TrySpawnBox() { }
    public void StartGame() { }
    public void EndGame() { }
    public void NextMoney() { }
}
