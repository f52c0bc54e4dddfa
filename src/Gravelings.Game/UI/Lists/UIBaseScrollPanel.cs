using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of every scrolling list: it builds its cells once by cloning its template cell into the scroll
/// view, then only refreshes them. No cell is recycled while scrolling; the length is fixed by the build.
/// </summary>
public abstract class UIBaseScrollPanel<T> : Behaviour where T : UIScrollCell
{
    public UIScrollView? scrollRect;
    public UIRect? cellPrefab;
    public float distanceBetweenCells = 10f;
    public float startBorder;
    public bool horizontal;
    [NonCloned] public T[]? dataArray;
    [NonCloned] public bool cellsCreated;

    public virtual void CreateCells()
    {
        var controller = UIController.instance;
        if (controller == null || scrollRect == null || cellPrefab == null)
        {
            Log.Error($"List {Name} cannot build its cells: no list controller, scroll view or template cell");
            return;
        }
        int count = GetCellCount();
        dataArray = controller.CreareScrollContent<T>(cellPrefab, scrollRect, count, startBorder, distanceBetweenCells, horizontal);
        for (int i = 0; i < dataArray.Length; i++)
            dataArray[i]?.SetContent(i);
        cellPrefab.Entity.SetActive(false);
        cellsCreated = true;
    }

    /// <summary>Refreshes what every cell shows.</summary>
    public abstract void UpdateAllContent();

    /// <summary>How many cells the build makes.</summary>
    public abstract int GetCellCount();
}
