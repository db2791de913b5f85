using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.PlayPieces;

/// <summary>
/// The shelf a pile of blocks stands on: a long honey-coloured plank, wider than the widest window, its foot at
/// its position and its box's top where its picture's top is.
/// </summary>
public static class PileFloor
{
    public const float Width = 26, Height = 1.6f;

    public static readonly Prefab Template = new("Floor", go =>
    {
        go.AddComponent<SpriteRenderer>(r => { r.sprite = Picture(Width, Height); r.sortingOrder = 6; });
        go.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(Width, Height); b.offset = new Vector2(0, Height / 2); });
    });

    /// <summary>A shelf whose top is at <paramref name="top"/>, across the middle of the view, on <paramref name="layer"/>.</summary>
    public static GameObject Place(float top, int layer)
    {
        var floor = EngineObject.Instantiate(Template, new Vector3(0, top - Height, 0), Quaternion.identity);
        floor.layer = layer;
        floor.SetActive(true);
        return floor;
    }

    static readonly Dictionary<string, Sprite> made = new();

    static Sprite Once(string key, int w, int h, float ppu, Action<SKCanvas> paint, Vector2? pivot = null)
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var s)) made[key] = s = new Sprite(key, w, h, paint, ppu, pivot);
            return s;
        }
    }

    /// <summary>The shelf: a long honey-coloured plank with a bright top edge and a little grain, its pivot at its foot.</summary>
    static Sprite Picture(float width, float height) => Once($"PileFloor{width}x{height}", (int)(width * 100), (int)(height * 100), 100, c =>
    {
        float w = width * 100, h = height * 100;
        var body = SKRect.Create(4, 10, w - 8, h - 14);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(120, 70, 30, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawRoundRect(SKRect.Create(10, 4, w - 20, h - 6), 30, 30, shadow);
        using (var wood = Ink.Vertical(Color.Hex("#F7C77E"), Color.Hex("#D9893B"), body.Top, body.Bottom)) c.DrawRoundRect(body, 30, 30, wood);
        using (var lip = Ink.Vertical(Color.Hex("#FFE6B8"), Color.Hex("#F9CF8A"), body.Top, body.Top + 26)) c.DrawRoundRect(SKRect.Create(body.Left + 6, body.Top + 4, body.Width - 12, 24), 12, 12, lip);
        using (var grain = Ink.Stroke(Color.Hex("#C87A32").WithAlpha(0.45f), 4))
        {
            var random = new System.Random(12);
            for (int i = 0; i < (int)(width * 1.2f); i++)
            {
                float x = (float)random.NextDouble() * (w - 200) + 60, y = body.Top + 48 + (float)random.NextDouble() * (body.Height - 70);
                float len = 80 + (float)random.NextDouble() * 160;
                using var builder = new SKPathBuilder();
                builder.MoveTo(x, y);
                builder.QuadTo(x + len / 2, y + ((float)random.NextDouble() - 0.5f) * 14, x + len, y);
                using var line = builder.Detach();
                c.DrawPath(line, grain);
            }
        }
        using (var edge = Ink.Stroke(Color.Hex("#9A5A22"), 6)) c.DrawRoundRect(body, 30, 30, edge);
    }, new Vector2(0.5f, 0));
}
