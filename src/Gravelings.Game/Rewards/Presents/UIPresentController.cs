using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The "Present" screen's controller: after every third world run it offers one present before the
/// result. The present is drawn among the panels by weight, with the wheels' limit on repeated wins, so
/// every kind comes round; the run's money goes to the chosen panel.
/// </summary>
public sealed class UIPresentController : Behaviour
{
    /// <summary>One present panel with its weight and its wins since it last sat out.</summary>
    public record struct PresentInfo(UIPresent? present, int weight, int hitsInRow) : IWeightedHits
    {
        readonly int IWeightedHits.Weight => weight;

        int IWeightedHits.HitsInRow
        {
            readonly get => hitsInRow;
            set => hitsInRow = value;
        }
    }

    public int battleCount = 3;
    public List<PresentInfo> presents = [];
    public int maxHitsInRow = 2;
    public UIText? txtTitle;
    /// <summary>The entry of the next offer, when a developer build has picked one; -1 draws it.</summary>
    [NonCloned] public int nextPresent = -1;

    protected override void OnCreate()
    {
        // The list names the template's panels (a list of values keeps its references as they are): each
        // entry takes this screen's own panel in their place.
        for (int i = 0; i < presents.Count; i++)
            if (presents[i].present is { } panel && !IsMine(panel))
                presents[i] = presents[i] with { present = (UIPresent)EntityCloner.Counterpart(panel, Entity) };
    }

    bool IsMine(Component component)
    {
        for (var e = component.Entity; e != null; e = e.Parent)
            if (e == Entity)
                return true;
        return false;
    }

    /// <summary>
    /// Called by the end of a run with the run's money and the world runs started since the last present:
    /// from the third on, in a world run, a present; otherwise the result at once.
    /// </summary>
    public void TryToShowPresent(int money, int count)
    {
        var gui = DataLoader.gui;
        if (gui == null)
            return;
        if (GameManager.currentGameMode != GameManager.GameModes.GamePlay || count < battleCount)
        {
            gui.ChangeAnimationState(GUI.TriggerGameOver);
            return;
        }
        gui._battleCount = 0;
        gui.ChangeAnimationState(GUI.TriggerPresent);
        foreach (var entry in presents)
            entry.present?.Entity.SetActive(false);
        if (ChoosePresent().present is not { } chosen)
        {
            Log.Error("No present to offer");
            gui.ChangeAnimationState(GUI.TriggerGameOver);
            return;
        }
        txtTitle?.Entity.Parent?.SetParent(chosen.Entity, keepWorldPose: false);
        chosen.SetContent(money);
        StartSequence(WhenOpened(chosen));
    }

    /// <summary>A present drawn by weight; one that has come twice running sits the next draw out.</summary>
    public PresentInfo ChoosePresent()
    {
        if (nextPresent >= 0 && nextPresent < presents.Count)
        {
            var picked = presents[nextPresent];
            nextPresent = -1;
            return picked;
        }
        int index = HitLimitedDraw.Choose(presents, maxHitsInRow, static p => p.present != null);
        return index < 0 ? default : presents[index];
    }

    // The screen's opening has played: the present is loaded.
    static IEnumerator WhenOpened(UIPresent present)
    {
        yield return Wait.RealSeconds(UILook.OpenSeconds);
        if (present.Entity.ActiveInHierarchy)
            present.OnPresentLoaded();
    }
}
