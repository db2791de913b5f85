using SkiaSharp;

namespace Quimbly.Content.Art;

/// <summary>
/// The picture makers: every picture in the app is painted here, in code, for small children: big rounded
/// shapes in bright colours, soft gradients, outlines and friendly faces. A maker called again with the same
/// arguments returns the same <see cref="Sprite"/>, so each texture is painted once. Sizes are pixels;
/// sprites have 100 pixels per world unit.
/// </summary>
public static partial class Pictures
{
    public const float PixelsPerUnit = 100;

    /// <summary>The sprite made for <paramref name="key"/>, made now if it is new.</summary>
    static Sprite Cached(string key, int width, int height, Action<SKCanvas> paint, Vector2? pivot = null) =>
        SpriteCache.Once(key, width, height, paint, PixelsPerUnit, pivot);

    static string Hex(Color c) => Ink.Sk(c).ToString();

    static int Checked(int px, string what)
    {
        if (px < 8 || px > 4096) throw new ArgumentOutOfRangeException(what, px, "Picture sizes are 8 to 4096 pixels");
        return px;
    }
}
