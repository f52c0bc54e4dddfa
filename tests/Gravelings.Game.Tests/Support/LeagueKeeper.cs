using Gravelings.Engine;
using Gravelings.Tests;

namespace Gravelings.Game.Tests;

/// <summary>A league keeper over a stage table given as text and a fresh save of its own, with the log collected.</summary>
public sealed class LeagueKeeper : IDisposable
{
    public readonly ArenaManager League;
    public readonly SaveData Save = new();
    public readonly LogRecorder Logged = new();

    public LeagueKeeper(string table, int rating = 0)
    {
        StaticState.ResetAll();
        Save.Init();
        Save.arenaRating = rating;
        DataLoader.playerData = Save;
        League = new ArenaManager { csvData = table };
        League.TestInitArenaInfos();
        League.UpdateAll();
    }

    /// <summary>Arena 1 with stages 0, 100, 200 and arena 2 with 200, 300, 400; each stage's gems tell it apart.</summary>
    public const string TwoArenas = "0,1,10,1,1,1\n100,2,20,1,2,1\n200,3,30,2,3,1\n200,4,40,2,4,2\n300,5,50,3,5,2\n400,6,60,3,6,2";

    public int Rating
    {
        get => Save.arenaRating;
        set => Save.arenaRating = value;
    }

    public void Dispose()
    {
        Logged.Dispose();
        StaticState.ResetAll();
    }
}
