using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

// The locked and open layouts of a card, and the three ways a card opens its hero.
public sealed partial class SurviviorContent
{
    /// <summary>Shows the locked or the open layout, the gem and video unlock of a hero that opens by days, and the card's background.</summary>
    public void DisableCharacter(bool isOpened)
    {
        lockObj?.SetActive(!isOpened);
        levelRequired?.SetActive(!isOpened);
        lockedName?.SetActive(!isOpened);
        objPurchaseHero?.SetActive(!isOpened);
        upgradeButton?.Entity.SetActive(isOpened);
        currentlevel?.SetActive(isOpened);
        newLevelPower?.SetActive(isOpened);
        rawImage?.Entity.SetActive(isOpened);
        DataLoader.gui?.SetHeroLook(type, isOpened ? FigureLook.Normal : FigureLook.Grey);
        var entry = Entry;
        if (entry != null && entry.heroOpenType == HeroOpenType.Day && GameManager.instance?.IsWorldOpen(entry.openWorldNumber) == true)
        {
            levelRequired?.SetActive(false);
            btnAdBuy?.Entity.SetActive(false);
            btnPizzaBuy?.Entity.SetActive(!isOpened);
            if (btnPizzaBuy != null && btnPizzaBuy.Entity.ActiveInHierarchy)
            {
                int price = PriceOf(GameGlobalData.PizzaBuyCount);
                if (txtAdBuy != null)
                    txtAdBuy.Text = VideosWatched().ToString(CultureInfo.InvariantCulture) + "/" + PriceOf(GameGlobalData.ADCount).ToString(CultureInfo.InvariantCulture);
                if (txtPizzaBuy != null)
                {
                    txtPizzaBuy.Text = price.ToString(CultureInfo.InvariantCulture);
                    txtPizzaBuy.Color = (DataLoader.playerData?.gems ?? 0) < price ? PriceShort : Color.White;
                }
            }
        }
        FollowGemUnlock();
        if (BgImage != null && DataLoader.gui?.bgSprites is { Length: >= 4 } backgrounds)
        {
            bool fourth = (cellIndex + 1) % 4 == 0;
            BgImage.Sprite = isOpened ? backgrounds[fourth ? 1 : 0] : backgrounds[fourth ? 2 : 3];
        }
    }

    int PriceOf(int[] table) => cellIndex >= 0 && cellIndex < table.Length ? table[cellIndex] : 0;

    int VideosWatched() => cellIndex >= 0 && cellIndex < GameGlobalData.AdBuyHeroCount.Count ? GameGlobalData.AdBuyHeroCount[cellIndex] : 0;

    // The video unlock control stands beside the gem unlock and shows with it.
    void FollowGemUnlock() => btnVideoUnlock?.Entity.SetActive(btnPizzaBuy != null && btnPizzaBuy.Entity.ActiveSelf);

    /// <summary>Opens the hero by gems: without enough, a toast and nothing else.</summary>
    public void BtnOnClickPizzaBuy()
    {
        int price = PriceOf(GameGlobalData.PizzaBuyCount);
        var hub = DataLoader.Instance;
        if (hub == null || DataLoader.playerData == null)
            return;
        if (DataLoader.playerData.gems < price)
        {
            DataLoader.gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
            return;
        }
        if (hub.RefreshGems(-price, true))
            Unlock();
    }

    /// <summary>Opens the hero by videos: every watched video counts, the last one opens it; the counts are kept.</summary>
    public void BtnOnClickAdBuy() => GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_DRONE, AdBuyCallback);

    void AdBuyCallback(bool rewarded)
    {
        if (!rewarded || cellIndex < 0 || cellIndex >= GameGlobalData.AdBuyHeroCount.Count)
            return;
        GameGlobalData.AdBuyHeroCount[cellIndex] += 1;
        if (GameGlobalData.AdBuyHeroCount[cellIndex] < PriceOf(GameGlobalData.ADCount))
            DisableCharacter(false);
        else
            Unlock();
        GameGlobalData.SetBuyCount();
    }

    /// <summary>A hero of the current world opens once its boss has fallen in one run of that world.</summary>
    void CheckBossKillUnlock()
    {
        var entry = Entry;
        var manager = GameManager.instance;
        int boss = BossKillIndexOf(cellIndex);
        if (entry == null || manager == null || heroData == null || boss < 1 || heroData.isOpened)
            return;
        int world = manager.currentWorldNumber;
        if (entry.openWorldNumber == world && GameGlobalData.CityIsOpen.TryGetValue(world, out int killed) && killed >= boss)
            Unlock();
    }

    /// <summary>The screen manager opens the hero at this card's place, then the place is cleared whatever happens.</summary>
    void Unlock()
    {
        GameGlobalData.NeetUnLockId = cellIndex;
        try
        {
            DataLoader.gui?.CheckOpenedHeroes();
        }
        finally
        {
            GameGlobalData.NeetUnLockId = -1;
        }
    }

    // Nothing starts it (the hero pop-up shows the days left): the card's own day countdown, kept with the card.
    public IEnumerator DayHeroTimer(TimeSpan left)
    {
        while (left.TotalSeconds > 0)
        {
            while (!TimeManager.gotDateTime)
                yield return null;
            if (levelRequiredText != null)
                levelRequiredText.Text = HeroInfo.CountdownText(left);
            left -= TimeSpan.FromSeconds(1);
            yield return Wait.RealSeconds(1f);
        }
    }

    // Nothing waits on it: until the card's figure stands at rest.
    public IEnumerator WaitForSurvivorStendUp()
    {
        while (anim != null && anim.CurrentState != "Rest")
            yield return null;
    }

    // Nothing starts it: the info shine fading out and in while the fake video upgrade shows.
    public IEnumerator InfoShining()
    {
        const float Speed = 2f;
        while (fakeVideoUpgrade != null && fakeVideoUpgrade.ActiveInHierarchy && imageInfoShining != null)
        {
            while (imageInfoShining.Alpha > 0f)
            {
                imageInfoShining.Alpha -= Speed * GameTime.Delta;
                yield return null;
            }
            while (imageInfoShining.Alpha < 1f)
            {
                imageInfoShining.Alpha += Speed * GameTime.Delta;
                yield return null;
            }
        }
        if (imageInfoShining != null)
            imageInfoShining.Alpha = 0f;
    }
}
