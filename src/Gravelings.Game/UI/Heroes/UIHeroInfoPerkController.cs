using System.Numerics;

namespace Gravelings.Game;

/// <summary>The hero pop-up's perks: a row every 25 levels, lit from the hero's level; the list keeps the last lit rows in view.</summary>
public sealed class UIHeroInfoPerkController : UIBaseScrollPanel<UIHeroInfoPerk>
{
    public const int LevelsPerPerk = 25;
    public const float RowStep = 104f;

    public HeroInfo? heroInfo;

    public override void UpdateAllContent()
    {
        if (dataArray == null || heroInfo == null)
            return;
        int level = heroInfo.GetCurrentHeroLevel();
        int lastLit = -1;
        for (int i = 0; i < dataArray.Length; i++)
        {
            bool lit = level >= LevelsPerPerk * (i + 1);
            dataArray[i]?.UpdateContent(lit);
            if (lit)
                lastLit = i;
        }
        if (lastLit - 2 >= 1 && scrollRect?.Content is { } content)
            content.AnchoredPosition = new Vector2(0f, RowStep * (lastLit - 2));
    }

    public override int GetCellCount() => (DataLoader.playerData?.survivorMaxLevel ?? SaveData.MaxSurvivorLevel) / LevelsPerPerk;
}
