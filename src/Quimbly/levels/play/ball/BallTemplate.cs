using Quimbly.Content.Art;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The thrown ball: a 3D body on its own layer (balls pass through one another), a sphere as big as the ball
/// looks at the screen plane, its control, and its beach-ball picture as the first child.
/// </summary>
public static class BallTemplate
{
    /// <summary>The layer of balls; balls on it do not meet each other.</summary>
    public const int Layer = 9;
    /// <summary>How wide the ball looks where it is thrown, world units.</summary>
    public const float Size = 1.1f;

    static readonly (Color, Color)[] Looks =
    {
        (Palette.Cherry, Palette.Sky), (Palette.Tangerine, Palette.Grass), (Palette.Berry, Palette.Sunshine),
        (Palette.Aqua, Palette.Bubblegum), (Palette.Sky, Palette.Sunshine), (Palette.Grass, Palette.Cherry),
    };

    public static readonly Prefab Ball = new("Ball", root =>
    {
        root.layer = Layer;
        root.AddComponent<Rigidbody>(b => { b.useGravity = false; b.mass = 1; });
        root.AddComponent<SphereCollider>(c => c.radius = Size / 2);
        var picture = new GameObject("Picture") { layer = Layer };
        picture.transform.SetParent(root.transform, false);
        var (a, b) = Looks[Random.Range(0, Looks.Length)];
        var sprite = BallArt.Ball(a, b);
        float s = Size / sprite.size.y;
        picture.transform.localScale = new Vector3(s, s, 1);
        picture.AddComponent<SpriteRenderer>(r => r.sprite = sprite);
        root.AddComponent<BallControl>(c => { c.startShootPoint = DepthView.Eye; c.spin = Random.Range(-420f, 420f); });
    });
}
