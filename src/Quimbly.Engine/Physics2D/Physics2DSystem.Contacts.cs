/*
 * Finds the touching collider pairs and turns their change since the last step into messages.
 * OnBeginContact records impact velocities as contacts begin; CollectPairs then fills current from
 * the world's contact list and adds the kinematic trigger overlaps it finds by box queries.
 * DeliverMessages compares current with previous, sends the messages and swaps the two.
 * CollectPairs has to run before each DeliverMessages, because current is left empty afterwards
 * and every earlier pair would otherwise be reported as ended.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using XTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quimbly.Engine;

// Which colliders touch after each step, and the enter, stay and exit messages that follow from it.
// Pairs are kept per collider pair (a shape cut into pieces still makes one pair), compared with the step before.
public sealed partial class Physics2DSystem
{
    struct Pair
    {
        public Collider2D a, b;
        public bool trigger;
        public int points;
        public Vector2 p0, p1;
        /// <summary>From a towards b.</summary>
        public Vector2 normal;
        /// <summary>b's velocity minus a's.</summary>
        public Vector2 relativeVelocity;
    }

    enum Phase { Enter, Stay, Exit }

    /// <summary>
    /// Both are keyed by Key; a pair in previous only has ended, in current only is new, and in
    /// both is staying.
    /// </summary>
    Dictionary<long, Pair> previous = new(), current = new();
    /// <summary>Relative velocities of pairs that began touching during the step, taken before the solver changed them.</summary>
    readonly Dictionary<long, Vector2> impacts = new();
    /// <summary>
    /// Shared by all collision messages and overwritten by Fill for each receiving object.
    /// </summary>
    readonly Collision2D scratch = new();
    QueryReportFixtureDelegate kinematicQuery = null!;
    /// <summary>
    /// Set together with queryChild before each box query, since the callback receives only the
    /// other fixture.
    /// </summary>
    Fixture? queryFixture;
    int queryChild;

    void InitContacts()
    {
        world.ContactManager.BeginContact = OnBeginContact;
        kinematicQuery = TestKinematicOverlap;
    }

    /// <summary>
    /// The smaller id goes in the high half, so both argument orders give one key: ids 7 and 3 give
    /// (3 &lt;&lt; 32) | 7 either way. The uint cast stops a negative low id from spreading its
    /// sign over the high half.
    /// </summary>
    static long Key(Collider2D a, Collider2D b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    bool OnBeginContact(Contact c)
    {
        if (c.FixtureA.IsSensor || c.FixtureB.IsSensor) return true;
        if (c.FixtureA.Tag is Collider2D a && c.FixtureB.Tag is Collider2D b)
            impacts[Key(a, b)] = (c.FixtureB.Body.LinearVelocity - c.FixtureA.Body.LinearVelocity).ToEngine();
        // Returning true keeps the contact; false would disable it.
        return true;
    }

    void CollectPairs()
    {
        var head = world.ContactList;
        // The contact list is a ring whose head holds no contact, so the walk starts after it and
        // stops on returning to it.
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
            long key = Key(a, b);
            // A collider made of several fixtures can have several contacts with the same partner;
            // the first touching one supplies the points and normal.
            if (current.ContainsKey(key)) continue;
            var pair = new Pair { a = a, b = b, trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor };
            if (!pair.trigger)
            {
                c.GetWorldManifold(out var normal, out var pts);
                pair.points = Math.Min(c.Manifold.PointCount, 2);
                pair.normal = normal.ToEngine();
                pair.p0 = pts[0].ToEngine(); pair.p1 = pts[1].ToEngine();
                // A new pair takes the velocity recorded at impact, because by now the solver has
                // changed the bodies' speeds; a staying pair, or one with no record, uses the
                // current velocities.
                pair.relativeVelocity = previous.ContainsKey(key) || !impacts.TryGetValue(key, out var hit)
                    ? (c.FixtureB.Body.LinearVelocity - c.FixtureA.Body.LinearVelocity).ToEngine()
                    : hit;
            }
            current[key] = pair;
        }
        // Records last for one step only, or a later touch of the same pair could pick up an old
        // impact.
        impacts.Clear();
        CollectKinematicTriggers();
    }

    // The world reports nothing between two bodies unless one is dynamic; a trigger still wants to hear
    // a kinematic body (or a kinematic trigger a static shape), so those overlaps are tested here.
    void CollectKinematicTriggers()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.bodyType != RigidbodyType2D.Kinematic || rb.body is not { Enabled: true }) continue;
            for (int k = 0; k < rb.colliders.Count; k++)
            {
                var fixtures = rb.colliders[k].fixtures;
                for (int f = 0; f < fixtures.Count; f++)
                {
                    queryFixture = fixtures[f];
                    // The field itself is the loop counter, so TestKinematicOverlap reads the
                    // child being tested.
                    for (queryChild = 0; queryChild < queryFixture.Shape.ChildCount; queryChild++)
                    {
                        WorldBox(queryFixture, queryChild, out var box);
                        world.QueryAABB(kinematicQuery, ref box);
                    }
                }
            }
        }
        queryFixture = null;
    }

    /// <summary>The shape's tight box where its body is now (the broad phase keeps only a loose one).</summary>
    internal static void WorldBox(Fixture f, int child, out AABB box)
    {
        f.Body.GetTransform(out XTransform xf);
        f.Shape.ComputeAABB(out box, ref xf, child);
    }

    /// <summary>
    /// Called for each fixture whose box may overlap the queried one; returning true on every path
    /// keeps the query going.
    /// </summary>
    bool TestKinematicOverlap(Fixture other)
    {
        var mine = queryFixture!;
        var ob = other.Body;
        if (ob == mine.Body || ob.BodyType == BodyType.Dynamic || !(mine.IsSensor || other.IsSensor)) return true;
        if (mine.Tag is not Collider2D a || other.Tag is not Collider2D b) return true;
        // A plain box query does not apply the engine's layer matrix, so it is checked here.
        if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) return true;
        long key = Key(a, b);
        // Skips pairs already found through a contact, another piece, or the other body when both
        // are kinematic.
        if (current.ContainsKey(key)) return true;
        mine.Body.GetTransform(out XTransform xa);
        ob.GetTransform(out XTransform xb);
        for (int child = 0; child < other.Shape.ChildCount; child++)
            if (AetherCollision.TestOverlap(mine.Shape, queryChild, other.Shape, child, ref xa, ref xb))
            {
                current[key] = new Pair { a = a, b = b, trigger = true };
                break;
            }
        return true;
    }

    void DeliverMessages()
    {
        // Exits go out before enters and stays, and use the stored pair, so they carry the points
        // and velocity of the last step in which the two touched.
        foreach (var kv in previous)
            if (!current.ContainsKey(kv.Key)) Send(kv.Value, Phase.Exit);
        foreach (var kv in current)
            Send(kv.Value, previous.ContainsKey(kv.Key) ? Phase.Stay : Phase.Enter);
        (previous, current) = (current, previous);
        // After the swap this is the older set; clearing it reuses the dictionary for the next
        // step.
        current.Clear();
    }

    /// <summary>
    /// Drops the pairs without sending exits; colliders still touching at the next collection count
    /// as entering.
    /// </summary>
    void ForgetPairs() { previous.Clear(); current.Clear(); impacts.Clear(); }

    void Send(in Pair p, Phase phase)
    {
        SendTo(p, p.a, p.b, phase);
        SendTo(p, p.b, p.a, phase);
    }

    /// <summary>Tells the objects of <paramref name="own"/> (its own and its body's) about <paramref name="other"/>.</summary>
    void SendTo(in Pair p, Collider2D own, Collider2D other, Phase phase)
    {
        // An exit can concern a collider destroyed since the last step; its side is skipped while
        // the other side is still told.
        if (own.destroyed) return;
        var go = own.gameObject;
        SendToObject(p, go, own, other, phase);
        var bodyObject = own.attached?.gameObject;
        if (bodyObject is not null && bodyObject != go) SendToObject(p, bodyObject, own, other, phase);
    }

    void SendToObject(in Pair p, GameObject go, Collider2D own, Collider2D other, Phase phase)
    {
        var comps = go.components;
        bool filled = false;
        // Indexing with a fresh Count lets a handler add components without breaking the loop, as
        // it would a foreach.
        for (int i = 0; i < comps.Count; i++)
        {
            var b = comps[i];
            if (!b.live) continue;
            // The try sits inside the loop, so a logged exception from one handler does not keep
            // the message from the remaining components.
            try
            {
                if (p.trigger)
                {
                    switch (phase)
                    {
                        case Phase.Enter: if (b is ITriggerEnter2D te) te.OnTriggerEnter2D(other); break;
                        case Phase.Stay: if (b is ITriggerStay2D ts) ts.OnTriggerStay2D(other); break;
                        default: if (b is ITriggerExit2D tx) tx.OnTriggerExit2D(other); break;
                    }
                    continue;
                }
                switch (phase)
                {
                    case Phase.Enter: if (b is ICollisionEnter2D ce) ce.OnCollisionEnter2D(Fill(p, own, other, ref filled)); break;
                    case Phase.Stay: if (b is ICollisionStay2D cs) cs.OnCollisionStay2D(Fill(p, own, other, ref filled)); break;
                    default: if (b is ICollisionExit2D cx) cx.OnCollisionExit2D(Fill(p, own, other, ref filled)); break;
                }
            }
            catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, b); }
        }
    }

    /// <summary>
    /// Fills the shared collision on the first handler that wants it, then reuses it for the same
    /// object. The stored normal runs from a to b and the velocity is b's minus a's, so a gets the
    /// normal flipped and b the velocity flipped. With a at rest and b moving at (0, -5), a reads
    /// (0, -5) and b reads (0, 5).
    /// </summary>
    Collision2D Fill(in Pair p, Collider2D own, Collider2D other, ref bool filled)
    {
        if (filled) return scratch;
        filled = true;
        bool ownIsA = own == p.a;
        var normal = ownIsA ? -p.normal : p.normal;
        var rel = ownIsA ? p.relativeVelocity : -p.relativeVelocity;
        scratch.Set(own, other, rel, p.points, p.p0, p.p1, normal);
        return scratch;
    }
}
