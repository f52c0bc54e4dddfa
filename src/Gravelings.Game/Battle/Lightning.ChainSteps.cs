using Gravelings.Engine;

namespace Gravelings.Game;

public partial class Lightning
{
    /// <summary>
    /// The steps of one chain, written out by hand so that a finished chain can serve the next one: bolt
    /// by bolt, the target struck, the bolt shown for its lifetime (a step a frame), then the next unhit
    /// zombie near the last. A chain stopped before its end (its owner switched off) is simply dropped.
    /// </summary>
    sealed class ChainSteps(Lightning owner) : KeptSteps
    {
        enum Step { Bolt, Showing, Over }

        readonly List<Entity> hit = [];
        Entity? start;
        Entity? end;
        int boltCount;
        int index;
        float timer;
        Step step = Step.Over;

        public void Begin(Entity firstTarget, Entity bulletSpawn)
        {
            hit.Clear();
            start = bulletSpawn;
            end = firstTarget;
            boltCount = owner.lightningBolts.Count;
            index = 0;
            step = Step.Bolt;
        }

        public override bool MoveNext()
        {
            while (true)
            {
                switch (step)
                {
                    case Step.Bolt:
                        if (index >= boltCount)
                            return Finish();
                        StrikeAndShow();
                        timer = owner.boltLifetime;
                        step = Step.Showing;
                        break;
                    case Step.Showing:
                        timer -= GameTime.Delta;
                        break;
                    default:
                        return false;
                }
                if (timer > 0f)
                {
                    PlaceBolt();
                    return true;
                }
                if (!NextBolt())
                    return Finish();
            }
        }

        void StrikeAndShow()
        {
            if (end.IsInPlay())
            {
                owner.Strike(end);
                hit.Add(end);
            }
            owner.lightningBolts[index].Entity.SetActive(true);
        }

        void PlaceBolt()
        {
            var bolt = owner.lightningBolts[index];
            if (start.IsAlive())
                bolt.PlaceStart(index == 0 ? start.Position : owner.AtBoltHeight(start.Position));
            if (end.IsInPlay())
                bolt.PlaceEnd(owner.AtBoltHeight(end.Position));
        }

        // The shown bolt goes; false when the chain has no next target.
        bool NextBolt()
        {
            var bolt = owner.lightningBolts[index];
            if (index + 1 < boltCount)
            {
                if (end.IsInPlay())
                {
                    start = end;
                }
                else
                {
                    // The target went while its bolt showed: the chain goes on from where the bolt ended.
                    start = owner.lightningBolts[index + 1].StartPoint;
                    if (start.IsAlive())
                        start.Position = bolt.End;
                }
                end = start.IsAlive() ? owner.NextTarget(start, hit) : null;
            }
            Hide(bolt);
            if (end == null)
                return false;
            index++;
            step = Step.Bolt;
            return true;
        }

        bool Finish()
        {
            step = Step.Over;
            hit.Clear();
            start = end = null;
            owner.ChainEnded(this);
            return false;
        }
    }
}
