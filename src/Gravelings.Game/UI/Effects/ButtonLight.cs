using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A button whose animator's "Active" says whether its action is in reach: lit in its own colour, dull otherwise (still tappable).</summary>
public sealed class ButtonLight : Behaviour
{
    public Animator? animator;
    public UIImage? face;
    public string litSprite = "";
    public string dullSprite = "";

    protected override void OnLateUpdate()
    {
        if (animator == null || face == null)
            return;
        string sprite = animator.GetBool(SurviviorContent.ActiveParameter) ? litSprite : dullSprite;
        if (face.Sprite != sprite)
            face.Sprite = sprite;
    }
}
