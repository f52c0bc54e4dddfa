using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Points at the nearest money box; its icons show gold or pizza by the last box still on the map, box by
/// box, so a pointer at a pizza box may show the gold of a box later in its list.
/// </summary>
public sealed class MoneyBoxPointer : StartedPointer<MoneyBox>
{
    public string[] moneySprites = ["coin", "pizza"];
    public UIImage? imageMoney;
    public UIImage? imageMoney2;

    protected override void RefreshTargets()
    {
        base.RefreshTargets();
        foreach (var box in canisters)
        {
            if (!box.IsInPlay())
                continue;
            string sprite = moneySprites[box.isPizza ? 1 : 0];
            if (imageMoney != null)
                imageMoney.Sprite = sprite;
            if (imageMoney2 != null)
                imageMoney2.Sprite = sprite;
        }
    }
}
