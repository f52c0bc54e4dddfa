using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

public class PairSlotsTests
{
    // Keys as the contact tracker makes them: two collider ids, the lower in the high half.
    static long PairKey(int low, int high) => ((long)low << 32) | (uint)high;

    [Theory]
    [InlineData(1, 40)]
    [InlineData(7, 300)]
    [InlineData(99, 2000)]
    public void Adds_and_removes_in_any_order_find_what_a_dictionary_finds(int seed, int rounds)
    {
        var random = new Random(seed);
        var slots = new PairSlots();
        var expected = new Dictionary<long, int>();
        for (int round = 0; round < rounds; round++)
        {
            // Few ids, so keys come back after their removal and runs of neighbours form and break.
            long key = PairKey(1 + random.Next(12), 13 + random.Next(12));
            if (random.Next(3) == 0)
            {
                slots.Remove(key);
                expected.Remove(key);
            }
            else
            {
                ref int value = ref slots.GetOrAdd(key, out bool added);
                Assert.Equal(!expected.ContainsKey(key), added);
                value = round;
                expected[key] = round;
            }
            Assert.Equal(expected.Count, slots.Count);
        }
        foreach (var (key, value) in expected)
        {
            Assert.Equal(value, slots.GetOrAdd(key, out bool added));
            Assert.False(added);
        }
    }

    [Fact]
    public void A_table_grown_past_its_first_size_keeps_every_pair()
    {
        var slots = new PairSlots();
        for (int i = 1; i <= 500; i++)
            slots.Set(PairKey(i, i + 1000), i);
        for (int i = 1; i <= 500; i += 2)
            slots.Remove(PairKey(i, i + 1000));

        Assert.Equal(250, slots.Count);
        for (int i = 2; i <= 500; i += 2)
            Assert.Equal(i, slots.GetOrAdd(PairKey(i, i + 1000), out _));
        // Removing what is not there changes nothing.
        slots.Remove(PairKey(1, 1001));
        Assert.Equal(250, slots.Count);
    }
}
