using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/ui_tipview": the toast, a chip with one line of text high on the screen; it never takes a tap.</summary>
public static class TipViewTemplate
{
    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.ui_tipview);
        var tips = root.AddComponent<UITips>();
        var toast = Chip(root, "Tip", Top, new Vector2(0f, -480f), new Vector2(840f, 130f));
        tips.rectTranTip = toast.Rect;
        tips.canvasGroupTip = toast.Entity.AddComponent(new UICanvasGroup { BlocksRaycasts = false, Alpha = 0f });
        tips.txtTip = Label(toast.Entity, "Text", Centre, Vector2.Zero, new Vector2(780f, 110f), UILook.BodySize);
        toast.Entity.SetActive(false);
        return root;
    }
}
