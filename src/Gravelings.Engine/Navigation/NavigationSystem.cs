namespace Gravelings.Engine;

/// <summary>The world's navigation agents and walkable grids.</summary>
public sealed class NavigationSystem
{
    internal void Step(float delta) { }
}
