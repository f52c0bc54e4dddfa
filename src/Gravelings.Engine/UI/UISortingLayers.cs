namespace Gravelings.Engine;

/// <summary>
/// The six canvas sorting layers. Layers draw in ascending number and take pointer input in
/// descending number; inside a layer a canvas's sorting order decides.
/// </summary>
public static class UISortingLayers
{
    public const int Layer20 = 20;
    public const int Layer30 = 30;
    public const int Layer40 = 40;
    public const int Layer50 = 50;
    public const int Layer80 = 80;
    public const int Layer100 = 100;

    public static ReadOnlySpan<int> All => [Layer20, Layer30, Layer40, Layer50, Layer80, Layer100];

    public static bool IsKnown(int layer) => All.Contains(layer);
}
