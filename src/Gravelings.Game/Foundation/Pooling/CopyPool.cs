using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Reusable copies of templates for what the battle makes many times a second: shots and short effects.
/// A copy taken here is switched off and parked under the pool when it is retired, instead of destroyed,
/// and handed out again for the same template: the <see cref="IReusable"/> behaviours on its root put
/// themselves (and their parts) back as they left the template, and its particle emitters start over. A part of a copy that retires on its
/// own (a shotgun's pellet) is only switched off. Without a pool (or for objects that did not come from
/// it) <see cref="Spawn"/> and <see cref="Retire"/> instantiate and destroy as usual. A copy on something
/// that goes (a killed zombie's body) is taken off it with <see cref="RetireBeforeHolder"/> at the end of
/// the frame the holder goes, instead of going with it.
/// </summary>
public sealed class CopyPool : SoleInstance<CopyPool>
{
    // Oldest parked first; a copy may be handed out again once its ready time has come.
    [NonCloned] readonly Dictionary<Entity, List<(Entity Copy, double ReadyAt)>> parked = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly Dictionary<Entity, float> holdOf = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly Dictionary<Entity, Entity> templateOf = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly Dictionary<Entity, float> due = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly List<Entity> dueNow = [];
    [NonCloned] readonly List<(Entity Copy, double At)> leaving = [];
    [NonCloned] readonly Dictionary<Entity, (Entity Holder, int Index)> returning = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly HashSet<Entity> asNew = new(ReferenceEqualityComparer.Instance);
    // Made once, so that retiring in the order of the frame's destroys makes no delegate.
    [NonCloned] readonly Action<Entity> park;
    [NonCloned] readonly Action<Entity> putBack;
    [NonCloned] bool endsOfFramesRun;
    [NonCloned] readonly List<Behaviour> behaviours = [];
    [NonCloned] readonly List<IReusable> reusables = [];
    [NonCloned] readonly List<Entity> parts = [];
    [NonCloned] readonly List<ParticleEmitter> emitters = [];
    // The ready time of a copy made ahead: before any parked one, so it is handed out last.
    const double MadeAhead = double.NegativeInfinity;

    public CopyPool()
    {
        park = Park;
        putBack = PutBack;
    }

    public static CopyPool? Instance => Current;

    /// <summary>Copies parked and ready to be handed out again, of every template.</summary>
    public int ParkedCount
    {
        get
        {
            int count = 0;
            foreach (var copies in parked.Values)
                count += copies.Count;
            return count;
        }
    }

    /// <summary>Copies of the template parked, held back or ready, and made ahead.</summary>
    public int ParkedCountOf(Entity template) => parked.TryGetValue(template, out var copies) ? copies.Count : 0;

    /// <summary>
    /// Keeps parked copies of the template from being handed out again for the given seconds of game
    /// time: something that holds a copy and looks at it only now and then must find it still switched
    /// off, not already back in play as a new one.
    /// </summary>
    public void HoldParked(Entity template, float seconds) => holdOf[template] = MathF.Max(0f, seconds);

    /// <summary>
    /// Hands the template's parked copies out again as new ones, held back for the given seconds: the whole
    /// tree is put back as the template is (<see cref="EntityCloner.ResetFrom"/>) and its components are
    /// created and started again; a copy whose tree lost or gained a part is destroyed and a new one made.
    /// </summary>
    public void ReuseAsNew(Entity template, float holdSeconds)
    {
        if (asNew.Add(template))
            EntityCloner.PrepareResetAhead(template);
        HoldParked(template, holdSeconds);
    }

    /// <summary>
    /// Tops the template's parked copies up to the count before play needs them, so that a crowd growing past
    /// what the pool held takes these instead of copying in the middle of a battle. They are handed out as new
    /// (held back for the given seconds once used), and only when no parked copy is ready, where a new copy
    /// would have been made: dormant until then (in no scene, switched off, never created), they come alive as
    /// a new copy does. Making them draws on no random numbers and gives no collider an id.
    /// </summary>
    public void MakeAhead(Entity template, int count, float holdSeconds)
    {
        ReuseAsNew(template, holdSeconds);
        if (!parked.TryGetValue(template, out var copies))
            parked[template] = copies = [];
        copies.EnsureCapacity(count);
        while (copies.Count < count)
        {
            var copy = EntityCloner.Clone(template);
            copy.SetActive(false);
            templateOf[copy] = template;
            copies.Insert(0, (copy, MadeAhead));
        }
    }

    /// <summary>True for the root of a copy handed out by the pool.</summary>
    public static bool IsPooledCopy(Entity entity) => Instance is { } pool && pool.IsAlive() && pool.templateOf.ContainsKey(entity);

