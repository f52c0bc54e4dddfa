using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/DroneUI": the drone's gift box, open over the prize it holds this time, with the prize's
/// count beside its icon; claim it for 5 pizza or by a video.
/// </summary>
public static class DroneUITemplate
{
    static readonly Vector2 PanelSize = new(860f, 980f);
    static readonly Vector2 BoxSize = new(320f);
    static readonly Vector2 RewardSize = new(560f, 130f);
    static readonly Vector2 ClaimSize = new(580f, 130f);
    const int CountSize = 76;

    /// <summary>The prizes' icons, in reward order: 15 and 20 minutes of income, a new survivor, a kill-all.</summary>
    static readonly string[] RewardIcons = ["coin", RewardBoxIcons.CoinPile, "booster_new_survivor", "booster_kill_all"];

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.DroneUI);
        var drone = root.AddComponent<DroneUI>();
        var panel = PopUp(root, "Panel", PanelSize).Entity;
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(700f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Gift);
        drone.boxClose_Obj = Image(panel, "BoxClosed", RewardBoxIcons.Closed, Top, new Vector2(0f, -125f), BoxSize).Entity;
        drone.boxOpen_Obj = Image(panel, "BoxOpen", RewardBoxIcons.Open, Top, new Vector2(0f, -125f), BoxSize).Entity;
        drone.boxOpen_RewardObj = new Entity[RewardIcons.Length];
        for (int i = 0; i < RewardIcons.Length; i++)
            drone.boxOpen_RewardObj[i] = Reward(panel, i);
        drone.button_gem = IconTextButton(panel, "ByPizza", ButtonKind.Pizza, "pizza", Bottom, new Vector2(0f, 190f), ClaimSize, out var price, UILook.TitleSize);
        price.Text = DroneUI.GemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        drone.txtPizze = price;
        drone.button_video = IconTextButton(panel, "ByVideo", ButtonKind.Primary, "film", Bottom, new Vector2(0f, 40f), ClaimSize, out var free, UILook.TitleSize);
        Localized(free, LanguageKeysEnum.Free);
        drone.button_close = CloseButton(panel);
        return root;
    }

    /// <summary>One prize: a chip with its icon and its count ("countTxt"), hidden until it is drawn.</summary>
    static Entity Reward(Entity panel, int index)
    {
        var chip = Chip(panel, "Reward" + index, Top, new Vector2(0f, -460f), RewardSize).Entity;
        Image(chip, "Icon", RewardIcons[index], Left, new Vector2(24f, 0f), new Vector2(RewardSize.Y - 10f));
        Label(chip, DroneUI.CountTextName, Right, new Vector2(-36f, 0f), new Vector2(RewardSize.X - RewardSize.Y - 60f, RewardSize.Y - 20f),
            CountSize, TextAlignment.MiddleRight, UILook.Gold);
        chip.SetActive(false);
        return chip;
    }
}
