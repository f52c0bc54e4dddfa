using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UIPattern": the game-mode chooser with the car arena and the match against bot squads. The
/// arena and league work turns each entry on (<see cref="UIPattern.carModeOffered"/>,
/// <see cref="UIPattern.pvpModeOffered"/>) and puts the roster panel in <see cref="UIPattern.pvpConnectObj"/>.
/// </summary>
public static class PatternTemplate
{
    static readonly Vector2 EntrySize = new(820f, 420f);

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UIPattern);
        var chooser = root.AddComponent<UIPattern>();
        var panel = FittedPopUp(root, "Panel", new Vector2(940f, 1200f)).Entity;
        chooser.btnBGClose = BackdropButton(root);
        chooser.btnClose = CloseButton(panel);
        chooser.txtTitle = Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(660f, 100f), UILook.TitleSize, color: UILook.Gold);
        chooser.carEntry = Entry(panel, "CarMode", "icon_car", new Vector2(0f, -170f), out chooser.txtCarName, out chooser.txtCarIntroduce, out chooser.btnCarEnter);
        chooser.pvpEntry = Entry(panel, "PvpMode", "skull", new Vector2(0f, -620f), out chooser.txtPVPName, out chooser.txtPVPIntroduce, out chooser.btnPVPConnect);
        return root;
    }

    static Entity Entry(Entity panel, string name, string icon, Vector2 at, out UIText? title, out UIText? introduce, out UIButton? enter)
    {
        var entry = Chip(panel, name, Top, at, EntrySize).Entity;
        Image(entry, "Icon", icon, Left, new Vector2(30f, 30f), new Vector2(200f));
        title = Label(entry, "Name", TopLeft, new Vector2(260f, -24f), new Vector2(520f, 90f), UILook.TitleSize, TextAlignment.MiddleLeft, UILook.Gold);
        introduce = Label(entry, "Introduce", TopLeft, new Vector2(260f, -120f), new Vector2(520f, 130f), UILook.BodySize, TextAlignment.UpperLeft);
        enter = Button(entry, "Enter", ButtonKind.Primary, BottomRight, new Vector2(-30f, 30f), new Vector2(340f, 120f), out var label, UILook.BodySize);
        Localized(label, LanguageKeysEnum.Play);
        return entry;
    }
}
