/*
 * Copies a template cell into a list, numbers each copy, and has the copies redraw their locked or
 * open state whenever the panel is enabled.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The world list: six world cells built once from a template, refreshed on every opening and after every world switch.</summary>
public sealed class CityPanel : Behaviour
{
    public const int CellCount = 6;

    public CityPrefab? cityPrefab;
    public Entity? parent;
    [NonCloned] public List<CityPrefab> citys = [];

    /// <summary>
    /// Call it once: the list is not cleared, so another call appends six more cells.
    /// </summary>
    public void CreateCells()
    {
        if (cityPrefab == null)
            return;
        for (int id = 0; id < CellCount; id++)
        {
            var cell = World.Current.Instantiate(cityPrefab.Entity, parent ?? Entity);
            cell.LocalScale = System.Numerics.Vector3.One;
            cell.LocalPosition = System.Numerics.Vector3.Zero;
            cell.LocalRotation = System.Numerics.Quaternion.Identity;
            cell.SetActive(true);
            var city = cell.GetComponent<CityPrefab>()!;
            // World number is id + 1, so ids 4 and 5 show the coming-soon sign.
            city.Init(id);
            citys.Add(city);
        }
        // The template is not in the list, so left active it would show as an extra cell.
        cityPrefab.Entity.SetActive(false);
    }

    protected override void OnEnable() => ReFresh();

    public void ReFresh()
    {
        foreach (var city in citys)
            city.ReFresh();
    }
}
