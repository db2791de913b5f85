using Quimbly.PlayPieces;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// Sizes the keyboard to the window: eight white keys and the music key share the width (within a pleasant
/// range), the five black keys sit between their neighbours, the piano's body wraps them, and the chicken
/// stands near its left end. Laid out before the first frame and again whenever the camera's shape changes.
/// </summary>
public sealed class PianoLayout : ViewShapeLayout
{
    public const float KeyTop = -0.9f, WhiteHeight = 3.7f, BlackHeight = 2.25f, Gap = 0.08f;
    public const float LidTop = 0.25f, PianoBottom = -4.95f;
    public const float MinPitch = 1.1f, MaxPitch = 1.75f;

    public SpriteRenderer? body;
    public Color lacquer = Color.white;
    public GameObject[] whiteKeys = Array.Empty<GameObject>();
    /// <summary>Each black key and the white key it follows.</summary>
    public (GameObject key, int after)[] blackKeys = Array.Empty<(GameObject, int)>();
    public GameObject? musicKey;
    public SpriteRenderer? musicSign, cross;
    public Transform? chickenSpot;

    /// <summary>Key pitch for a view this wide: nine keys across with a margin, within the range.</summary>
    public static float PitchFor(float viewWidth) => Mathf.Clamp((viewWidth - 1.6f) / 9, MinPitch, MaxPitch);

    public static float BlackWidth(float pitch) => 0.58f * pitch;

    protected override void LayOut(Camera cam)
    {
        float pitch = PitchFor(cam.WorldRect.width), left = -9 * pitch / 2;
        var white = new Vector2(pitch - Gap, WhiteHeight);

        if (body is not null)
        {
            body.sprite = PianoArt.Body(new Vector2(9 * pitch + 0.7f, LidTop - PianoBottom), LidTop - KeyTop, lacquer);
            body.transform.position = new Vector3(0, (LidTop + PianoBottom) / 2, 0);
        }
        for (int i = 0; i < whiteKeys.Length; i++)
        {
            var key = whiteKeys[i];
            Place(key, left + (i + 0.5f) * pitch, PianoArt.Key(white, black: false));
            bool blackLeft = false, blackRight = false;
            foreach (var (_, after) in blackKeys) { blackLeft |= after == i - 1; blackRight |= after == i; }
            if (key.GetComponent<PolygonCollider2D>() is { } area) area.points = WhiteOutline(pitch, blackLeft, blackRight);
        }
        foreach (var (key, after) in blackKeys)
        {
            float w = BlackWidth(pitch);
            Place(key, left + (after + 1) * pitch, PianoArt.Key(new Vector2(w, BlackHeight), black: true));
            if (key.GetComponent<BoxCollider2D>() is { } area) { area.size = new Vector2(w, BlackHeight); area.offset = new Vector2(0, -BlackHeight / 2); }
        }
        if (musicKey is not null)
        {
            Place(musicKey, left + 8.5f * pitch, PianoArt.Key(white, black: false));
            if (musicKey.GetComponent<BoxCollider2D>() is { } area) { area.size = white; area.offset = new Vector2(0, -WhiteHeight / 2); }
        }
        if (musicSign is not null) musicSign.sprite = PianoArt.MusicSign(MathF.Min(1.1f, pitch * 0.8f));
        if (cross is not null) cross.sprite = PianoArt.Cross(MathF.Min(1.2f, pitch * 0.9f));
        if (chickenSpot is not null) chickenSpot.position = new Vector3(left + 1.5f, LidTop - 0.05f, 0);
    }

    static void Place(GameObject key, float x, Sprite sprite)
    {
        key.transform.position = new Vector3(x, KeyTop, 0);
        if (key.GetComponent<SpriteRenderer>() is { } picture) picture.sprite = sprite;
    }

    /// <summary>A white key's area hung from its top edge, with the corners the black keys take cut out (and a hair more).</summary>
    public static Vector2[] WhiteOutline(float pitch, bool blackLeft, bool blackRight)
    {
        float hw = (pitch - Gap) / 2, cut = BlackWidth(pitch) / 2 - Gap / 2 + 0.03f, depth = BlackHeight + 0.03f;
        var points = new List<Vector2> { new(-hw, -WhiteHeight), new(hw, -WhiteHeight) };
        if (blackRight) { points.Add(new(hw, -depth)); points.Add(new(hw - cut, -depth)); points.Add(new(hw - cut, 0)); }
        else points.Add(new(hw, 0));
        if (blackLeft) { points.Add(new(-hw + cut, 0)); points.Add(new(-hw + cut, -depth)); points.Add(new(-hw, -depth)); }
        else points.Add(new(-hw, 0));
        return points.ToArray();
    }
}
