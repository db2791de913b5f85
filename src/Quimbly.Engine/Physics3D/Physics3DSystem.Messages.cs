/*
 * Turns the contacts of a step into enter and exit messages by comparing two sets of pairs.
 * Detection calls Record for each contact in each sub-step, filling the current set;
 * DeliverMessages runs once after the step. A pair found only in the previous set exits, one found
 * only in the current set enters, and one in both sends nothing. Each message goes to both
 * colliders' objects and, where it differs, to the object holding the body.
 */
namespace Quimbly.Engine;

// Which 3D colliders met during the step, compared with the step before: enter and exit messages.
public sealed partial class Physics3DSystem
{
    struct Pair
    {
        public Collider a, b;
        public bool trigger;
        public Vector3 point;
        /// <summary>From a towards b.</summary>
        public Vector3 normal;
        /// <summary>b's velocity minus a's, before the contact changed them.</summary>
        public Vector3 relativeVelocity;
    }

    Dictionary<long, Pair> previous = new(), current = new();
    readonly Collision scratch = new();

    /// <summary>
    /// Puts the lower id in the high half, so the order of arguments does not matter: ids 3 and 7
    /// give (3 &lt;&lt; 32) | 7 either way.
    /// </summary>
    static long Key(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    void Record(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        long key = Key(a, b);
        // The first contact of the step wins, since later sub-steps would see velocities already
        // changed by the bounce.
        if (current.ContainsKey(key)) return;
        current[key] = new Pair { a = a, b = b, trigger = trigger, point = point, normal = normal, relativeVelocity = relativeVelocity };
    }

    void DeliverMessages()
    {
        foreach (var kv in previous)
            if (!current.ContainsKey(kv.Key)) Send(kv.Value, enter: false);
        foreach (var kv in current)
            if (!previous.ContainsKey(kv.Key)) Send(kv.Value, enter: true);
        (previous, current) = (current, previous);
        // After the swap this is the older set; emptying it lets the next step start clean in the
        // same dictionary.
        current.Clear();
    }

    void Send(in Pair p, bool enter)
    {
        SendTo(p, p.a, p.b, enter);
        SendTo(p, p.b, p.a, enter);
    }

    void SendTo(in Pair p, Collider own, Collider other, bool enter)
    {
        if (own.destroyed) return;
        var go = own.gameObject;
        SendToObject(p, go, own, other, enter);
        var bodyObject = own.attachedRigidbody?.gameObject;
        if (bodyObject is not null && bodyObject != go) SendToObject(p, bodyObject, own, other, enter);
    }

    void SendToObject(in Pair p, GameObject go, Collider own, Collider other, bool enter)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var b = comps[i];
            if (!b.live) continue;
            try
            {
                if (p.trigger)
                {
                    if (enter) { if (b is ITriggerEnter te) te.OnTriggerEnter(other); }
                    else if (b is ITriggerExit tx) tx.OnTriggerExit(other);
                    continue;
                }
                if (b is not ICollisionEnter and not ICollisionExit) continue;
                bool ownIsA = own == p.a;
                // The pair is stored as a sees it, so a gets the normal negated and b gets the
                // velocity negated; either way the normal points at the receiver.
                scratch.Set(other, ownIsA ? p.relativeVelocity : -p.relativeVelocity, p.point, ownIsA ? -p.normal : p.normal);
                if (enter) { if (b is ICollisionEnter ce) ce.OnCollisionEnter(scratch); }
                else if (b is ICollisionExit cx) cx.OnCollisionExit(scratch);
            }
            catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, b); }
        }
    }
}
