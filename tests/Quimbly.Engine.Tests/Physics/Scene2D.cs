/*
 * Gives 2D physics tests their objects in one call each, plus a component to read back what the
 * physics told them. Ball is the only builder that adds a Rigidbody2D; Ground and Box are
 * colliders alone. A test adds ContactLog to an object, steps the world, then checks its events
 * list, which keeps the messages in the order they arrived.
 */
namespace Quimbly.Engine.Tests.Physics;

/// <summary>Building blocks for 2D physics tests: ground, balls, boxes, and a component that notes its messages.</summary>
public static class Scene2D
{
    public static GameObject Ground(float y = -4, float width = 40, int layer = 0)
    {
        var g = new GameObject("Ground") { layer = layer };
        g.transform.position = new Vector3(0, y, 0);
        g.AddComponent<BoxCollider2D>(b => b.size = new Vector2(width, 1));
        return g;
    }

    /// <summary>
    /// The setup callback gets the Rigidbody2D before the circle collider is added, so it can set
    /// the body but cannot find the collider.
    /// </summary>
    public static GameObject Ball(Vector2 at, float radius = 0.5f, string name = "Ball", int layer = 0, Action<Rigidbody2D>? setup = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>(rb => setup?.Invoke(rb));
        go.AddComponent<CircleCollider2D>(c => c.radius = radius);
        return go;
    }

    public static GameObject Box(Vector2 at, Vector2 size, bool trigger = false, string name = "Box", int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>(b => { b.size = size; b.isTrigger = trigger; });
        return go;
    }
}

/// <summary>Writes every 2D contact and trigger message its object receives.</summary>
public sealed class ContactLog : Behaviour, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public readonly List<string> events = new();
    public Vector2 lastRelativeVelocity, lastNormal;
    public Action<Collision2D>? onEnter;

    /// <summary>
    /// Matches the start of each entry: "CollisionEnter" counts every such message, while
    /// "CollisionEnter Ball" also counts one from an object named "Ball2".
    /// </summary>
    public int Count(string prefix) => events.Count(e => e.StartsWith(prefix));

    /// <summary>
    /// The callback comes last, so it already finds this contact in events and the last values.
    /// With no contact points lastNormal keeps its earlier value.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D c) { events.Add("CollisionEnter " + c.gameObject.name); lastRelativeVelocity = c.relativeVelocity; if (c.contactCount > 0) lastNormal = c.GetContact(0).normal; onEnter?.Invoke(c); }
    public void OnCollisionStay2D(Collision2D c) => events.Add("CollisionStay " + c.gameObject.name);
    public void OnCollisionExit2D(Collision2D c) => events.Add("CollisionExit " + c.gameObject.name);
    public void OnTriggerEnter2D(Collider2D other) => events.Add("TriggerEnter " + other.name);
    public void OnTriggerStay2D(Collider2D other) => events.Add("TriggerStay " + other.name);
    public void OnTriggerExit2D(Collider2D other) => events.Add("TriggerExit " + other.name);
}
