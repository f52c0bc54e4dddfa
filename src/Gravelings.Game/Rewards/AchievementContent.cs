using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One achievement line: its current level's name and goal, the progress toward it, and the gem reward
/// to claim once it is reached; a line whose levels are all done shows its last name and the done mark.
/// </summary>
public sealed class AchievementContent : UIScrollCell
{
    public enum ClaimType { NOTREADY = 0, READY = 1, CLAIMED = 2 }

    public UIImage? icon;
    public UIText? nameText;
    public UIText? descriptionText;
    public UIText? currentValueText;
    public UIText? rewardText;
    public UIButton? button;
    public Entity? progress;
    /// <summary>The bar inside <see cref="progress"/> that shows <see cref="fillAmount"/>.</summary>
    public UISlider? progressBar;
    public Entity? completed;
    public Entity? claimParticle;
    [NonCloned] public float fillAmount;
    [NonCloned] public int type;
    [NonCloned] public ClaimType claimType;

    protected override void OnCreate() => button?.OnClick.AddListener(ClaimReward);

    public override void SetContent(int index)
    {
        base.SetContent(index);
        if (icon != null && DataLoader.Instance?.achievements is { } rows && index < rows.Count)
            icon.Sprite = rows[index].icon;
        GetContentValues();
    }

    public void UpdateContent() => GetContentValues();

    public float GetProgressPercentage() => fillAmount;

    // The row's texts are written by every refresh, so there is nothing more to do on a language change.
    public void UpdateLocalizaton() { }

    List<Achievements>? Levels => DataLoader.Instance?.achievementDic.GetValueOrDefault(cellIndex + 1);

    /// <summary>The current level (the stored index, never below 0) of the row's type.</summary>
    int Level => Math.Max(0, GameGlobalData.AchievementDicID.GetValueOrDefault(type));

    /// <summary>Recomputes the row from its level, the progress toward it and what was claimed.</summary>
    public void GetContentValues()
    {
        var levels = Levels;
        if (levels is not { Count: > 0 })
            return;
        type = levels[0].type;
        int level = Level;
        if (level >= levels.Count)
        {
            MaxAchievement();
            return;
        }
        var record = levels[level];
        double reached = Progress(type, record, level, out string target);
        rewardText.SetText(string.Format(CultureInfo.CurrentCulture, "{0:N0}", record.reward));
        double goal = type is 1 or 5 ? 1 : record.count;
        fillAmount = type is 1 or 5 ? (float)reached : (float)(reached / record.count);
        currentValueText.SetText(AbbreviationUtility.AbbreviateNumber(reached, 0) + "/" + AbbreviationUtility.AbbreviateNumber(goal, 0));
        if (progressBar != null)
            progressBar.Value = Math.Clamp(fillAmount, 0f, 1f);
        nameText.SetText(Localized(record.name));
        descriptionText.SetText(Localized(record.description).Replace("{0}", target, StringComparison.Ordinal));
        rewardText?.Entity.SetActive(true);
        if (IsClaimed(record) && level >= record.count)
        {
            ShowDone();
            return;
        }
        if (fillAmount >= 1f)
        {
            claimType = ClaimType.READY;
            progress?.SetActive(false);
            completed?.SetActive(false);
            button?.Entity.SetActive(true);
            if (DataLoader.gui?.achievementsController is { } panel)
                panel.newAchievementsCount += 1;
            return;
        }
        claimType = ClaimType.NOTREADY;
        button?.Entity.SetActive(false);
        completed?.SetActive(false);
        progress?.SetActive(true);
    }

