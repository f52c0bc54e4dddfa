using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The hero list of the main menu, one card per catalogue hero: refreshes the cards, scrolls to a hero,
/// plays the arrival of a newly opened hero (and asks for a rating after the sniper), and clears or
/// places the free video-upgrade offer after a run.
/// </summary>
public class UISurvivorUpgradePanel : UIBaseScrollPanel<SurviviorContent>
{
    public const float ScrollSpeed = 2500f;
    public const float UnlockSoundDelay = 0.1f;

    [NonCloned] public SaveData.HeroData.HeroType lastOpenedHeroType;
    [NonCloned] public bool animationCompleted = true;
    [NonCloned] Sequence? scrolling;

    // Parts of a card show only while the list is on screen: the list is drawn afresh each time its page shows.
    protected override void OnEnable()
    {
        if (cellsCreated)
            DataLoader.gui?.UpdateMenuContent();
        PointUpgradeTutorial();
    }

    protected override void OnDisable() => PointUpgradeTutorial();

    /// <summary>
    /// The upgrade tutorial's hand: on the first hero's upgrade button while the list shows, else on the page
    /// bar's button that opens the list.
    /// </summary>
    public void PointUpgradeTutorial()
    {
        if (DataLoader.gui is not { upgradeTutorial: { } tutorial } gui || !gui.IsShown(GameGlobalData.UpgradeTutorial))
            return;
        var target = Entity.ActiveInHierarchy && dataArray is [{ upgradeButton: { } upgrade }, ..]
            ? upgrade.GetComponent<UIRect>()
            : gui.mainMenu?.mainBottomPanel?.btn2?.GetComponent<UIRect>();
        tutorial.PointAt(target);
    }

    public override void CreateCells()
    {
        base.CreateCells();
        UpdateAllContent();
        UpdateInactiveButton();
    }

    /// <summary>
    /// Refreshes every card, which add the squad's power into <see cref="GameGlobalData.AllPower"/>: the sweep
    /// sums it afresh, so a refresh of the cards alone (the upgrade tutorial's) does not count it twice.
    /// </summary>
    public override void UpdateAllContent()
    {
        if (dataArray == null)
            return;
        GameGlobalData.AllPower = 0;
        foreach (var card in dataArray)
            card?.UpdateContent();
    }

    public void UpdateInactiveButton()
    {
        if (dataArray == null)
            return;
        foreach (var card in dataArray)
            card?.UpdateInactiveButton();
    }

    public override int GetCellCount() => DataLoader.Instance?.survivors.Count ?? 0;

    /// <summary>After a run: every offer is cleared, and one may go to a random hero when a video is there for it.</summary>
    public void SetRandomVideo()
    {
        if (dataArray == null)
            return;
        var candidates = new List<int>();
        for (int i = 0; i < dataArray.Length; i++)
        {
            dataArray[i]?.SetVideoButton(false);
            candidates.Add(i);
        }
        if (IsVideoUpgradeAvailable() || AdsManager.instance?.IsRewardedVideoAvailable(AdsManager.AdName.RewardUpgradeHero) != true
            || !GameManager.IsTutorialCompleted() || (DataLoader.Instance?.GetCurrentPlayerLevel() ?? 1) <= 2)
            return;
        while (candidates.Count > 0)
        {
            int pick = SharedRandom.Range(0, candidates.Count);
            var card = dataArray[candidates[pick]];
            if (card != null && (card.IsVideoAvailable() || card.SetVideoButton(true)))
            {
                StartScroll(card.cellIndex);
                AnalyzeManager.Instance.AddedVideoButton(card.type.ToString());
                return;
            }
            candidates.RemoveAt(pick);
        }
    }

    public bool IsVideoUpgradeAvailable()
    {
        if (dataArray == null)
            return false;
        foreach (var card in dataArray)
        {
            if (card == null || !card.IsVideoAvailable())
                continue;
            StartScroll(card.cellIndex);
            AnalyzeManager.Instance.AddedVideoButton(card.type.ToString());
            return true;
        }
        return false;
    }

