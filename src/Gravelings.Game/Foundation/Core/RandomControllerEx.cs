using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A weighted pick without repeats: each value scores a random 1 to 99 times its weight, best scores win.</summary>
// The drone's reward box still to come picks its prize with it; nothing calls it yet.
public sealed class RandomControllerEx
{
    readonly int[] datas = [];
    readonly int[] widgets = [];

    public RandomControllerEx(int[]? datas, int[]? widgets)
    {
        if (datas == null || widgets == null)
        {
            Log.Error("datas or widgets is null");
            return;
        }
        if (datas.Length != widgets.Length)
        {
            Log.Error("must has same count");
            return;
        }
        this.datas = datas;
        this.widgets = widgets;
    }

    /// <summary>The count best-scoring values; never more than the values held.</summary>
    public int[] GetDatas(int count)
    {
        var scored = new (int Score, int Value)[datas.Length];
        for (int i = 0; i < datas.Length; i++)
            scored[i] = (SharedRandom.Range(1, 100) * widgets[i], datas[i]);
        Array.Sort(scored, (a, b) => b.Score.CompareTo(a.Score));
        var result = new int[Math.Clamp(count, 0, scored.Length)];
        for (int i = 0; i < result.Length; i++)
            result[i] = scored[i].Value;
        return result;
    }
}
