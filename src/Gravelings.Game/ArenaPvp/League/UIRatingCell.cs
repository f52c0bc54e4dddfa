using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One arena's card of the league carousel: its league number, its first stage's rating and gems, the
/// crown and stripe of an arena reached, and a size and tint that follow its distance from the centre.
/// </summary>
public sealed class UIRatingCell : UIScrollCell
{
    const int MinFontSize = 40;
    const int FontSizeRange = 25;
    const float DrawOverAt = 0.55f;

    public CellController.RectSize? rectTransformSize;
    public UIText? bonusText;
    public UIText? simpleRatingText;
    public CellController.RectSize? simpleRatingTextSize;
    public CellController.RectSize? simpleRatingTextPostition;
    public UIText? percentageText;
    public CellController.RectSize? percentageTextSize;
    public CellController.RectSize? percentagePostition;
    public UIText? ratingCountText;
    public CellController.RectSize? ratingCountTextSize;
    public CellController.RectSize? ratingCountTextPostition;
    public UIImage? halfTransparent;
    public CellController.ImageColor? transparentColors;
    public UIImage? stripe;
    public CellController.RectSize? stripeSize;
    public UIImage? crown;
    public CellController.RectSize? crownRectSize;
    public CardBurst? psNext;
    public CardBurst? psPrev;
    [NonCloned] public float nextPosition;
    [NonCloned] public float myPosition;
    [NonCloned] public float prevPosition;
    [NonCloned] public StagedArenaInfo? arenaInfo;

    // The card shows its league number each time it comes on screen, in the language of the moment.
    protected override void OnEnable()
    {
        if (bonusText != null && LanguageManager.instance is { } language)
            bonusText.Text = language.GetLocalizedText(LanguageKeysEnum.Bonus) + " " + (cellIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    public override void SetContent(int index)
    {
        base.SetContent(index);
        SetPivot(new Vector2(0.5f));
        arenaInfo = ArenaManager.instance?.GetStagedArenaInfoByIndex(index);
        if (percentageText != null && arenaInfo != null)
            percentageText.Text = "+" + arenaInfo.stages[0].gemsReward.ToString(CultureInfo.InvariantCulture);
        OnEnable();
    }

    /// <summary>Reached arenas show the lit stripe and a crown; the centred one the player's own rating and the big crown.</summary>
    public void UpdateAppearance(int selectedIndex)
    {
        bool reached = cellIndex <= selectedIndex;
        if (stripe != null)
            stripe.Sprite = reached ? LeagueIcons.Stripe : LeagueIcons.StripeDim;
        crown?.Entity.SetActive(reached);
        bool selected = cellIndex == selectedIndex;
        if (crown != null)
        {
            crown.Sprite = selected ? LeagueIcons.Crown : LeagueIcons.CrownDim;
            if (crownRectSize != null)
                crown.Rect?.SetSize(selected ? crownRectSize.maxSize : crownRectSize.minSize);
        }
        if (ratingCountText == null)
            return;
        int shown = selected ? DataLoader.playerData?.arenaRating ?? 0 : cellIndex == 0 || arenaInfo == null ? 0 : arenaInfo.stages[0].rating;
        ratingCountText.Text = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>1 when the content's position x centres this card, 0 when a neighbour is centred or beyond.</summary>
    public float UpdateSize(float contentPositionX)
    {
        float x = contentPositionX;
        float p = 0f;
        if (prevPosition < x && x < nextPosition)
            p = x < myPosition ? (x - prevPosition) / (myPosition - prevPosition) : 1f - (x - myPosition) / (nextPosition - myPosition);
        SetSize(p);
        return p;
    }

    public void SetSize(float percentage)
    {
        float p = Math.Clamp(percentage, 0f, 1f);
        Resize(rectTransform, rectTransformSize, null, p);
        Resize(stripe?.Rect, stripeSize, null, p);
        Resize(simpleRatingText?.Rect, simpleRatingTextSize, simpleRatingTextPostition, p);
        Resize(percentageText?.Rect, percentageTextSize, percentagePostition, p);
        Resize(ratingCountText?.Rect, ratingCountTextSize, ratingCountTextPostition, p);
        if (halfTransparent != null && transparentColors != null)
            halfTransparent.Color = transparentColors.At(p);
        if (ratingCountText != null)
            ratingCountText.FontSize = ratingCountText.MaxSize = (int)(p * FontSizeRange + MinFontSize);
        if (p > DrawOverAt)
            Entity.SetAsLastSibling();
    }

    static void Resize(UIRect? rect, CellController.RectSize? size, CellController.RectSize? place, float p)
    {
        if (rect == null)
            return;
        if (size != null)
            rect.SizeDelta = size.At(p);
        if (place != null)
            rect.AnchoredPosition = place.At(p);
    }

    public static Vector2 AddPercentageToVector(Vector2 from, Vector2 to, float p) => from + (to - from) * p;

    public static Color AddPercentageToColor(Color from, Color to, float p) =>
        new(CalculateColor(from.R, to.R, p), CalculateColor(from.G, to.G, p), CalculateColor(from.B, to.B, p), CalculateColor(from.A, to.A, p));

    public static float CalculateColor(float from, float to, float p) => from + (to - from) * p;

    // No caller: the same offsets the carousel's build computes, from a given step and border.
    public void SetCellSize(float size, float startBorder)
    {
        nextPosition = startBorder + size * cellIndex;
        myPosition = startBorder + size * (cellIndex - 1);
        prevPosition = startBorder + size * (cellIndex - 2);
    }

    // No caller: where the carousel stands with this card centred.
    public float GetCellCenterX() => myPosition;
}