    /// <summary>A copy of the template at the pose, from the pool when there is one.</summary>
    public static Entity Spawn(Entity template, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Instance is { } pool && pool.IsAlive()
            ? pool.Take(template, position, rotation, parent)
            : World.Current.Instantiate(template, position, rotation, parent);

    /// <summary>
    /// A copy of the template at the pose handed out as new: one parked at least the hold seconds when there is
    /// one (under the parent, or at the root of the active scene without one); without a pool, a new copy.
    /// </summary>
    public static Entity SpawnAsNew(Entity template, Vector3 position, Quaternion rotation, Entity? parent, float holdSeconds)
    {
        if (Instance is not { } pool || !pool.IsAlive())
            return World.Current.Instantiate(template, position, rotation, parent);
        pool.ReuseAsNew(template, holdSeconds);
        return parent != null ? pool.Take(template, position, rotation, parent) : pool.TakeAtRoot(template, position, rotation);
    }

    /// <summary>Retires an object after the delay: back to the pool when it came from it, else destroyed.</summary>
    public static void Retire(Entity entity, float delay = 0f)
    {
        if (Instance is { } pool && pool.IsAlive() && pool.Owns(entity))
            pool.Schedule(entity, delay);
        else
            entity.Destroy(delay);
    }

    /// <summary>
    /// Retires a copy that sits on something destroyed after the same delay (a killed zombie, its falling
    /// body): it stays and plays on there, and at the end of the frame the delay runs out, just before the
    /// frame's destroys, it is parked instead of going with its holder. A copy loose in the world that
    /// would have been destroyed after the delay (a clown's trail) is parked so too: at the frame a destroy
    /// would take it, in the order of the calls, unlike <see cref="Retire"/>. Without a pool, or for an
    /// object that did not come from it, the object is destroyed after the delay as before.
    /// </summary>
    public static void RetireBeforeHolder(Entity copy, float delay)
    {
        if (Instance is { } pool && pool.IsAlive() && pool.templateOf.ContainsKey(copy))
            pool.leaving.Add((copy, World.Current.Clock.Now + MathF.Max(0f, delay)));
        else
            copy.Destroy(delay);
    }

    /// <summary>
    /// Parks a copy handed out here where a destroy would take it, in the same order among the frame's
    /// destroys (a killed zombie: what the world keeps in lists in that order stays as it was with a
    /// destroy); anything else is destroyed.
    /// </summary>
    public static void RetireAsDestroyed(Entity copy)
    {
        if (Instance is { } pool && pool.IsAlive() && pool.templateOf.ContainsKey(copy))
            World.Current.Retire(copy, 0f, pool.park);
        else
            copy.Destroy();
    }

    /// <summary>
    /// Puts a part taken off a pooled copy (a killed zombie's fallen body) back under it, at its old place among
    /// the copy's children, where and when a destroy with the same delay would have taken it; the part is
    /// destroyed instead when the copy is gone, or without a pool.
    /// </summary>
    public static void PutBackAfter(Entity part, Entity holder, int siblingIndex, float delay)
    {
        if (Instance is { } pool && pool.IsAlive() && pool.templateOf.ContainsKey(holder))
        {
            pool.returning[part] = (holder, siblingIndex);
            World.Current.Retire(part, delay, pool.putBack);
        }
        else
            part.Destroy(delay);
    }

    /// <summary>Drops the books of a copy that goes with what it sits on (a zombie removed without a kill).</summary>
    public static void Forget(Entity copy)
    {
        if (Instance is not { } pool)
            return;
        pool.templateOf.Remove(copy);
        pool.due.Remove(copy);
        pool.ForgetReturnsTo(copy);
    }

    // A fallen body whose zombie went first leaves the books now and is destroyed at its time.
    void ForgetReturnsTo(Entity holder)
    {
        if (returning.Count == 0)
            return;
        parts.Clear();
        foreach (var (part, to) in returning)
            if (to.Holder == holder)
                parts.Add(part);
        foreach (var part in parts)
            returning.Remove(part);
        parts.Clear();
    }

    protected override void OnEnable() => RunEndsOfFrames();

    protected override void OnStart() => RunEndsOfFrames();

    protected override void OnDisable() => endsOfFramesRun = false;

    void RunEndsOfFrames()
    {
        if (!endsOfFramesRun)
            endsOfFramesRun = RunSequence(EndsOfFrames());
    }

    IEnumerator EndsOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            ParkLeaving();
        }
    }

    // Compared as the world compares a delayed destroy, so the copy leaves in the very frame its holder goes.
    void ParkLeaving()
    {
        if (leaving.Count == 0)
            return;
        double now = World.Current.Clock.Now;
        int kept = 0;
        for (int i = 0; i < leaving.Count; i++)
        {
            var (copy, at) = leaving[i];
            if (at > now + 1e-9)
                leaving[kept++] = leaving[i];
            else if (copy.IsAlive())
                Park(copy);
            else
                templateOf.Remove(copy);
        }
        leaving.RemoveRange(kept, leaving.Count - kept);
    }

    void PutBack(Entity part)
    {
        if (returning.Remove(part, out var to) && to.Holder.IsAlive() && templateOf.ContainsKey(to.Holder))
        {
            part.SetParent(to.Holder, keepWorldPose: false);
            part.SetSiblingIndex(to.Index);
        }
        else
            part.Destroy();
    }

    /// <summary>A copy of the template at the pose, under the parent (under the pool without one).</summary>
    public Entity Take(Entity template, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        TakeUnder(template, position, rotation, parent ?? Entity);

    /// <summary>A copy of the template at the pose at the root of the active scene, where a copy made without a parent goes: it goes with the scene.</summary>
    public Entity TakeAtRoot(Entity template, Vector3 position, Quaternion rotation) =>
        TakeUnder(template, position, rotation, null);

    // Without a parent, at the root of the active scene.
    Entity TakeUnder(Entity template, Vector3 position, Quaternion rotation, Entity? parent)
    {
        if (parked.TryGetValue(template, out var copies) && TakeReady(template, copies, out bool madeAhead) is { } copy)
        {
            // No part of one handed out as new is ever retired on its own (see Owns).
            if (!asNew.Contains(template))
                ForgetPartsDue(copy);
            if (parent == null)
                World.Current.AddAtRoot(copy);
            else
                copy.SetParent(parent, keepWorldPose: false);
            copy.Position = position;
            copy.Rotation = rotation;
            copy.SetActive(true);
            // One made ahead comes alive as a new copy, with nothing of a last use to restart.
            if (!madeAhead)
                Restart(copy);
            return copy;
        }
        var fresh = World.Current.Instantiate(template, position, rotation, parent);
        templateOf[fresh] = template;
        return fresh;
    }

    // The latest parked copy whose hold is over (all of them without a hold); destroyed ones leave the books,
    // as does one to be handed out as new whose tree no longer has the template's shape.
    Entity? TakeReady(Entity template, List<(Entity Copy, double ReadyAt)> copies, out bool madeAhead)
    {
        madeAhead = false;
        double now = World.Current.Clock.Now;
        for (int i = ReadyEnd(copies, now) - 1; i >= 0; i--)
        {
            var (copy, readyAt) = copies[i];
            if (!copy.IsAlive())
            {
                copies.RemoveAt(i);
                templateOf.Remove(copy);
                continue;
            }
            if (readyAt > now)
                continue;
            copies.RemoveAt(i);
            // A part it lost (a fallen body that went with its scene) leaves a copy that cannot come back whole.
            if (asNew.Contains(template) && !EntityCloner.ResetFrom(copy, template))
            {
                templateOf.Remove(copy);
                copy.Destroy();
                continue;
            }
            madeAhead = readyAt == MadeAhead;
            return copy;
        }
        return null;
    }

    // Parked one after another with the template's one hold, copies come ready in the order parked: the
    // held ones, often hundreds at 400 zombies, need not be looked at one by one.
    static int ReadyEnd(List<(Entity Copy, double ReadyAt)> copies, double now)
    {
        int low = 0, high = copies.Count;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (copies[mid].ReadyAt <= now)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }

    /// <summary>True for a copy handed out here, or a part of one (not of one handed out as new, which comes back whole or not at all).</summary>
    public bool Owns(Entity entity) => RootCopy(entity) is { } root && (root == entity || !asNew.Contains(templateOf[root]));

    Entity? RootCopy(Entity entity)
    {
        for (var e = entity; e != null; e = e.Parent)
            if (templateOf.ContainsKey(e))
                return e;
        return null;
    }

    void Schedule(Entity entity, float delay)
    {
        float at = GameTime.Now + MathF.Max(0f, delay);
        if (!due.TryGetValue(entity, out float earlier) || at < earlier)
            due[entity] = at;
    }

    // A part retired late must not switch off the next shot made of the same copy.
    void ForgetPartsDue(Entity copy)
    {
        parts.Clear();
        foreach (var entity in due.Keys)
            if (RootCopy(entity) == copy)
                parts.Add(entity);
        foreach (var part in parts)
            due.Remove(part);
        parts.Clear();
    }

    protected override void OnUpdate()
    {
        if (due.Count == 0)
            return;
        float now = GameTime.Now;
        dueNow.Clear();
        foreach (var (entity, at) in due)
            if (at <= now)
                dueNow.Add(entity);
        foreach (var entity in dueNow)
        {
            due.Remove(entity);
            if (entity.IsAlive())
                Park(entity);
        }
        dueNow.Clear();
    }

    /// <summary>Switches the object off: a whole copy goes back under the pool, a part of one stays in place.</summary>
    void Park(Entity entity)
    {
        behaviours.Clear();
        entity.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours)
        {
            b.CancelInvoke();
            b.StopAllSequences();
        }
        behaviours.Clear();
        entity.SetActive(false);
        if (!templateOf.TryGetValue(entity, out var template))
            return;
        entity.SetParent(Entity, keepWorldPose: false);
        if (!parked.TryGetValue(template, out var copies))
            parked[template] = copies = [];
        copies.Add((entity, World.Current.Clock.Now + holdOf.GetValueOrDefault(template)));
    }

    void Restart(Entity copy)
    {
        copy.GetComponentsInChildren(emitters);
        foreach (var emitter in emitters)
        {
            // One parked while still emitting would go on emitting on its next holder.
            emitter.Stop();
            emitter.Clear();
            if (emitter.PlayOnCreate)
                emitter.Play();
        }
        emitters.Clear();
        copy.GetComponents(reusables);
        foreach (var reusable in reusables)
            reusable.Reuse();
        reusables.Clear();
    }
}