    public bool CanAdLvUP() => false;

    Sequence? StartScroll(int heroIndex)
    {
        StopSequence(scrolling);
        scrolling = Entity.ActiveInHierarchy ? StartSequence(ScrollToHero(heroIndex)) : null;
        return scrolling;
    }

    public bool IsScrolling => scrolling is { IsRunning: true };

    /// <summary>Brings a hero's card into view from the list's start; a card on the first screen needs no move.</summary>
    public IEnumerator ScrollToHero(int heroIndex)
    {
        var content = scrollRect?.Content;
        var cell = cellPrefab;
        if (content == null || cell == null)
            yield break;
        heroIndex += 1;
        content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
        yield return null;
        float step = cell.SizeDelta.X + distanceBetweenCells;
        float screenWidth = DataLoader.gui?.GetComponent<UIRect>()?.Rect.Width ?? Screen.ReferenceWidth;
        float visible = screenWidth / step;
        float target = -((heroIndex - visible) * step);
        while (content.AnchoredPosition.X > target + 2f * distanceBetweenCells)
        {
            float x = EngineMath.MoveTowards(content.AnchoredPosition.X, target, ScrollSpeed * GameTime.Delta);
            content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
            yield return Wait.Seconds(0.5f * GameTime.Delta);
        }
    }

    /// <summary>Index of the first card whose saved record has that type; 0 when none.</summary>
    public int GetHeroIndex(SaveData.HeroData.HeroType type)
    {
        if (dataArray != null)
            for (int i = 0; i < dataArray.Length; i++)
                if (dataArray[i]?.heroData?.heroType == type)
                    return i;
        return 0;
    }

    public void SetOpenedheroIcon(SaveData.HeroData.HeroType type)
    {
        lastOpenedHeroType = type;
        animationCompleted = false;
        var gui = DataLoader.gui;
        int index = GetHeroIndex(type);
        if (gui != null && index < gui.heroTextures.Length)
            gui.SetNewHeroImage(gui.heroTextures[index]);
    }

    /// <summary>
    /// The new hero's arrival on its card. It runs on the screen manager, which is always there: the list may
    /// sit on a menu page that is not shown, and the next new hero waits on the arrival's end.
    /// </summary>
    public void AnimateLastheroOpened()
    {
        Behaviour host = DataLoader.gui is { } gui ? gui : this;
        host.StartSequence(UnlockAnimation());
    }

    IEnumerator UnlockAnimation()
    {
        int index = GetHeroIndex(lastOpenedHeroType);
        GameManager.instance?.Reset();
        var scroll = StartScroll(index);
        while (scroll is { IsRunning: true })
            yield return null;
        if (dataArray != null && index < dataArray.Length)
            dataArray[index]?.unlockFX?.Play();
        var sound = SoundManager.Instance;
        sound?.PlaySound(sound.newHeroOpened, -1f);
        yield return Wait.Seconds(UnlockSoundDelay);
        DataLoader.gui?.UpdateMenuContent();
        animationCompleted = true;
        if (lastOpenedHeroType == SaveData.HeroData.HeroType.SNIPER)
            UIRateUs.instance?.Show();
    }

    /// <summary>The cards' hero cameras: one gallery films every hero, on while a screen may show them.</summary>
    public void ActivateHeroCams(bool active)
    {
        if (dataArray != null)
            foreach (var card in dataArray)
                card?.ActivateCamera(active);
        DataLoader.gui?.heroGallery?.SetFilming(active);
    }

    /// <summary>On the way back to the menu every video-upgrade button is hidden.</summary>
    public void GameOverToMain()
    {
        if (dataArray == null)
            return;
        foreach (var card in dataArray)
            card?.SetAdBtnEnable(false);
    }
}
