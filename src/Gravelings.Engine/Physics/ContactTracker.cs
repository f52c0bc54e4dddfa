using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Remembers which collider pairs touched in the last step and turns this step's touches into enter,
/// stay and exit callbacks. Callbacks run after the step from a swapped buffer, so handlers may add,
/// remove, grow or switch colliders freely; what they change shows in the next step.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase { Enter, Stay, Exit }

    struct Touch
    {
        public Collider A;
        public Collider B;
        public bool Trigger;
        public Vector3 Point;
        public Vector3 Normal;
        public int Stamp;
    }

    struct Event
    {
        public Phase Phase;
        public Touch Touch;
    }

    // Touches sit packed in an array, found by pair through the table, so the end of a step sweeps the
    // array instead of enumerating the map; a touch that ends takes the last one into its place.
    readonly PairSlots touchAt = new();
    Touch[] touches = new Touch[64];
    int touchCount;
    List<Event> events = [];
    List<Event> delivering = [];
    int stamp;

    public int TouchCount => touchCount;

    public void BeginStep() => stamp++;

    /// <summary>Notes that a and b touch this step; the normal points from b toward a.</summary>
    public void Note(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal)
    {
        long key = Key(a, b);
        var touch = new Touch { A = a, B = b, Trigger = trigger, Point = point, Normal = normal, Stamp = stamp };
        ref int at = ref touchAt.GetOrAdd(key, out bool added);
        if (!added)
        {
            ref Touch before = ref touches[at];
            if (before.Stamp == stamp)
                return;
            if (before.Trigger == trigger)
            {
                before = touch;
                // An ongoing touch is worth a callback only where some behaviour listens for it.
                if (a.HearsStays() || b.HearsStays())
                    events.Add(new Event { Phase = Phase.Stay, Touch = touch });
                return;
            }
            // A trigger that became solid (or back) ends one kind of touch and starts the other.
            events.Add(new Event { Phase = Phase.Exit, Touch = before });
            before = touch;
        }
        else
        {
            if (touchCount == touches.Length)
                Array.Resize(ref touches, touchCount * 2);
            at = touchCount++;
            touches[at] = touch;
            a.TouchCount++;
            b.TouchCount++;
        }
        events.Add(new Event { Phase = Phase.Enter, Touch = touch });
    }

    /// <summary>Ends the touches that were not noted this step.</summary>
    public void EndStep()
    {
        for (int i = 0; i < touchCount;)
        {
            if (touches[i].Stamp != stamp)
                End(i);
            else
                i++;
        }
    }

    /// <summary>Ends every touch of a collider that leaves the world.</summary>
    public void Forget(Collider collider)
    {
        // Most colliders leave touching nothing (a shot in flight): no need to look through every touch.
        if (collider.TouchCount == 0)
            return;
        for (int i = 0; i < touchCount;)
        {
            if (touches[i].A == collider || touches[i].B == collider)
                End(i);
            else
                i++;
        }
    }

    /// <summary>Ends the touch at the index; the last touch moves into its place, so the caller looks at the index again.</summary>
    void End(int i)
    {
        var touch = touches[i];
        events.Add(new Event { Phase = Phase.Exit, Touch = touch });
        touchAt.Remove(Key(touch.A, touch.B));
        int last = --touchCount;
        if (i != last)
        {
            touches[i] = touches[last];
            touchAt.Set(Key(touches[i].A, touches[i].B), i);
        }
        touches[last] = default;
        touch.A.TouchCount--;
        touch.B.TouchCount--;
    }

    public void Deliver()
    {
        (events, delivering) = (delivering, events);
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            ref readonly Touch t = ref e.Touch;
            Send(t.A, t.B, e.Phase, t.Trigger, t.Point, t.Normal);
            Send(t.B, t.A, e.Phase, t.Trigger, t.Point, -t.Normal);
        }
        delivering.Clear();
    }

    static void Send(Collider self, Collider other, Phase phase, bool trigger, Vector3 point, Vector3 normal)
    {
        var entity = self.Entity;
        var contact = new Contact(self, other, point, normal);
        SendTo(entity, other, phase, trigger, contact);
        var body = self.AttachedBody;
        if (body != null && body.Entity != entity)
            SendTo(body.Entity, other, phase, trigger, contact);
    }

    static void SendTo(Entity entity, Collider other, Phase phase, bool trigger, in Contact contact)
    {
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].asBehaviour is not { } b || !b.IsActiveAndEnabled || !BehaviourRegistry.HandlesContacts(b))
                continue;
            try
            {
                switch (phase, trigger)
                {
                    case (Phase.Enter, true): b.OnTriggerEnter(other); break;
                    case (Phase.Stay, true): b.OnTriggerStay(other); break;
                    case (Phase.Exit, true): b.OnTriggerExit(other); break;
                    case (Phase.Enter, false): b.OnContactEnter(contact); break;
                    case (Phase.Stay, false): b.OnContactStay(contact); break;
                    case (Phase.Exit, false): b.OnContactExit(contact); break;
                }
            }
            catch (Exception e) when (FaultBoundary.Absorb(e, CallbackName(phase, trigger), b))
            {
            }
        }
    }

    static string CallbackName(Phase phase, bool trigger) => (phase, trigger) switch
    {
        (Phase.Enter, true) => nameof(Behaviour.OnTriggerEnter),
        (Phase.Stay, true) => nameof(Behaviour.OnTriggerStay),
        (Phase.Exit, true) => nameof(Behaviour.OnTriggerExit),
        (Phase.Enter, false) => nameof(Behaviour.OnContactEnter),
        (Phase.Stay, false) => nameof(Behaviour.OnContactStay),
        _ => nameof(Behaviour.OnContactExit),
    };

    static long Key(Collider a, Collider b)
    {
        int low = Math.Min(a.Id, b.Id), high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }
}
