using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The floating reward texts: copies of the template under the effects parent, reused once they have faded.
public sealed partial class GameManager
{
    /// <summary>Texts kept ready, made at a run's start: a burst of pick-ups shows no more at once.</summary>
    public const int FloatingTextsAhead = 3;

    [NonCloned] readonly List<FloatingText> floatingTexts = [];
    // The run's first texts come from these instead of being copied at the first coin taken.
    [NonCloned] readonly CopiesAhead floatingTextsAhead = new();

    /// <summary>Floating texts shown since the game manager started, for the benchmarks.</summary>
    [NonCloned] public int ShownFloatingTexts;

    /// <summary>Texts made ahead and not yet shown.</summary>
    public int FloatingTextsReady => floatingTextPrefab == null ? 0 : floatingTextsAhead.CountOf(floatingTextPrefab);

    /// <summary>Tops the texts ready for the run up, so that together with the ones kept alive there are <see cref="FloatingTextsAhead"/>.</summary>
    void MakeFloatingTextsAhead()
    {
        if (floatingTextPrefab == null)
            return;
        // Texts that went with an earlier scene are no longer kept.
        floatingTexts.RemoveAll(static text => !text.IsAlive());
        floatingTextsAhead.TopUp(floatingTextPrefab, Math.Max(0, FloatingTextsAhead - floatingTexts.Count));
    }

    /// <summary>A floating text at the position, ready for one of its animations; none without a template.</summary>
    public FloatingText? ShowFloatingText(Vector3 position)
    {
        ShownFloatingTexts++;
        foreach (var text in floatingTexts)
            if (text.IsAlive() && !text.Entity.ActiveSelf)
            {
                text.Entity.Position = position;
                text.Entity.Rotation = Quaternion.Identity;
                text.Entity.SetActive(true);
                return text;
            }
        if (floatingTextPrefab == null)
            return null;
        var made = floatingTextsAhead.Instantiate(floatingTextPrefab, position, Quaternion.Identity, TransformParentManager.Instance?.fx).GetComponent<FloatingText>();
        if (made == null)
            Log.Error("The floating text template has no floating text");
        else
            floatingTexts.Add(made);
        return made;
    }
}
