using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Places the daily secret money box and the run's money boxes.</summary>
public sealed class MoneyBoxManager : Behaviour
{
    public static MoneyBoxManager? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void TrySpawnBox() { }
    public void StartGame() { }
    public void EndGame() { }
    public void NextMoney() { }
}
