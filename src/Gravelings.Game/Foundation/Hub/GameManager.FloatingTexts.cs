using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The floating reward texts: copies of the template under the effects parent, reused once they have faded.
public sealed partial class GameManager
{
    [NonCloned] readonly List<FloatingText> floatingTexts = [];

    /// <summary>Floating texts shown since the game manager started, for the benchmarks.</summary>
    [NonCloned] public int ShownFloatingTexts;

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
        var made = World.Current.Instantiate(floatingTextPrefab, position, Quaternion.Identity, TransformParentManager.Instance?.fx).GetComponent<FloatingText>();
        if (made == null)
            Log.Error("The floating text template has no floating text");
        else
            floatingTexts.Add(made);
        return made;
    }
}
