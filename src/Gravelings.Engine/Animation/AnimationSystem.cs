/*
 * Steps registered animators by scaled or unscaled time, as each one chooses, then compacts the
 * list they share.
 */
namespace Gravelings.Engine;

/// <summary>Advances the world's running animators once per frame.</summary>
public sealed class AnimationSystem
{
    readonly SlotList<Animator> animators = new(a => a.slot, (a, s) => a.slot = s);

    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);
    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Step(float delta)
    {
        float unscaled = World.Current.Clock.UnscaledDelta;
        var items = animators.Items;
        // Read once, so animators added during an Advance cannot lengthen this pass; null entries
        // are skipped.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var a = items[i];
            a?.Advance(a.UseUnscaledTime ? unscaled : delta);
        }
        animators.Compact();
    }
}