    /// <summary>
    /// What a level is measured by, and the text its description names: a hero opened at a place of the
    /// hero list, survivors saved, boosters used, zombies killed, a boss killed.
    /// </summary>
    static double Progress(int type, Achievements record, int level, out string target)
    {
        var data = DataLoader.playerData;
        target = "";
        switch (type)
        {
            case 1:
                var heroes = DataLoader.Instance?.survivors;
                if (heroes == null || record.count < 0 || record.count >= heroes.Count)
                    return 0;
                target = LanguageManager.instance?.GetLocalizedText(heroes[record.count].name) ?? "";
                return data != null && data.IsHeroOpened(heroes[record.count].heroType) ? 1 : 0;
            case 2:
                target = record.count.ToString(CultureInfo.InvariantCulture);
                long saved = 0;
                foreach (var hero in data?.heroData ?? [])
                    saved += hero.pickedUpCount;
                return saved;
            case 3:
                target = record.count.ToString(CultureInfo.InvariantCulture);
                return GameGlobalData.UseBooster;
            case 4:
                target = record.count.ToString(CultureInfo.InvariantCulture);
                return GameGlobalData.KillMosnterCount;
            case 5:
                IReadOnlyList<string> bosses = BossSpawnManager.instance?.bossName ?? [];
                if (record.count >= 0 && record.count < bosses.Count)
                    target = Localized(bosses[record.count]);
                return level < bosses.Count ? BossKills(bosses[level]) : 0;
            default:
                return 0;
        }
    }

    static int BossKills(string boss)
    {
        foreach (var killed in DataLoader.playerData?.killedBosses ?? [])
            if (killed.name == boss)
                return killed.count;
        return 0;
    }

    bool IsClaimed(Achievements record)
    {
        foreach (var claimed in DataLoader.playerData?.achievementsCompleted ?? [])
            if (claimed.typeID == record.type && claimed.localID == record.ID)
                return true;
        return false;
    }

    /// <summary>
    /// The claim: the gems are credited and saved at once with the claim's record, and the line moves on
    /// to its next level in the same moment; the pizza slices only show the gems flying to the counter.
    /// </summary>
    public void ClaimReward()
    {
        var levels = Levels;
        var hub = DataLoader.Instance;
        var data = DataLoader.playerData;
        int level = Level;
        if (claimType != ClaimType.READY || levels == null || level >= levels.Count || hub == null || data == null || cellIndex >= hub.achievements.Count)
            return;
        var row = hub.achievements[cellIndex];
        (data.achievementsCompleted ??= []).Add(new SaveData.AchievementsCompleted { typeID = row.type, localID = row.ID });
        GameGlobalData.AchievementDicID[type] = level + 1;
        GameGlobalData.SetAchievementTypeID(type, level + 1);
        claimType = ClaimType.CLAIMED;
        var gui = DataLoader.gui;
        var from = button?.GetComponent<UIRect>() is { } rect ? GUI.ScreenPointFromCentre(rect) : default;
        if (gui != null)
            gui.FloatPizza(levels[level].reward, from);
        else
            hub.RefreshGems(levels[level].reward, true);
        Preferences.Save();
        button?.Entity.SetActive(false);
        progress?.SetActive(false);
        completed?.SetActive(true);
        gui?.UpdateMenuContent();
        if (SoundManager.Instance is { } sound)
            sound.PlaySound(sound.claimSound, -1f);
        AnalyzeManager.Instance.AchievementClaim(cellIndex);
    }

    /// <summary>Records the row's level as completed without a reward.</summary>
    public void MarkComleted()
    {
        if (DataLoader.Instance?.achievements is not { } rows || cellIndex >= rows.Count || DataLoader.playerData is not { } data)
            return;
        (data.achievementsCompleted ??= []).Add(new SaveData.AchievementsCompleted { typeID = rows[cellIndex].type, localID = rows[cellIndex].ID });
        button?.Entity.SetActive(false);
        progress?.SetActive(false);
        completed?.SetActive(true);
        GetContentValues();
    }

    /// <summary>Every level done: the last level's name, the all-finished text and the done mark.</summary>
    public void MaxAchievement()
    {
        var levels = Levels;
        if (levels is { Count: > 0 })
            nameText.SetText(Localized(levels[Math.Min(Level, levels.Count) - 1].name));
        descriptionText.SetText(LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.AllFinish) ?? "");
        rewardText?.Entity.SetActive(false);
        ShowDone();
    }

    void ShowDone()
    {
        button?.Entity.SetActive(false);
        progress?.SetActive(false);
        rewardText?.Entity.SetActive(false);
        completed?.SetActive(true);
        claimType = ClaimType.CLAIMED;
    }

    static string Localized(string wording) => LanguageManager.instance?.GetLocalizedText(wording) ?? wording;
}
