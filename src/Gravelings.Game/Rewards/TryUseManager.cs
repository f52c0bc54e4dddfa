using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Decides whether a world run starts with a try-out offer, and which: outside the tutorial, half the time,
/// once the shotgun hero is open and a video is ready; then two paratroopers, the damage ability or the
/// attack-speed ability at their top level, by weight.
/// </summary>
public sealed class TryUseManager : Singleton<TryUseManager>
{
    /// <summary>Weights of trials 1 to 4 while some hero is still locked, and when every hero is open.</summary>
    public readonly int[] Rate1 = [80, 10, 10, 0];
    public readonly int[] Rate2 = [80, 10, 10, 0];
    /// <summary>The percent chance that a run offers a trial at all.</summary>
    public readonly int HasRate = 50;
    public readonly int ParatroopersCount = 2;
    public readonly int AddHurm = 100;
    public readonly int AddSpeed = 100;

    TryUseManager() { }

    /// <summary>This run's offer, or none.</summary>
    public TryUseInfo? GetTryUseInfo()
    {
        var hub = DataLoader.Instance;
        if (GameManager.isTutorialNow || hub == null)
            return null;
        if (SharedRandom.Range(0, 100) >= HasRate || !OpenHero())
            return null;
        if (!AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_TryUse))
            return null;
        bool anyLocked = false;
        foreach (var hero in DataLoader.playerData?.heroData ?? [])
            anyLocked |= Level(hero.heroType) == 0;
        int type = RandomIndex(anyLocked ? Rate1 : Rate2);
        int content = type switch
        {
            (int)UITryOut.TryOutType.SpeedUp => AddSpeed,
            (int)UITryOut.TryOutType.Damage => AddHurm,
            (int)UITryOut.TryOutType.SupportMan => ParatroopersCount,
            _ => 0,
        };
        return new TryUseInfo(type, 0, content);
    }

    /// <summary>
    /// A 1-based index drawn by weight: a draw below the sum, and the first weight not below what is left
    /// of it wins; 1 when none does (a sum of 0 too).
    /// </summary>
    public static int RandomIndex(int[] rates)
    {
        int sum = 0;
        foreach (int rate in rates)
            sum += rate;
        int r = SharedRandom.Range(0, sum);
        for (int i = 0; i < rates.Length; i++)
        {
            if (rates[i] >= r)
                return i + 1;
            r -= rates[i];
        }
        return 1;
    }

    /// <summary>Whether the shotgun hero is open with a level.</summary>
    public static bool OpenHero() => Level(SaveData.HeroData.HeroType.SHOTGUN) > 0;

    // Nothing asks for the bare chance; the offer draws it itself.
    public bool RandomHas() => SharedRandom.Range(0, 100) < HasRate;

    /// <summary>A hero's level, 0 while it is locked.</summary>
    static int Level(SaveData.HeroData.HeroType type) =>
        DataLoader.Instance is { } hub && hub.IsHeroOpened(type) ? hub.GetHeroLevel(type) : 0;
}
