using Gravelings.Engine;

namespace Gravelings.Game;

// The persistent scene side of the language owner.
public partial class LanguageManager : Behaviour
{
    public static LanguageManager? instance { get; private set; }

    protected override void OnCreate()
    {
        bool duplicate = instance.IsAlive() && instance != this;
        if (duplicate)
            Entity.Destroy();
        else
        {
            instance = this;
            Entity.KeepAcrossScenes();
        }
        // A duplicate still selects the start language before it goes, as the first copy did.
        languages = LanguageAssets.Load();
        SelectStartLanguage();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    partial void UpdateScreenTexts()
    {
        if (!World.HasCurrent)
            return;
        foreach (var localizer in World.Current.FindAll<LanguageTextLocalizer>(includeInactive: true))
            localizer.Localize();
    }
}
