using Gravelings.Engine;

namespace Gravelings.Game;

// The persistent scene side of the language owner.
public partial class LanguageManager : SoleInstance<LanguageManager>
{
    public static LanguageManager? instance => Current;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsCurrent)
            Entity.KeepAcrossScenes();
        // A duplicate still selects the start language before it goes, as the first copy did.
        languages = LanguageAssets.Load();
        SelectStartLanguage();
    }

    partial void UpdateScreenTexts()
    {
        if (!World.HasCurrent)
            return;
        foreach (var localizer in World.Current.FindAll<LanguageTextLocalizer>(includeInactive: true))
            localizer.Localize();
        if (DataLoader.initialized)
            DataLoader.gui?.achievementsController?.UpdateLocalization();
    }
}
