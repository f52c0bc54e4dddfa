using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The result of a match against bots. With the player's squad standing it lists every team by the
/// soldiers left, the player first among equals, with the league rating each place earns, and credits
/// the player's; its one button pays that rating once more as pizza and goes back to the menu. With
/// the squad out a small panel says so, with the place the squad finished in.
/// </summary>
public sealed partial class UIPvpGO : UIBaseGO
{
    public const string VideoEventName = "PVPVideoReward";

    public Vector2 btnSmallPos = new(0f, -160f);
    // The big panel's button place, which nothing moves the button to.
    public Vector2 btnPos = new(0f, -645f);
    public UIText? txtTitle1;
    public UIText? txtTitle2;
    public Entity? bigBg;
    public Entity? smallBg;
    public List<Cell> cells = [];
    public Cell? smallCell;
    [NonCloned] public int playerCell;
    public UIText? txtPizzaBtn;

    /// <summary>The pizza the button pays: the player's place rating, kept here rather than read back from a label.</summary>
    [NonCloned] public int pizzaReward;

    [NonCloned] readonly List<PVPPlayerInfo> order = [];

    public override string GetVideoEventName() => VideoEventName;

    public override AdsManager.AdName GetAdName() => AdsManager.AdName.RewardIncRatingPVP;

    // The game stops behind the pop-up once it has opened on screen.
    protected override void OnEnable()
    {
        if (order.Count > 0)
            StartSequence(AfterOpening());
    }

    IEnumerator AfterOpening()
    {
        yield return Wait.RealSeconds(UILook.OpenSeconds);
        OnPopupAnimationCompleted();
    }

    public override void SetContent(double newcoins, int survivors, int exp, long score, int time)
    {
        base.SetContent(newcoins, survivors, exp, score, time);
        SetPvpContent();
    }

    /// <summary>Fills the big panel (the squad stands) or the small one (the squad is out) and credits the player's place rating once.</summary>
    public void SetPvpContent()
    {
        var teams = PVPManager.pvpPlayers;
        order.Clear();
        order.AddRange(teams);
        UIPvpScoreBoard.ByStrength(order);
        if (teams.Count == 0)
            return;
        var player = teams[0];
        int s = player.survivors.Count;
        int me = order.LastIndexOf(player);
        if (s > 0)
            ShowBigPanel(player, s, me);
        else
            ShowSmallPanel(player);
    }

    void ShowBigPanel(PVPPlayerInfo player, int s, int me)
    {
        bigBg?.SetActive(true);
        smallBg?.SetActive(false);
        buttonX2?.Entity.SetActive(true);
        buttonOk?.Entity.SetActive(false);
        bool last = me == 0 && order.Count > 1 && order[1].survivors.Count == 0;
        SetText(txtTitle1, last ? LanguageKeysEnum.You_are_the_last_survivor : LanguageKeysEnum.Time_out);
        // The player stands first among the teams with as many soldiers.
        for (int i = 0; i < order.Count && i != me; i++)
            if (order[i].survivors.Count == s)
            {
                Swap(order, i, me);
                me = i;
                break;
            }
        for (int i = 0; i < order.Count && i < cells.Count; i++)
        {
            bool isPlayer = order[i] == player;
            if (isPlayer)
                playerCell = i;
            cells[i].SetData(i, order[i].survivors.Count, order[i].name, isPlayer);
        }
        if (order.Count > cells.Count)
            Log.Error($"The match result has {cells.Count} rows for {order.Count} teams");
        pizzaReward = cells.Count > playerCell && playerCell >= 0 ? cells[playerCell].RatingReward : 0;
        if (txtPizzaBtn != null && playerCell >= 0 && playerCell < cells.Count)
            txtPizzaBtn.Text = cells[playerCell].ratingText?.Text ?? "";
    }

    void ShowSmallPanel(PVPPlayerInfo player)
    {
        SetText(popUpName, LanguageKeysEnum.You_died);
        SetText(txtTitle2, LanguageKeysEnum.You_died);
        bigBg?.SetActive(false);
        smallBg?.SetActive(true);
        if (buttonOk != null)
        {
            if (buttonOk.Entity.GetComponent<UIRect>() is { } rect)
                rect.AnchoredPosition = btnSmallPos;
            buttonOk.Entity.SetActive(true);
        }
        buttonX2?.Entity.SetActive(false);
        playerCell = -1;
        pizzaReward = 0;
        smallCell?.SetData(Math.Max(0, player.place), 0, player.name, true);
    }

    static void SetText(UIText? text, LanguageKeysEnum key)
    {
        if (text != null && LanguageManager.instance is { } language)
            text.Text = language.GetLocalizedText(key);
    }

    public static void Swap<T>(List<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>The button pays the place rating once more as pizza, flying from the pop-up, then leaves for the menu.</summary>
    public override void AdsReward()
    {
        if (pizzaReward > 0 && DataLoader.gui is { } gui)
        {
            var from = Entity.GetComponent<UIRect>() is { } rect ? GUI.ScreenPointFromCentre(rect) : Vector2.Zero;
            gui.FloatPizza(pizzaReward, from);
        }
        pizzaReward = 0;
        ExitToMenu();
    }

    /// <summary>The rating video bonus: the stake once more on top of the place rating. Only the base's x2 grant starts it.</summary>
    public override IEnumerator ActivateVideoBonus()
    {
        yield return Wait.RealSeconds(0.5f);
        UIController.instance?.scrollControllers.survivorsController?.SetRandomVideo();
        AdsManager.instance?.DecreaseInterstitialCounter();
        var row = playerCell == -1 ? smallCell : (playerCell < cells.Count ? cells[playerCell] : null);
        int stake = ArenaManager.instance?.loseRating ?? 0;
        row?.ShowRating(row.RatingReward + stake);
        ArenaManager.instance?.SaveArenaRating(stake);
    }

    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        GameTime.Scale = 0f;
    }
}
