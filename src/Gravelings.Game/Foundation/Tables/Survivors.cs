using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One entry of the hero catalogue; its position in the catalogue is the hero's place everywhere
/// (cards, bot columns, openings).
/// </summary>
public sealed partial class Survivors
{
    public LanguageKeysEnum name;
    public LanguageKeysEnum fullname;
    public SaveData.HeroData.HeroType heroType;
    /// <summary>The card icon: the sprite generator's portrait of the hero's kind.</summary>
    public string icon = "";
    public HeroOpenType heroOpenType;
    public int requiredLevelToOpen = 1;
    public int openWorldNumber = 1;
    public int daysToOpen;
    public LanguageKeysEnum heroStory;
    public LanguageKeysEnum shortDescriptionKey;

    /// <summary>One entry per hero level; index = level − 1.</summary>
    public List<SurvivorLevels> levels = [];

    /// <summary>The hero's template; when unset, the template registered under <see cref="TemplatePath"/>.</summary>
    public Entity? survivorPrefab;

    /// <summary>Where the hero templates of each kind are registered.</summary>
    public static string TemplatePath(SaveData.HeroData.HeroType kind) => "Heroes/" + kind;

    /// <summary>A hero's statistics at one level.</summary>
    public struct SurvivorLevels
    {
        public float damage;
        public long cost;
        public float power;
        public float hp;
    }
}
