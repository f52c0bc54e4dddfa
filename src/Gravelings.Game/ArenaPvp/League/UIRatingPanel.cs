/*
 * Positions the row of arena cards by sliding the content, whose x is the negative of the centred
 * card's myPosition. OnEnable builds the cards if needed, then snaps to the arena of the current
 * rating or, while the arena manager's arenaSwitched is non-zero, lets DelayedScroll run the same
 * ChangeCell routine as the arrows. The cards' look follows currentCell through UpdateAllContent,
 * while their size follows the content's x through UpdateCellsSize.
 */
using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The league carousel: one card per arena in a row, the player's arena centred and drawn largest, its
/// neighbours shrinking with their distance. After a game that moved the player to another arena it
/// scrolls one card from where it was left toward the new arena. Only its arrows move it.
/// </summary>
public sealed class UIRatingPanel : UIBaseScrollPanel<UIRatingCell>
{
    const float SwitchDelay = 0.25f;

    public float scrollSpeed = 1500f;
    [NonCloned] public int currentCell;
    [NonCloned] public bool changingCell;
    [NonCloned] public int lastRating;

    UIRect? Content => scrollRect?.Content;

    static int Rating => DataLoader.playerData?.arenaRating ?? 0;

    /// <summary>
    /// The highest arena index plus one; without an arena manager, -1 + 1 gives no cards.
    /// </summary>
    public override int GetCellCount() => (ArenaManager.instance?.GetmaxArenaIndex() ?? -1) + 1;

    public override void CreateCells()
    {
        base.CreateCells();
        if (dataArray == null || cellPrefab == null)
            return;
        // Reads the content's x as it stands now, so the cards must be built before anything
        // scrolls: width 300, x -50 and gap 20 give a step of 370.
        float step = cellPrefab.SizeDelta.X - (Content?.AnchoredPosition.X ?? 0f) + distanceBetweenCells;
        foreach (var cell in dataArray)
            cell?.SetCellSize(step, startBorder);
        lastRating = Rating;
        // Only the arrows and the code move the carousel.
        if (scrollRect != null)
            scrollRect.Enabled = false;
    }

    public override void UpdateAllContent()
    {
        if (dataArray == null)
            return;
        foreach (var cell in dataArray)
            cell?.UpdateAppearance(currentCell);
    }

    protected override void OnEnable()
    {
        var league = ArenaManager.instance;
        if (!cellsCreated)
            CreateCells();
        if (league != null && league.arenaSwitched != 0)
        {
            // currentCell is left alone here, so the scroll starts from the old card.
            StartSequence(DelayedScroll(league));
        }
        else
        {
            currentCell = league?.GetArenaIndexByRating(Rating) ?? 0;
            league?.UpdateAll();
            UpdateAllContent();
            if (Content != null && CellAt(currentCell) is { } cell)
                Content.AnchoredPosition = new Vector2(-cell.myPosition, Content.AnchoredPosition.Y);
            UpdateCellsSize();
        }
        lastRating = Rating;
    }

    IEnumerator DelayedScroll(ArenaManager league)
    {
        yield return null;
        yield return Wait.Seconds(SwitchDelay);
        StartSequence(ChangeCell(league.arenaSwitched > 0));
        league.UpdateAll();
        // Cleared only after the waits, so an enable before then takes the scrolling branch again.
        league.arenaSwitched = 0;
    }

    public void PrevCell()
    {
        if (!changingCell)
            StartSequence(ChangeCell(false));
    }

    public void NextCell()
    {
        if (!changingCell)
            StartSequence(ChangeCell(true));
    }

    IEnumerator ChangeCell(bool next)
    {
        int count = dataArray?.Length ?? 0;
        currentCell += next ? 1 : -1;
        if (currentCell < 0 || currentCell > count - 1)
        {
            // Past either end the index is put back and nothing moves: with 5 cards, next from 4
            // gives 5, clamped to 4.
            currentCell = Math.Clamp(currentCell, 0, Math.Max(0, count - 1));
            yield break;
        }
        if (Content == null || CellAt(currentCell) is not { } arrived)
            yield break;
        var target = new Vector2(-arrived.myPosition, Content.AnchoredPosition.Y);
        // Set only after the early exits, which would otherwise leave the arrows locked.
        changingCell = true;
        if (!next)
        {
            // Going back, the card just left bursts and looks change before the slide; going
            // forward, both wait for arrival.
            CellAt(currentCell + 1)?.psPrev?.Play();
            UpdateAllContent();
        }
        while (Content.AnchoredPosition != target)
        {
            Content.AnchoredPosition = MoveToward(Content.AnchoredPosition, target, scrollSpeed * GameTime.Delta);
            UpdateCellsSize();
            yield return null;
        }
        changingCell = false;
        if (next)
        {
            arrived.psNext?.Play();
            UpdateAllContent();
        }
    }

    static Vector2 MoveToward(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        // Returns the target itself once within a step, which lets ChangeCell's exact comparison
        // end: at 1500 a second, a 0.02 s frame covers 30, so 20 left lands exactly.
        return length <= step || length < 1e-4f ? to : from + d / length * step;
    }

    public void UpdateCellsSize()
    {
        if (dataArray == null || Content == null)
            return;
        float x = -Content.AnchoredPosition.X;
        foreach (var cell in dataArray)
            cell?.UpdateSize(x);
    }

    UIRatingCell? CellAt(int index) => dataArray != null && index >= 0 && index < dataArray.Length ? dataArray[index] : null;
}
