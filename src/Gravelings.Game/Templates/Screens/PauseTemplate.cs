/*
 * Builds the pause pop-up and returns its root. Build adds UIPause to the root and gives it the
 * two buttons; stopping and resuming the run is not done here.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/UIPause": a pop-up over the stopped run: resume, or end the run and see its result.</summary>
public static class PauseTemplate
{
    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UIPause);
        var pause = root.AddComponent<UIPause>();
        var panel = PopUp(root, "Panel", new Vector2(780f, 720f));
        // The positive y lifts the badge above the panel's top edge, so it straddles the border.
        var badge = Image(panel.Entity, "Badge", "circle", Top, new Vector2(0f, 90f), new Vector2(190f), new Color(0.18f, 0.45f, 0.85f));
        Image(badge.Entity, "Icon", "icon_pause", Centre, Vector2.Zero, new Vector2(110f));
        pause.btnReSume = Button(panel.Entity, "Resume", ButtonKind.Primary, Centre, new Vector2(0f, 40f), new Vector2(560f, 160f), out var resume, UILook.TitleSize);
        Localized(resume, LanguageKeysEnum.Resume);
        // Despite its field name, btnReStart holds the button that leaves the run: its entity is
        // "EndRun" and its caption the main menu's.
        pause.btnReStart = Button(panel.Entity, "EndRun", ButtonKind.Danger, Centre, new Vector2(0f, -180f), new Vector2(560f, 140f), out var end);
        Localized(end, LanguageKeysEnum.Main_menu);
        return root;
    }
}
