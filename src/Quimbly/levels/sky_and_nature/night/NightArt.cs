using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>Pictures only the Night level uses: the far star field, the meteor with its amazed face, and the grin it sometimes makes.</summary>
internal static class NightArt
{
    const float Ppu = Pictures.PixelsPerUnit;
    const int MeteorPixels = 128;

    /// <summary>Where the meteor's face sits on its picture, so the grin can be laid exactly over it.</summary>
    static readonly SKRect MeteorFace = SKRect.Create(30, 34, 68, 68);

    /// <summary>A wide field of small soft stars in a few pale colours on a clear ground, to scroll slowly behind the sky's stars.</summary>
    static readonly Lazy<Sprite> starField = new(() => new Sprite("StarField", 1024, 512, c =>
    {
        var rng = new System.Random(17);
        Color[] tints = { Palette.Snow, Palette.MoonGlow, Color.Lerp(Palette.Sky, Color.white, 0.6f), Color.Lerp(Palette.Bubblegum, Color.white, 0.6f) };
        for (int i = 0; i < 170; i++)
        {
            float x = (float)rng.NextDouble() * 1024, y = (float)rng.NextDouble() * 512, r = 1.2f + (float)rng.NextDouble() * 2.4f;
            var tint = tints[rng.Next(tints.Length)];
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 3, new[] { Ink.Sk(tint), Ink.Sk(tint.WithAlpha(0.35f)), Ink.Sk(tint.WithAlpha(0)) }, new[] { 0f, 0.3f, 1f }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(x, y, r * 3, glow);
        }
    }, Ppu));

    public static Sprite StarField => starField.Value;

    /// <summary>A round, pale shooting star: a soft rock with dimples and an amazed face, pale so a tint shows its colour.</summary>
    static readonly Lazy<Sprite> meteor = new(() => new Sprite("Meteor", MeteorPixels, MeteorPixels, c =>
    {
        float s = MeteorPixels, o = Ink.OutlineFor(s);
        using var body = Shape.Circle(s / 2, s / 2, s / 2 - o / 2 - 2);
        Ink.Body(c, body, Palette.Cream, o, outlineColor: Ink.Deep(Palette.Sunshine, 0.35f));
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var dimple = Ink.Fill(Ink.Deep(Palette.Cream, 0.15f).WithAlpha(0.6f)))
        {
            c.DrawCircle(s * 0.27f, s * 0.3f, s * 0.07f, dimple);
            c.DrawCircle(s * 0.78f, s * 0.42f, s * 0.05f, dimple);
            c.DrawCircle(s * 0.7f, s * 0.8f, s * 0.08f, dimple);
        }
        c.Restore();
        Pictures.PaintFace(c, MeteorFace, FaceMood.Wow);
    }, Ppu));

    public static Sprite Meteor => meteor.Value;

    /// <summary>The meteor's big laugh, on a clear picture the meteor's size, laid over its face.</summary>
    static readonly Lazy<Sprite> meteorGrin = new(() => new Sprite("MeteorGrin", MeteorPixels, MeteorPixels,
        c => Pictures.PaintFace(c, MeteorFace, FaceMood.Laugh), Ppu));

    public static Sprite MeteorGrin => meteorGrin.Value;
}
