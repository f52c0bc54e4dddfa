namespace Gravelings.Engine;

/// <summary>
/// Where each touching pair sits in the contact tracker's array, by the pair's key (never 0), in an
/// open table probed slot after slot. A lookup is a multiply and a mask, where a dictionary of the
/// same keys pays for its buckets and entries on every touch of every step.
/// </summary>
internal sealed class PairSlots
{
    const int Empty = 0;

    long[] keys = new long[64];
    int[] values = new int[64];
    int count;

    public int Count => count;

    /// <summary>The value kept for the key; when the key is new it is added with 0, and added is true.</summary>
    public ref int GetOrAdd(long key, out bool added)
    {
        if ((count + 1) * 2 > keys.Length)
            Grow();
        int mask = keys.Length - 1;
        int i = Home(key, mask);
        while (true)
        {
            long k = keys[i];
            if (k == key)
            {
                added = false;
                return ref values[i];
            }
            if (k == Empty)
            {
                keys[i] = key;
                values[i] = 0;
                count++;
                added = true;
                return ref values[i];
            }
            i = (i + 1) & mask;
        }
    }

    /// <summary>Sets the value of a key that is in the table.</summary>
    public void Set(long key, int value) => GetOrAdd(key, out _) = value;

    public void Remove(long key)
    {
        int mask = keys.Length - 1;
        int i = Home(key, mask);
        while (keys[i] != key)
        {
            if (keys[i] == Empty)
                return;
            i = (i + 1) & mask;
        }
        // Pull later members of the run back into the hole, so every key stays reachable from its home.
        int hole = i;
        for (int j = (hole + 1) & mask; keys[j] != Empty; j = (j + 1) & mask)
        {
            int home = Home(keys[j], mask);
            bool movable = hole <= j ? home <= hole || home > j : home <= hole && home > j;
            if (!movable)
                continue;
            keys[hole] = keys[j];
            values[hole] = values[j];
            hole = j;
        }
        keys[hole] = Empty;
        values[hole] = 0;
        count--;
    }

    static int Home(long key, int mask) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32) & mask;

    void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        keys = new long[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != Empty)
                GetOrAdd(oldKeys[i], out _) = oldValues[i];
    }
}
