using SkiaSharp;

namespace Quimbly.Content.Art;

/// <summary>
/// Every picture maker's memory: a picture asked for again by the same key is the same <see cref="Sprite"/>, so
/// the host paints it once. Makers may be called from worker threads.
/// </summary>
public static class SpriteCache
{
    static readonly Dictionary<string, Sprite> made = new();

    public static Sprite Once(string key, Func<Sprite> make)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var s)) made[key] = s = make();
            return s;
        }
    }

    public static Sprite Once(string key, int width, int height, Action<SKCanvas> paint, float pixelsPerUnit = Pictures.PixelsPerUnit, Vector2? pivot = null) =>
        Once(key, () => new Sprite(key, width, height, paint, pixelsPerUnit, pivot));
}
