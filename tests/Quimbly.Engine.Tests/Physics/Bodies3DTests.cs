using Quimbly.Engine.Tests.Core;
using Physics3D = Quimbly.Engine.Physics;

namespace Quimbly.Engine.Tests.Physics;

public class Bodies3DTests
{
    sealed class Log3D : Behaviour, ITriggerEnter, ITriggerExit, ICollisionEnter, ICollisionExit
    {
        public readonly List<string> events = new();
        public Vector3 lastNormal, lastRelativeVelocity;
        public void OnTriggerEnter(Collider other) => events.Add("TriggerEnter " + other.name);
        public void OnTriggerExit(Collider other) => events.Add("TriggerExit " + other.name);
        public void OnCollisionEnter(Collision c) { events.Add("CollisionEnter " + c.gameObject.name); lastNormal = c.contact.normal; lastRelativeVelocity = c.relativeVelocity; }
        public void OnCollisionExit(Collision c) => events.Add("CollisionExit " + c.gameObject.name);
    }

    static GameObject Ball(Vector3 at, float radius = 0.25f)
    {
        var go = new GameObject("Ball");
        go.transform.position = at;
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>(s => s.radius = radius);
        return go;
    }

    static GameObject Target(string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>(b => { b.size = size; b.isTrigger = trigger; });
        return go;
    }

    [Fact]
    public void A_ball_thrown_into_depth_sets_off_a_trigger_box_and_flies_on()
    {
        using var host = World.Empty();
        var target = Target("Target", new Vector3(0, 0.5f, 5), new Vector3(2, 2, 0.1f), trigger: true);
        var targetLog = target.AddComponent<Log3D>();
        var ball = Ball(Vector3.zero);
        var ballLog = ball.AddComponent<Log3D>();
        ball.AddComponent<ConstantForce>(f => f.force = new Vector3(0, 0, 6));
        ball.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 2, 6), ForceMode.Impulse);
        host.Run(1.5f);
        Assert.Equal(new[] { "TriggerEnter Ball", "TriggerExit Ball" }, targetLog.events);
        Assert.Equal(new[] { "TriggerEnter Target", "TriggerExit Target" }, ballLog.events);
        Assert.True(ball.transform.position.z > 6);
    }

    [Fact]
    public void A_solid_box_stops_the_ball_and_both_hear_the_contact()
    {
        using var host = World.Empty();
        Physics3D.gravity = Vector3.zero;
        var wall = Target("Wall", new Vector3(0, 0, 3), new Vector3(4, 4, 0.5f), trigger: false);
        var wallLog = wall.AddComponent<Log3D>();
        var ball = Ball(Vector3.zero);
        var ballLog = ball.AddComponent<Log3D>();
        var body = ball.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0, 0, 5);
        host.Run(1);
        Assert.Equal("CollisionEnter Wall", ballLog.events[0]);
        Assert.Equal("CollisionEnter Ball", wallLog.events[0]);
        Assert.Equal(-1, ballLog.lastNormal.z, 3);             // from the wall towards the ball
        Assert.Equal(-5, ballLog.lastRelativeVelocity.z, 3);   // the wall closing in on the ball
        Assert.Equal(0, body.velocity.z, 3);
        Assert.Equal(3 - 0.25f - 0.25f, ball.transform.position.z, 2);
    }

    [Fact]
    public void A_bouncy_ball_comes_back_and_a_fast_one_does_not_pass_through_a_thin_box()
    {
        using var host = World.Empty();
        Physics3D.gravity = Vector3.zero;
        var wall = Target("Wall", new Vector3(0, 0, 8), new Vector3(4, 4, 0.02f), trigger: false);
        wall.GetComponent<BoxCollider>()!.bounciness = 1;
        var ball = Ball(Vector3.zero, radius: 0.1f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0, 0, 40);   // 0.8 units a step, eight times the ball's radius
        host.Run(0.5f);
        Assert.Equal(-40, body.velocity.z, 2);
        Assert.True(ball.transform.position.z < 8);
    }

    [Fact]
    public void Two_static_boxes_and_a_kinematic_ball_in_a_trigger()
    {
        using var host = World.Empty();
        var zone = Target("Zone", Vector3.zero, Vector3.one, trigger: true);
        var log = zone.AddComponent<Log3D>();
        Target("Block", Vector3.zero, Vector3.one, trigger: false);
        var ball = Ball(new Vector3(0, 0, -3));
        ball.GetComponent<Rigidbody>()!.isKinematic = true;
        host.Step(5);
        Assert.Empty(log.events);
        ball.transform.position = Vector3.zero;
        host.Step(2);
        Assert.Equal(new[] { "TriggerEnter Ball" }, log.events);
    }
}
