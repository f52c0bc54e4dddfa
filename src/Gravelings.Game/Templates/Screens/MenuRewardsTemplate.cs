using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The main menu's entries into the reward screens, on the map page: the income multiplier at the top
/// in the middle, and down the right edge the achievements and leaderboard (with the badge of lines
/// ready to claim), the membership and the pack offer. The multiplier's pop-up covers the whole menu.
/// </summary>
public static class MenuRewardsTemplate
{
    // Down the page's right edge, clear of the side column at the left and the figures in the middle.
    const float EntrySize = 120f;
    const float FirstEntry = -10f;
    const float EntryStep = 150f;
    // The multiplier stands a little lower than the right edge's entries, clear of the squad power chip above it.
    const float MultiplierTop = FirstEntry - 24f;
    static readonly Color BadgeRed = new(0.88f, 0.26f, 0.23f);

    public static void Build(Entity root, Entity page, UIMainMenu menu)
    {
        menu.videoMultiplier = MultiplierTemplate.Build(page, Top, new Vector2(0f, MultiplierTop));
        menu.achievementBtn = Entry(page, "Achievements", ButtonKind.Secondary, "cup_gold", 0);
        var badge = Image(FaceOf(menu.achievementBtn), "Badge", "circle", TopRight, new Vector2(18f, 18f), new Vector2(64f), BadgeRed);
        menu.achievementTips = badge.Entity;
        menu.achievementTipsCount = Label(badge.Entity, "Count", Centre, Vector2.Zero, new Vector2(56f), UILook.SmallSize);
        badge.Entity.SetActive(false);
        menu.btnMembership = Entry(page, "Membership", ButtonKind.Coins, "pizza", 1);
        // Last, so that while it is hidden (before the tutorials are done) it leaves no gap.
        menu.btnStarterPack = Entry(page, "StarterPack", ButtonKind.Danger, "gift", 2);
        MultiplierTemplate.BuildPopup(root, menu.videoMultiplier);
    }

    static UIButton Entry(Entity page, string name, ButtonKind kind, string icon, int place) =>
        IconButton(page, name, kind, icon, TopRight, new Vector2(0f, FirstEntry - place * EntryStep), new Vector2(EntrySize));
}
