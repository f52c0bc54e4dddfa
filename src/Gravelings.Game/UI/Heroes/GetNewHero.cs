/*
 * Shows a newly opened hero: callers supply the figure and name through the two setters, and both
 * buttons lead to one handler that closes the pop-up through DataLoader.gui.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The new-hero pop-up: the newly opened hero's figure and name.</summary>
public sealed class GetNewHero : Behaviour
{
    public UIRawImage? heroImg;
    public UIText? heroName;
    public UIText? TxtHello;
    public UIButton? btnOk;
    public UIButton? Close;

    /// <summary>
    /// Limits the OnEnable setup to the first enable; without it each reopening would add the
    /// listeners again, and one tap would run the close several times.
    /// </summary>
    [NonCloned] bool bound;

    protected override void OnEnable()
    {
        if (bound)
            return;
        bound = true;
        if (TxtHello != null && LanguageManager.instance is { } language)
            TxtHello.Text = language.GetLocalizedText(LanguageKeysEnum.Hello);
        btnOk?.OnClick.AddListener(BtnOnClickClose);
        Close?.OnClick.AddListener(BtnOnClickClose);
    }

    public void SetHeroImage(FigurePicture picture) => picture.ShowOn(heroImg);

    public void SetHeroName(string text)
    {
        if (heroName != null)
            heroName.Text = text;
    }

    public void BtnOnClickClose()
    {
        DataLoader.gui?.CloseUI(GameGlobalData.HeroOpenedPopUp);
        DataLoader.gui?.PopUpsClosed();
    }
}
