namespace Gravelings.Game;

/// <summary>A map as the two parallel arrays the main activity's event relays take, in map order.</summary>
public static class ParallelArrays
{
    public static (string[] Keys, string[] Values) Of(OrderedDictionary<string, string> map)
    {
        var keys = new string[map.Count];
        var values = new string[map.Count];
        int i = 0;
        foreach (var (key, value) in map)
        {
            keys[i] = key;
            values[i] = value;
            i++;
        }
        return (keys, values);
    }
}
