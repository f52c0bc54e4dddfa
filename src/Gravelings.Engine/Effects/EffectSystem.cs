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
    const int SpareStorageLimit = 256;

    public List<ParticleEmitter?> Emitters => emitters.Items;
    public List<TrailRenderer?> Trails => trails.Items;
    public List<LightningBolt?> Bolts => bolts.Items;
    public List<LineRenderer?> Lines => lines.Items;

    internal void Add(ParticleEmitter e) => emitters.Add(e);
    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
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
        var items = emitters.Items;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var e = items[i];
            e?.Advance(e.UseUnscaledTime ? unscaledDelta : delta);
        }
        var trailItems = trails.Items;
        count = trailItems.Count;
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
