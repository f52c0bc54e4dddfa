using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A world's cell of the wanted list: once the first stage of every boss of the world has been claimed, it
/// pays the world's bonus, once. The claim is kept in the save (on the world's boss records) and in the
/// world's preference key, written together with the gems.
/// </summary>
public sealed class UICellKillAllBosses : Behaviour
{
    [NonCloned] public WavesManager.Bosses? bosses;
    [NonCloned] public int worldIndex;
    public UIText? textKill;
    public UIText? textWorldName;
    public UIText? textReward;
    public UIText? progressText;
    public UIImage? progresImage;
    public UIButton? btnClaim;
    public Entity? objDone;
    public UIFlash? claimFx;

    protected override void OnCreate() => btnClaim?.OnClick.AddListener(GetReward);

    string Key => StaticConstants.allBossesRewardedkey + worldIndex.ToString(CultureInfo.InvariantCulture);

    int BossCount => bosses?.bosses.Length ?? 0;

    public void SetContent(WavesManager.Bosses world, int index)
    {
        bosses = world;
        worldIndex = index;
        if (textReward != null)
            textReward.Text = world.allBossesReward.ToString("N0", CultureInfo.InvariantCulture);
        UpdateContent();
    }

    /// <summary>The world was claimed: by its key, or by its boss records in the save (a claim whose key was lost).</summary>
    public bool IsClaimed()
    {
        if (Preferences.HasKey(Key))
            return true;
        var records = DataLoader.playerData?.killedBosses;
        if (bosses == null || BossCount == 0 || records == null)
            return false;
        foreach (var boss in bosses.bosses)
        {
            string? name = boss.prefabBoss?.myNameIs;
            if (records.Find(record => record.name == name) is not { rewarded: true })
                return false;
        }
        return true;
    }

    public void UpdateContent()
    {
        Log.Info("UpdateContent " + (textWorldName?.Text ?? ""));
        if (LanguageManager.instance is { } language)
        {
            textKill.Show(language.GetLocalizedText(LanguageKeysEnum.Kill_all_bosses));
            var names = GameManager.instance?.worldNames;
            if (names != null && worldIndex >= 0 && worldIndex < names.Length)
                textWorldName.Show(language.GetLocalizedText(names[worldIndex]));
        }
        int killed = GetKilledBossesCount();
        int total = BossCount;
        progressText.Show(killed.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
        if (progresImage != null)
            progresImage.FillAmount = total > 0 ? killed / (float)total : 0f;
        bool claimed = IsClaimed();
        var bar = progresImage?.Entity.Parent;
        if (total > 0 && killed >= total)
        {
            btnClaim?.Entity.SetActive(!claimed);
            bool claimShown = btnClaim != null && btnClaim.Entity.ActiveInHierarchy;
            objDone?.SetActive(!claimShown);
            textReward?.Entity.SetActive(claimShown);
            bar?.SetActive(claimShown);
        }
        else
        {
            bar?.SetActive(true);
            textReward?.Entity.SetActive(true);
            objDone?.SetActive(false);
            btnClaim?.Entity.SetActive(false);
        }
        if (btnClaim != null)
            btnClaim.Interactable = !claimed;
    }

    /// <summary>The world's bosses whose first stage has been claimed.</summary>
    public int GetKilledBossesCount()
    {
        var records = DataLoader.playerData?.killedBosses;
        if (bosses == null || records == null)
            return 0;
        int claimed = 0;
        foreach (var boss in bosses.bosses)
        {
            string? name = boss.prefabBoss?.myNameIs;
            if (records.Find(record => record.name == name) is { rewardedStage: > 0 })
                claimed++;
        }
        return claimed;
    }

    /// <summary>A world without bosses has no bonus to give.</summary>
    public bool IsReady() => BossCount > 0 && !IsClaimed() && GetKilledBossesCount() >= BossCount;

    /// <summary>Pays the world's bonus once: the claim goes on the boss records, which the gems' save writes with them, then the key.</summary>
    public void GetReward()
    {
        if (!IsReady() || bosses == null || DataLoader.Instance is not { } hub || DataLoader.playerData?.killedBosses is not { } records)
            return;
        foreach (var boss in bosses.bosses)
            if (records.Find(record => record.name == boss.prefabBoss?.myNameIs) is { } record)
                record.rewarded = true;
        int gems = GemsOf(bosses.allBossesReward);
        hub.RefreshGems(gems, true);
        Preferences.SetInt(Key, 1);
        Preferences.Save();
        claimFx?.Play();
        UpdateContent();
        UIController.instance?.scrollControllers.wantedListController?.UpdateCountText();
        SoundManager.Instance?.PlayClickSound();
        var names = GameManager.instance?.worldNames;
        var nameKey = names != null && worldIndex >= 0 && worldIndex < names.Length ? names[worldIndex] : default;
        Log.Info("AllBossesReward: " + nameKey);
        string worldName = LanguageManager.instance?.GetLocalizedText(nameKey) ?? nameKey.ToString();
        AnalyzeManager.Instance.ClaimAllBossesReward(worldName, bosses.allBossesReward.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A bonus beyond what the gem balance holds is clamped, with a log.</summary>
    public static int GemsOf(long reward)
    {
        if (reward is >= 0 and <= int.MaxValue)
            return (int)reward;
        int clamped = reward < 0 ? 0 : int.MaxValue;
        Log.Error($"World bonus {reward} gems is outside what the balance holds; {clamped} are paid");
        return clamped;
    }
}
