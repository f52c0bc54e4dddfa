namespace Gravelings.Engine;

/// <summary>Advances the world's particle emitters, trails and lightning bolts.</summary>
public sealed class EffectSystem
{
    readonly SlotList<ParticleEmitter> emitters = new(e => e.slot, (e, s) => e.slot = s);
    readonly SlotList<TrailRenderer> trails = new(t => t.slot, (t, s) => t.slot = s);
    readonly SlotList<LightningBolt> bolts = new(b => b.slot, (b, s) => b.slot = s);
    readonly SlotList<LineRenderer> lines = new(l => l.slot, (l, s) => l.slot = s);
    // Particle storage of destroyed emitters, by size: a zombie's hit sparks or a shot's flash made and
    // destroyed all through a run take the storage of one that went instead of a new array each.
    readonly Dictionary<int, Stack<Particle[]>> spareStorage = [];
    // The emitters that play or show particles, in the order of the emitter list: most emitters (on
    // every fighter, on parked shots) sit idle, and a step passes over them without looking at them.
    readonly List<ParticleEmitter> busy = [];
    const int SpareStorageLimit = 256;

    public List<ParticleEmitter?> Emitters => emitters.Items;
    public List<TrailRenderer?> Trails => trails.Items;
    public List<LightningBolt?> Bolts => bolts.Items;
    public List<LineRenderer?> Lines => lines.Items;

    internal void Add(ParticleEmitter e)
    {
        emitters.Add(e);
        if (e.IsPlaying)
            MarkBusy(e);
    }

    internal void Remove(ParticleEmitter e)
    {
        if (e.inBusyList)
        {
            int at = BusyIndex(e.slot);
            if (at < busy.Count && busy[at] == e)
                busy.RemoveAt(at);
            else
                busy.Remove(e);
            e.inBusyList = false;
        }
        emitters.Remove(e);
    }

    /// <summary>A running emitter that started playing takes its place among the busy ones.</summary>
    internal void MarkBusy(ParticleEmitter e)
    {
        if (e.inBusyList || e.slot < 0)
            return;
        busy.Insert(BusyIndex(e.slot), e);
        e.inBusyList = true;
    }

    // The busy list follows the emitter list, whose slots only grow along it (compacting keeps the order).
    int BusyIndex(int slot)
    {
        int low = 0, high = busy.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (busy[mid].slot < slot)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }
    internal void Add(TrailRenderer t) => trails.Add(t);
    internal void Remove(TrailRenderer t) => trails.Remove(t);
    internal void Add(LightningBolt b) => bolts.Add(b);
    internal void Remove(LightningBolt b) => bolts.Remove(b);
    internal void Add(LineRenderer l) => lines.Add(l);
    internal void Remove(LineRenderer l) => lines.Remove(l);

    internal Particle[] TakeStorage(int size) =>
        spareStorage.TryGetValue(size, out var spare) && spare.Count > 0 ? spare.Pop() : new Particle[size];

    /// <summary>Keeps the storage of an emitter that is gone for the next one of its size.</summary>
    internal void GiveBackStorage(Particle[] storage)
    {
        if (!spareStorage.TryGetValue(storage.Length, out var spare))
            spareStorage[storage.Length] = spare = new Stack<Particle[]>();
        if (spare.Count < SpareStorageLimit)
            spare.Push(storage);
    }

    internal void Step(float delta, float unscaledDelta)
    {
        // An idle emitter's advance does nothing, so only the busy ones are advanced, in the same order.
        int kept = 0;
        for (int i = 0; i < busy.Count; i++)
        {
            var e = busy[i];
            e.Advance(e.UseUnscaledTime ? unscaledDelta : delta);
            if (e.IsPlaying)
                busy[kept++] = e;
            else
                e.inBusyList = false;
        }
        busy.RemoveRange(kept, busy.Count - kept);
        var trailItems = trails.Items;
        int count = trailItems.Count;
        for (int i = 0; i < count; i++)
            trailItems[i]?.Advance(delta);
        var boltItems = bolts.Items;
        count = boltItems.Count;
        for (int i = 0; i < count; i++)
            boltItems[i]?.Advance(delta);
        emitters.Compact();
        trails.Compact();
        bolts.Compact();
        lines.Compact();
    }
}
