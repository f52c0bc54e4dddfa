using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A bot squad: its soldiers follow a bot brain of their own, and once a second a squad that obstacles
/// have split walks back together, the main body toward the stragglers and the stragglers toward it.
/// </summary>
public sealed class BotPVPGroupController : BasePVPGroupController
{
    const float RegroupSeconds = 1f;

    /// <summary>The brain's template, then the brain made for this squad.</summary>
    public BotTarget? botTarget;

    protected override void OnStart()
    {
        base.OnStart();
        StartSequence(Regroup());
    }

    public override void SetSquadTarget()
    {
        if (botTarget != null)
        {
            botTarget = World.Current.Instantiate(botTarget.Entity, Entity.Position, Entity.Rotation, Entity).GetComponent<BotTarget>();
            if (botTarget != null)
                botTarget.botController = this;
        }
        foreach (var soldier in squad)
        {
            soldier.SetTarget(botTarget?.Entity);
            soldier.groupController = this;
        }
    }

    /// <summary>The newcomer follows the brain and arrives in the bots' birth effect.</summary>
    public override void AddSurvivor()
    {
        var soldier = AddSoldier();
        if (soldier == null)
            return;
        soldier.SetTarget(botTarget?.Entity);
        var fx = PVPManager.Instance?.birthOfEnemieSurvivorFx;
        if (fx != null)
            World.Current.Instantiate(fx.Entity, soldier.Entity);
    }

    IEnumerator Regroup()
    {
        var wait = Wait.Seconds(RegroupSeconds);
        bool needToResetTarget = false;
        yield return wait;
        while (true)
        {
            CheckGroupParts();
            if (groups.Count > 1)
            {
                needToResetTarget = true;
                int big = GetBiggestGroupIndex();
                int small = GetSmallestGroupIndex();
                var toSmall = groups[small].GetPartGroupCenter();
                var toBig = groups[big].GetPartGroupCenter();
                for (int p = 0; p < groups.Count; p++)
                    foreach (var soldier in groups[p].survivors)
                        soldier.SetAgentDestination(p == big ? toSmall : toBig);
            }
            else
            {
                if (needToResetTarget)
                {
                    if (botTarget.IsAlive())
                        botTarget.Entity.Position = GetGroupCenter();
                    needToResetTarget = false;
                }
                foreach (var part in groups)
                    foreach (var soldier in part.survivors)
                        soldier.ResetAgent();
            }
            yield return wait;
        }
    }

    /// <summary>The part with the most soldiers, the first on ties; 0 when there is none.</summary>
    public int GetBiggestGroupIndex()
    {
        int best = 0;
        for (int i = 1; i < groups.Count; i++)
            if (groups[i].survivors.Count > groups[best].survivors.Count)
                best = i;
        return best;
    }

    /// <summary>The part with the fewest soldiers, the first on ties; 0 when there is none.</summary>
    public int GetSmallestGroupIndex()
    {
        int best = 0;
        for (int i = 1; i < groups.Count; i++)
            if (groups[i].survivors.Count < groups[best].survivors.Count)
                best = i;
        return best;
    }
}
