using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Session;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// The one line of the Drawing level. It follows the finger that went down last (or the mouse held down, when no
/// finger is on the screen) and pins itself to the centre of every face point it passes; its end stays on the
/// finger. The whole way the pointer travelled between two frames is searched, so a quick swipe reaches every
/// face it crosses, in the order it crosses them. Lifting the finger erases the line (it shrinks away) and the count.
/// The line is a bright crayon colour inside a deep rim of the same colour, so it reads on the paper and on the faces;
/// each stroke takes the next crayon.
/// </summary>
public sealed class DrawSingleLine2D : Behaviour
{
    public const float FACE_POINT_RADIUS = 0.5f;
    public const string FACE_POINT_LAYER = "TransparentFX";
    /// <summary>Largest gap between two tests along the pointer's way, in world units (well under a face point's size).</summary>
    const float SweepStep = 0.2f;
    const float FadeSeconds = 0.35f;

    public LineRenderer? lineRenderer;
    /// <summary>The rim drawn under the line, and the copy of both that shrinks away after a reset.</summary>
    public LineRenderer? rim, fadingLine, fadingRim;
    public float width = 0.3f, rimWidth = 0.5f;
    /// <summary>The soft tap of the pen going down.</summary>
    public AudioClip? penDown;
    public Camera? mainCamera;
    public int lineRenderIndex;
    public int lastTouchIndex = -1;
    public int lastFingerIndex = -1;
    public List<Vector2> m_Points = new();

    readonly Collider2D[] hits = new Collider2D[4];
    int faceLayerMask;
    Vector2 lastPointer;
    bool following;
    float fade;
    int crayon;

    protected override void Awake()
    {
        lineRenderer ??= DefaultLine.AddTo(gameObject);
        faceLayerMask = LayerMask.GetMask(FACE_POINT_LAYER);
        TakeNextCrayon();
    }

    protected override void Start() => mainCamera ??= Camera.main;

    protected override void Update()
    {
        if (fade > 0) FadeAway();
        if (GameManager.instance?.changeLvlInProgress == true) { if (following) Reset(); following = false; return; }
        if (Input.touchCount > 0) FollowFingers();
        else FollowMouse();
    }

