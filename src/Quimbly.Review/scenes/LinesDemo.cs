/*
 * Builds a scene in which lines are drawn by hand and balls roll along them. Build makes the
 * camera first, then the sky, the two drawing tools, two beam emitters in the lower corners and
 * two labels. It finally hands these and the ball prefab to a LinesDemoDirector, which does the
 * switching, aiming and spawning at run time. The freehand and straight tools each have their own
 * line renderer, and just one tool is enabled at the start.
 */
using Quimbly.Content.Art;
using Quimbly.PlayPieces;

namespace Quimbly.Review;

/// <summary>
/// The line pieces together: drag to draw a freehand line (DrawLine2D with its edge collider) that falling balls
/// roll along; Space switches to straight lines from press to release (DrawLineControler) and back; at every
/// press a wide beam (DrawLine) and a slender one (DrawLineBackup) reach from the lower corners to the press.
/// </summary>
[Demo("lines")]
public sealed class LinesDemo : SceneBuilder
{
    public override string Name => "Lines";

    public override void Build(Scene scene)
    {
        // The tag is there for Camera.main, which the pins and the director look up; without a
        // main camera they return early and do nothing.
        var cam = scene.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.backgroundColor = Palette.DayBottom);
        var sky = scene.Create("Sky");
        sky.transform.position = new Vector3(0, 0, 20);
        sky.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Gradient(Palette.DayTop, Palette.DayBottom), 10.5f); r.sortingOrder = -100; });
        // Stretches the gradient sideways only, so it fills wide windows; it varies just from top
        // to bottom, so the stretch does not show.
        sky.transform.localScale = new Vector3(400, 1, 1);

        var freehand = scene.Create("Freehand");
        var freehandLine = Rounded(freehand, 0.2f, Palette.Berry, 10);
        // The collider option gives the drawn line a body for the balls to roll on.
        var draw = freehand.AddComponent<DrawLine2D>(d => { d.m_LineRenderer = freehandLine; d.m_AddCollider = true; });

        var straight = scene.Create("Straight");
        Rounded(straight, 0.28f, Palette.Cherry, 11);
        var control = straight.AddComponent<DrawLineControler>();
        // Freehand is the starting mode. The director flips both tools together, so they must
        // begin in opposite states.
        control.enabled = false;

        var beam = Corner(scene, "Beam", new Vector2(0.04f, 0.06f), Palette.Sunshine.WithAlpha(0.45f));
        var wide = beam.AddComponent<DrawLine>();
        var thin = Corner(scene, "Thin", new Vector2(0.96f, 0.06f), Palette.Grass).AddComponent<DrawLineBackup>();

        var title = scene.Create("Title");
        title.AddComponent<TextLabel>(l =>
        {
            l.fontSize = 0.36f; l.outlineWidth = 0.05f; l.outlineColor = new Color(0.2f, 0.15f, 0.4f); l.sortingOrder = 50;
        });
        var readout = scene.Create("Readout");
        var label = readout.AddComponent<TextLabel>(l => { l.fontSize = 0.3f; l.outlineWidth = 0.04f; l.outlineColor = new Color(0.2f, 0.15f, 0.4f); l.sortingOrder = 50; });

        // The wide and thin fields have the same type, so a DrawLineBackup is passed as a
        // DrawLine.
        scene.Create("Director").AddComponent<LinesDemoDirector>(d =>
        {
            d.freehand = draw; d.straight = control; d.wide = wide; d.thin = thin; d.title = title.GetComponent<TextLabel>()!; d.readout = label;
            d.ball = Ball;
        });
    }

    static LineRenderer Rounded(GameObject owner, float width, Color color, int order) => owner.AddComponent<LineRenderer>(l =>
    {
        l.width = width; l.color = color; l.numCapVertices = 6; l.numCornerVertices = 3; l.sortingOrder = order;
    });

    /// <summary>An emitter pinned to a point of the view (in viewport units), with its own line.</summary>
    static GameObject Corner(Scene scene, string name, Vector2 viewport, Color color)
    {
        var go = scene.Create(name);
        // The pin sets the position from the viewport point in its Awake, so no position is given
        // here.
        go.AddComponent<LinesDemoPin>(p => p.viewport = viewport);
        // The star is painted opaque even where the beam's colour is see-through, and its order,
        // 21, puts it over the beam's start at 20.
        go.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Star(128, color.WithAlpha(1), FaceMood.Smile), 0.8f); r.sortingOrder = 21; });
        go.AddComponent<LineRenderer>(l => { l.color = color; l.numCapVertices = 4; l.sortingOrder = 20; });
        return go;
    }

    static readonly Color[] BallColors = { Palette.Cherry, Palette.Tangerine, Palette.Sunshine, Palette.Grass, Palette.Sky, Palette.Bubblegum };

    static readonly Prefab Ball = new("Ball", go =>
    {
        go.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Circle(96, BallColors[Random.Range(0, BallColors.Length)], FaceMood.Smile), 0.5f); r.sortingOrder = 15; });
        go.AddComponent<Rigidbody2D>(b => b.mass = 0.5f);
        // Slightly less than half the picture's size of 0.5, so the collider ends just inside the
        // drawn edge.
        go.AddComponent<CircleCollider2D>(c => c.radius = 0.24f);
    });
}
