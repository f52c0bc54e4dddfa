using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The main menu's entries into the reward screens: the income multiplier at the left, and down the right
/// edge beside and under the world's name the achievements and leaderboard (with the badge of lines ready to claim),
/// the membership and the pack offer.
/// </summary>
public static class MenuRewardsTemplate
{
    // Beside the world's name and down from it, clear of the league button in a landscape window too.
    const float EntrySize = 120f;
    const float FirstEntry = -200f;
    const float EntryStep = 150f;
    static readonly Color BadgeRed = new(0.88f, 0.26f, 0.23f);

    public static void Build(Entity root, UIMainMenu menu)
    {
        menu.videoMultiplier = MultiplierTemplate.Build(root);
        menu.achievementBtn = Entry(root, "Achievements", ButtonKind.Secondary, "cup_gold", 0);
        var badge = Image(FaceOf(menu.achievementBtn), "Badge", "circle", TopRight, new Vector2(18f, 18f), new Vector2(64f), BadgeRed);
        menu.achievementTips = badge.Entity;
        menu.achievementTipsCount = Label(badge.Entity, "Count", Centre, Vector2.Zero, new Vector2(56f), UILook.SmallSize);
        badge.Entity.SetActive(false);
        menu.btnMembership = Entry(root, "Membership", ButtonKind.Coins, "pizza", 1);
        // Last, so that while it is hidden (before the tutorials are done) it leaves no gap.
        menu.btnStarterPack = Entry(root, "StarterPack", ButtonKind.Danger, "gift", 2);
        MultiplierTemplate.BuildPopup(root, menu.videoMultiplier);
    }

    static UIButton Entry(Entity root, string name, ButtonKind kind, string icon, int place) =>
        IconButton(root, name, kind, icon, TopRight, new Vector2(-UILook.Margin, FirstEntry - place * EntryStep), new Vector2(EntrySize));
}