    /// <summary>The finger that went down last draws; the others are left alone.</summary>
    void FollowFingers()
    {
        var touches = Input.touches;
        lastTouchIndex = -1;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase == TouchPhase.Began) lastFingerIndex = touches[i].fingerId;
            if (touches[i].fingerId == lastFingerIndex) lastTouchIndex = i;
        }
        if (lastTouchIndex < 0 || lastTouchIndex >= touches.Count) return;
        var touch = touches[lastTouchIndex];
        switch (touch.phase)
        {
            case TouchPhase.Began: Began(touch.position); Moved(touch.position); break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary: Moved(touch.position); break;
            default: Ended(); break;
        }
    }

    void FollowMouse()
    {
        if (Input.GetMouseButtonDown(0)) Began(Input.mousePosition);
        if (Input.GetMouseButton(0)) Moved(Input.mousePosition);
        if (Input.GetMouseButtonUp(0)) Ended();
    }

    void Began(Vector2 screen)
    {
        Reset();
        var p = WorldPoint(screen);
        SetCount(1);
        SetPoint(0, p);
        lineRenderIndex = 1;
        lastPointer = p;
        following = true;
        TakeNextCrayon();
        Sound.SoundManager.instance?.PlaySingleEfxGrOne(penDown);
        testLineCollider(p);
    }

    /// <summary>Searches the way from the last point to this one for faces, then puts the line's end on the pointer.</summary>
    void Moved(Vector2 screen)
    {
        if (!following) return;
        var p = WorldPoint(screen);
        float distance = Vector2.Distance(lastPointer, p);
        // At least the point itself: a finger resting on a face reaches it as soon as the face may be reached.
        int steps = Math.Max(1, (int)MathF.Ceiling(distance / SweepStep));
        for (int s = 1; s <= steps; s++) testLineCollider(Vector2.Lerp(lastPointer, p, s / (float)steps));
        lastPointer = p;
        SetCount(lineRenderIndex + 1);
        // A line that is still a single spot is drawn a hair's breadth long, so it shows as a round dot.
        SetPoint(lineRenderIndex, IsTheOnlySpot(p) ? p + new Vector2(0.002f, 0) : p);
    }

    bool IsTheOnlySpot(Vector2 p)
    {
        for (int i = 0; i < lineRenderIndex; i++)
            if ((GetPoint(i) - p).sqrMagnitude > 1e-6f) return false;
        return true;
    }

    void Ended()
    {
        if (following) Reset();
        following = false;
    }

    /// <summary>Pins the line to a face point found at <paramref name="point"/>, once per stroke, and lets the face react.</summary>
    public void testLineCollider(Vector2 point)
    {
        int n = Physics2D.OverlapCircleNonAlloc(point, FACE_POINT_RADIUS, hits, faceLayerMask);
        if (n == 0) return;
        var hit = hits[0];
        Array.Clear(hits);
        var face = hit.gameObject.GetComponent<FacePointBodyControler>();
        // A face still dancing from an earlier stroke, or leaving, is passed over: it can be reached once it rests.
        if (face is { CanBeReached: false }) return;
        var q = (Vector2)hit.transform.position;
        if (m_Points.Contains(q)) return;
        m_Points.Add(q);
        SetCount(lineRenderIndex + 1);
        SetPoint(lineRenderIndex, q);
        lineRenderIndex++;
        face?.PlayRandomAnimation();
    }

    /// <summary>Erases the line and starts the count again.</summary>
    public void Reset()
    {
        if (lineRenderer is not null && lineRenderer.positionCount > 1) StartFading();
        SetCount(0);
        lineRenderIndex = 0;
        m_Points.Clear();
        if (DrawLvlManager.instance is { } manager) manager.facePointTouchCounter = 0;
    }

    // ---- the look ----

    void TakeNextCrayon()
    {
        var color = DrawingArt.CrayonColors[crayon++ % DrawingArt.CrayonColors.Length];
        var deep = Color.Lerp(color, Palette.Ink, 0.55f);
        Dress(lineRenderer, color, width);
        Dress(rim, deep, rimWidth);
    }

    static void Dress(LineRenderer? line, Color color, float lineWidth)
    {
        if (line is null) return;
        line.startColor = line.endColor = color;
        line.startWidth = line.endWidth = lineWidth;
        line.widthMultiplier = 1;
    }

    /// <summary>The erased line shrinks and fades out instead of vanishing.</summary>
    void StartFading()
    {
        Copy(lineRenderer, fadingLine);
        Copy(rim, fadingRim);
        fade = 1;
        FadeAway();
    }

    static void Copy(LineRenderer? from, LineRenderer? to)
    {
        if (from is null || to is null) return;
        to.positionCount = from.positionCount;
        for (int i = 0; i < from.positionCount; i++) to.SetPosition(i, from.GetPosition(i));
        to.startColor = to.endColor = from.startColor;
        to.startWidth = to.endWidth = from.startWidth;
    }

    void FadeAway()
    {
        fade = MathF.Max(0, fade - Time.deltaTime / FadeSeconds);
        float eased = fade * fade;
        Shade(fadingLine, eased);
        Shade(fadingRim, eased);
        if (fade > 0) return;
        if (fadingLine is not null) fadingLine.positionCount = 0;
        if (fadingRim is not null) fadingRim.positionCount = 0;
    }

    static void Shade(LineRenderer? line, float amount)
    {
        if (line is null) return;
        line.widthMultiplier = amount;
        line.color = line.startColor.WithAlpha(amount);
    }

    void SetCount(int count)
    {
        if (lineRenderer is not null) lineRenderer.positionCount = count;
        if (rim is not null) rim.positionCount = count;
    }

    void SetPoint(int index, Vector2 p)
    {
        lineRenderer?.SetPosition(index, p);
        rim?.SetPosition(index, p);
    }

    Vector2 GetPoint(int index) => lineRenderer is not null ? (Vector2)lineRenderer.GetPosition(index) : Vector2.zero;

    Vector2 WorldPoint(Vector2 screen)
    {
        var camera = mainCamera ??= Camera.main;
        if (camera is null) return screen;
        var p = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, -camera.transform.position.z));
        return new Vector2(p.x, p.y);
    }
}
