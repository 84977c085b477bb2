using nkast.Aether.Physics2D.Dynamics;

namespace Leapling.Runtime;

/// <summary>
/// The engine's touching contacts turned into callbacks per pair of objects, after each step (never during it, when
/// the engine's world is locked): trigger enter, stay (every step while they overlap) and exit, contact begin and end.
/// </summary>
internal sealed class ContactEvents
{
    readonly Engine engine;

    public ContactEvents(Engine engine) { this.engine = engine; }

    struct Pair
    {
        public Collider a, b;   // a representative collider of each object
        public bool trigger;
    }

    readonly record struct PairKey(int objA, int objB, bool trigger);

    // Room for the pairs of a busy level from the start, so play does not grow the lists.
    const int RoomForPairs = 512;
    List<Pair> current = new(RoomForPairs), previous = new(RoomForPairs);
    Dictionary<PairKey, int> currentIndex = new(RoomForPairs), previousIndex = new(RoomForPairs);

    /// <summary>Forgets every pair (a scene load: the next scene's pairs all count as new).</summary>
    public void Clear()
    {
        current.Clear();
        previous.Clear();
        currentIndex.Clear();
    }

    /// <summary>This step's pairs against the last step's, and their callbacks.</summary>
    public void After(World world)
    {
        Collect(world);
        Dispatch();
    }

    void Collect(World world)
    {
        (previous, current) = (current, previous);
        (previousIndex, currentIndex) = (currentIndex, previousIndex);
        current.Clear();
        currentIndex.Clear();
        // Walk the engine's circular contact list by hand: its enumerator would allocate every step.
        var head = world.ContactList;
        for (var contact = head.Next; contact != null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb) continue;
            var oa = ca.gameObject; var ob = cb.gameObject;
            if (oa == ob || oa.destroyed || ob.destroyed) continue;
            bool trigger = ca.isTrigger || cb.isTrigger;
            if (oa.creationIndex > ob.creationIndex) { (ca, cb) = (cb, ca); (oa, ob) = (ob, oa); }
            var key = new PairKey(oa.creationIndex, ob.creationIndex, trigger);
            if (!currentIndex.TryAdd(key, current.Count)) continue;
            current.Add(new Pair { a = ca, b = cb, trigger = trigger });
        }
    }

    void Dispatch()
    {
        for (int i = 0; i < current.Count; i++)
        {
            var p = current[i];
            bool isNew = !previousIndex.ContainsKey(new PairKey(p.a.gameObject.creationIndex, p.b.gameObject.creationIndex, p.trigger));
            if (p.trigger)
            {
                if (isNew) Send(p, PairEvent.TriggerEnter);
                Send(p, PairEvent.TriggerStay);
            }
            else if (isNew) Send(p, PairEvent.ContactBegin);
        }
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (currentIndex.ContainsKey(new PairKey(p.a.gameObject.creationIndex, p.b.gameObject.creationIndex, p.trigger))) continue;
            Send(p, p.trigger ? PairEvent.TriggerExit : PairEvent.ContactEnd);
        }
    }

    // Each the flag of the callback it calls.
    enum PairEvent
    {
        TriggerEnter = PairCallbacks.TriggerEnter,
        TriggerStay = PairCallbacks.TriggerStay,
        TriggerExit = PairCallbacks.TriggerExit,
        ContactBegin = PairCallbacks.ContactBegin,
        ContactEnd = PairCallbacks.ContactEnd,
    }

    void Send(Pair p, PairEvent e)
    {
        SendTo(p.a.gameObject, p.b, e);
        SendTo(p.b.gameObject, p.a, e);
    }

    void SendTo(GameObject target, Collider other, PairEvent e)
    {
        if (target.destroyed || !target.activeInHierarchy) return;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabled || c.faulted) continue;
            // An object made this frame, already touching something, hears of it: its start-up runs first.
            if (!c.started && !engine.Scene.StartNow(c)) continue;
            if ((c.pairCallbacks & (PairCallbacks)e) == 0) continue; // it has no callback of its own for this
            try
            {
                switch (e)
                {
                    case PairEvent.TriggerEnter: c.OnTriggerEnter(other); break;
                    case PairEvent.TriggerStay: c.OnTriggerStay(other); break;
                    case PairEvent.TriggerExit: c.OnTriggerExit(other); break;
                    case PairEvent.ContactBegin: c.OnContactBegin(other); break;
                    case PairEvent.ContactEnd: c.OnContactEnd(other); break;
                }
            }
            catch (Exception ex) { engine.Fault(c, ex); }
            if (target.destroyed) return;
        }
    }
}
