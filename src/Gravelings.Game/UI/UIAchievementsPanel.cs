using Gravelings.Engine;

namespace Gravelings.Game;

// The achievements list: a language change asks it to rewrite its rows' texts. Its rows come with the
// achievements screen; until then it has none to rewrite.
public class UIAchievementsPanel : Behaviour
{
    /// <summary>Rewrites the localised texts of every achievement row; nothing without rows.</summary>
    public virtual void UpdateLocalization() { }
}
