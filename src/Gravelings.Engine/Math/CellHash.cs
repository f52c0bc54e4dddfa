namespace Gravelings.Engine;

/// <summary>
/// The cell arithmetic the hashed grids share: a coordinate's cell on one axis, a table size for a
/// number of entries, and the slot of the table a cell falls in.
/// </summary>
internal static class CellHash
{
    const float LargestCellIndex = 1e9f;

    /// <summary>The cell of a coordinate; one gone to infinity (or not a number) sits in the outermost cell rather than breaking the table.</summary>
    public static int Index(float v, float inverseCellSize)
    {
        float scaled = MathF.Floor(v * inverseCellSize);
        return float.IsNaN(scaled) ? 0 : (int)Math.Clamp(scaled, -LargestCellIndex, LargestCellIndex);
    }

    /// <summary>A power of two at least twice the entries (and at least 16), so that few cells share a slot.</summary>
    public static int TableSize(long entries)
    {
        int slots = 16;
        while (slots < entries * 2 && slots < 1 << 30)
            slots *= 2;
        return slots;
    }

    public static int Slot(int x, int z, int mask) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)mask);
}
