/*
 * Builds a physics playground from code: a walled floor, a tethered balloon, a breakable star, a
 * ball dropper and a mouse picker. Build only lays out objects and hands them their references;
 * the behaviours then run the scene. The star renews itself in a circle: breaking it calls
 * respawn, which asks the star maker to call the same factory again after 1.5 s. Sizes here are
 * tied to the pictures in PhysicsDemoArt, so change both together.
 */
namespace Quimbly.Review;

/// <summary>
/// 2D physics and touch together: clicking free space drops bouncing balls that pile up, a balloon on a hinged
/// string swings when balls (or clicks) hit it, the object under the mouse is picked by a ray and ringed, and a
/// star shatters when clicked, its pieces blown away from the click.
/// </summary>
[Demo("physics")]
public sealed class PhysicsDemo : SceneBuilder
{
    public override string Name => "Physics";

    static readonly Color[] BallColors =
    {
        new(1, 0.55f, 0.55f), new(1, 0.8f, 0.35f), new(0.55f, 0.85f, 0.45f), new(0.45f, 0.75f, 1), new(0.75f, 0.55f, 1), new(1, 0.6f, 0.85f),
    };

    public override void Build(Scene scene)
    {
        var sky = scene.Create("Sky");
        sky.AddComponent<SpriteRenderer>(r => { r.sprite = PhysicsDemoArt.Sky; r.sortingOrder = -100; });
        // The picture is 0.625 units wide, so 60 times gives 37.5; its colours change only from
        // top to bottom, so the stretch doesn't show.
        sky.transform.localScale = new Vector3(60, 1, 1);

        // The ground's top lies at -4.5 + 0.5 = -4, the height of the balloon's pivot. The walls'
        // inner faces are at x = -8.9 and 8.9.
        Solid(scene, "Ground", new Vector3(0, -4.5f, 0), new Vector2(30, 1), PhysicsDemoArt.Ground);
        Solid(scene, "LeftWall", new Vector3(-9.4f, 0, 0), new Vector2(1, 20), null);
        Solid(scene, "RightWall", new Vector3(9.4f, 0, 0), new Vector2(1, 20), null);

        Balloon(scene, new Vector2(-5, 0.2f), pivot: new Vector2(-5, -4));

        var blast = scene.Create("Blast").AddComponent<ExplosionForce2D>(e => { e.radius = 3.5f; e.force = 0.6f; e.upwardsModifier = 0.3f; });
        var maker = scene.Create("StarMaker");
        // The respawn lambda looks the maker up only when a star breaks, by which time the
        // component is in place. Each new star gets the same lambda, so the cycle goes on.
        maker.AddComponent<PhysicsDemoStarMaker>(m => m.make = () => Star(new Vector3(4, 1, 0), blast, () => maker.GetComponent<PhysicsDemoStarMaker>()!.Later()));

        var bouncy = new PhysicsMaterial2D("Bouncy", bounciness: 0.55f, friction: 0.3f);
        var ball = new Prefab("Ball", go =>
        {
            go.layer = 8;
            go.AddComponent<SpriteRenderer>(r => { r.sprite = PhysicsDemoArt.Ball; r.color = BallColors[Random.Range(0, BallColors.Length)]; r.sortingOrder = 10; });
            go.AddComponent<Rigidbody2D>(rb => rb.mass = 1);
            // Radius 0.35 is half the ball picture's 0.7 units, so balls touch about where they
            // are drawn.
            go.AddComponent<CircleCollider2D>(c => { c.radius = 0.35f; c.sharedMaterial = bouncy; });
        });
        scene.Create("Dropper").AddComponent<PhysicsDemoDropper>(d => d.ball = ball);

        var ring = scene.Create("PickRing");
        var ringRenderer = ring.AddComponent<SpriteRenderer>(r => { r.sprite = PhysicsDemoArt.Ring; r.sortingOrder = 40; r.color = new Color(1, 1, 1, 0.8f); });
        scene.Create("Picker").AddComponent<PhysicsDemoPicker>(p => p.ring = ringRenderer);

        var title = scene.Create("Title");
        title.transform.position = new Vector3(0, 4.3f, 0);
        title.AddComponent<TextLabel>(l =>
        {
            l.text = "Click to drop balls · click the star to break it · the mouse picks what is under it";
            l.fontSize = 0.36f; l.outlineWidth = 0.05f; l.outlineColor = new Color(0.35f, 0.15f, 0.45f); l.sortingOrder = 50;
        });
    }

    static void Solid(Scene scene, string name, Vector3 at, Vector2 size, Sprite? look)
    {
        var go = scene.Create(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>(b => b.size = size);
        // Without a look the solid still collides but has no SpriteRenderer, so the picker finds
        // nothing to ring on the walls.
        if (look is not null) go.AddComponent<SpriteRenderer>(r => { r.sprite = look; r.sortingOrder = -50; });
    }

    static void Balloon(Scene scene, Vector2 at, Vector2 pivot)
    {
        var line = scene.Create("String");
        line.AddComponent<SpriteRenderer>(r => { r.sprite = Sprite.White; r.color = new Color(0.35f, 0.3f, 0.4f); r.sortingOrder = 4; });
        var balloon = scene.Create("Balloon", layer: 8);
        balloon.transform.position = at;
        balloon.AddComponent<SpriteRenderer>(r => { r.sprite = PhysicsDemoArt.Balloon; r.sortingOrder = 5; });
        // The drawn oval's centre is 5 pixels above the picture's centre, at 100 pixels per unit,
        // hence the 0.05 offset; 0.7 is half its width.
        balloon.AddComponent<CircleCollider2D>(c => { c.radius = 0.7f; c.offset = new Vector2(0, 0.05f); });
        // Negative gravity scale lifts the balloon, which keeps the string upright; drag damps the
        // swing.
        balloon.AddComponent<Rigidbody2D>(rb => { rb.gravityScale = -0.5f; rb.mass = 0.4f; rb.drag = 0.4f; rb.angularDrag = 1; });
        // The hinge holds the string's lower end to the ground; the balloon floats up and swings about it.
        balloon.AddComponent<HingeJoint2D>(h => h.anchor = pivot - at);
        balloon.AddComponent<Touchable>();
        // Touchable has to be there first: PhysicsDemoBalloon looks it up in OnEnable and
        // subscribes only if it is found. The string's place, angle and length are set in its
        // LateUpdate.
        balloon.AddComponent<PhysicsDemoBalloon>(b => { b.line = line.transform; b.pivot = pivot; });
    }

    static GameObject Star(Vector3 at, ExplosionForce2D blast, Action respawn)
    {
        var star = new GameObject("Star") { layer = 8 };
        star.transform.position = at;
        star.AddComponent<SpriteRenderer>(r => { r.sprite = PhysicsDemoArt.Star; r.sortingOrder = 6; });
        // The star's points reach 1.15 units and its notches 0.52, so the tips stick out past this
        // circle.
        star.AddComponent<CircleCollider2D>(c => c.radius = 0.95f);
        star.AddComponent<Shatter>(s => { s.columns = 5; s.rows = 5; s.irregularity = 0.35f; s.fragmentMass = 0.1f; });
        star.AddComponent<Touchable>();
        star.AddComponent<PhysicsDemoStar>(s => { s.blast = blast; s.respawn = respawn; });
        return star;
    }
}
