namespace Gravelings.Engine;

/// <summary>
/// The slots of a hashed grid laid out one after another in a packed array, by counting first: every
/// entry is counted into its slot, <see cref="Seal"/> works out where each slot starts, then
/// <see cref="Place"/> hands out the next index of a slot. Reused from build to build.
/// </summary>
internal sealed class SlotTable
{
    int[] starts = new int[17];
    int[] fill = new int[17];
    int count;

    /// <summary>The mask that takes a hash to a slot.</summary>
    public int Mask { get; private set; } = 15;


    /// <summary>Empties the table and sizes it for the entries to come.</summary>
    public void Reset(long entries)
    {
        count = CellHash.TableSize(entries);
        Mask = count - 1;
        if (starts.Length < count + 1)
        {
            starts = new int[count + 1];
            fill = new int[count + 1];
        }
        Array.Clear(starts, 0, count + 1);
    }

    public void CountIn(int slot) => starts[slot + 1]++;

    public void Seal()
    {
        for (int i = 0; i < count; i++)
            starts[i + 1] += starts[i];
        Array.Copy(starts, fill, count);
    }

    /// <summary>The next index of the packed array that belongs to the slot.</summary>
    public int Place(int slot) => fill[slot]++;

    public (int Start, int Length) Range(int slot) => (starts[slot], starts[slot + 1] - starts[slot]);

    /// <summary>Where each slot starts in the packed array, with the end of the last one after them.</summary>
    public ReadOnlySpan<int> Starts => starts.AsSpan(0, count + 1);
}
