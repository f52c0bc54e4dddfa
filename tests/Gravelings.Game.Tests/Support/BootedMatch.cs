using Gravelings.Engine;
using Gravelings.Game.Tests.Scenes;

namespace Gravelings.Game.Tests;

/// <summary>
/// The real game booted to its first world, then into a match against bots by the roster and the game
/// manager, as the menu enters one; the match's clock runs once the loading overlay is gone.
/// </summary>
public sealed class BootedMatch : IDisposable
{
    public static readonly Color[] Colours =
    [
        new(1f, 0.8f, 0.16f), new(0.9f, 0.24f, 0.24f), new(0.24f, 0.47f, 0.94f), new(0.24f, 0.75f, 0.35f),
        new(0.63f, 0.31f, 0.86f), new(0.96f, 0.55f, 0.12f), new(0.16f, 0.78f, 0.82f), new(0.94f, 0.35f, 0.67f),
    ];

    public readonly BootedWorld Booted = new();
    public float[] Powers = [];

    /// <summary>Makes the roster and loads the match; with <paramref name="start"/> it also runs the clock.</summary>
    public BootedMatch(bool start = true, params SaveData.HeroData.HeroType[] opened)
    {
        foreach (var type in opened)
            DataLoader.Instance!.OpenHero(type);
        Powers = MatchRoster.Make(MatchSceneBuilder.Teams, Colours, MatchRoster.ReadNames());
        Booted.Manager.LoadPVPArena();
        Assert.True(Host.StepUntil(() => Manager != null && Booted.Manager.operation is { IsDone: true }, 2000));
        if (!start)
            return;
        Assert.True(Host.StepUntil(() => !World.FindFirst<GUI>()!.UIObj[GameGlobalData.Loading].ActiveSelf, 600));
        // The screen manager's countdown gives the match its time back.
        GameTime.Scale = 1f;
    }

    public PVPManager Manager => PVPManager.Instance!;
    public List<PVPPlayerInfo> Teams => PVPManager.pvpPlayers;
    public HeadlessHost Host => Booted.Game.Host;
    public World World => Booted.World;
    public IEnumerable<string> Errors => Booted.Game.Errors;

    public void Dispose() => Booted.Dispose();
}
