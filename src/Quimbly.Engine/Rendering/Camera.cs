/*
 * Keeps a static registry of live cameras, finds the main one by tag, and converts points between
 * world, viewport and screen space. OnLiveChanged maintains the registry that main and allCameras
 * read, and RenderQueue.Begin takes its view from main. World conversions use the transform's
 * position but not its rotation or scale. Pixel sizes come from the current GameWorld at each
 * call, so results follow a resize.
 */
namespace Quimbly.Engine;

/// <summary>
/// An orthographic camera looking along +z. Screen points are pixels from the lower-left corner;
/// viewport points run 0–1. The view keeps its height (2 × orthographicSize) and widens with the window.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5;
    public Color backgroundColor = new(0.53f, 0.81f, 0.98f);
    public bool orthographic = true;

    static readonly List<Camera> cameras = new();
    static Camera? mainCache;

    public static Camera? main
    {
        get
        {
            // The tag is checked again on each read because a retag does not clear the cache.
            if (mainCache is { live: true } m && m.CompareTag("MainCamera")) return m;
            mainCache = null;
            // With several tagged cameras, a rescan picks the one that went live first.
            foreach (var c in cameras) if (c.live && c.CompareTag("MainCamera")) return mainCache = c;
            return null;
        }
    }

    public static Camera[] allCameras => cameras.Where(c => c.live).ToArray();

    /// <summary>
    /// Static state outlives a world, so it must be emptied separately.
    /// </summary>
    internal static void ResetRegistry() { cameras.Clear(); mainCache = null; }

    internal static Camera CreateDefault()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) cameras.Add(this); else cameras.Remove(this);
        // Dropped in both directions, so the next read of main rescans the list.
        mainCache = null;
    }

    public int pixelWidth => GameWorld.Current.screenWidth;
    public int pixelHeight => GameWorld.Current.screenHeight;
    /// <summary>
    /// The cast avoids integer division: 1600 × 800 gives 2, and with orthographicSize 5 a
    /// halfWidth of 10.
    /// </summary>
    public float aspect => pixelWidth / (float)pixelHeight;
    public float halfWidth => orthographicSize * aspect;

    /// <summary>x, y in 0–1 across the view; z is the depth in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var p = transform.position;
        // Viewport 0.5 is the camera's centre; with halfWidth 10, x = 1 lands 10 units right of
        // it.
        return new Vector3(p.x + (v.x - 0.5f) * 2 * halfWidth, p.y + (v.y - 0.5f) * 2 * orthographicSize, p.z + v.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 w)
    {
        var p = transform.position;
        return new Vector3((w.x - p.x) / (2 * halfWidth) + 0.5f, (w.y - p.y) / (2 * orthographicSize) + 0.5f, w.z - p.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 s) =>
        ViewportToWorldPoint(new Vector3(s.x / pixelWidth, s.y / pixelHeight, s.z));

    public Vector3 WorldToScreenPoint(Vector3 w)
    {
        var v = WorldToViewportPoint(w);
        return new Vector3(v.x * pixelWidth, v.y * pixelHeight, v.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s) => new(s.x / pixelWidth, s.y / pixelHeight, s.z);
    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.x * pixelWidth, v.y * pixelHeight, v.z);

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect WorldRect
    {
        // Starts at the lower-left corner, hence the half extents subtracted.
        get { var p = transform.position; return new Rect(p.x - halfWidth, p.y - orthographicSize, 2 * halfWidth, 2 * orthographicSize); }
    }
}

public static class Screen
{
    public static int width => GameWorld.Current.screenWidth;
    public static int height => GameWorld.Current.screenHeight;
    public static float dpi => GameWorld.Current.screenDpi;
}
