using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>Pictures only the Day level uses: the sun's waving arms, a cloud's big grin, the far cloud strip and the pot of gold.</summary>
internal static class DayArt
{
    const float Ppu = Pictures.PixelsPerUnit;

    /// <summary>A chubby sun arm with a round mitten, 90 × 40 px, held at its shoulder: right arm or, mirrored, left.</summary>
    static Sprite Arm(bool right) => new(right ? "SunArmRight" : "SunArmLeft", 90, 40, c =>
    {
        c.Save();
        if (!right) { c.Translate(90, 0); c.Scale(-1, 1); }
        float o = Ink.OutlineFor(40);
        var line = Ink.Deep(Palette.SunRay, 0.4f);
        using (var stick = Ink.Stroke(line, 18 + o * 2)) c.DrawLine(10, 20, 66, 20, stick);
        using (var stick = Ink.Stroke(Palette.SunRay, 18)) c.DrawLine(10, 20, 66, 20, stick);
        using var hand = Shape.Circle(72, 20, 15);
        Ink.Body(c, hand, Palette.SunCore, o, outlineColor: line);
        c.Restore();
    }, Ppu, new Vector2(right ? 0.05f : 0.95f, 0.5f));

    static readonly Lazy<Sprite> armRight = new(() => Arm(true)), armLeft = new(() => Arm(false));
    public static Sprite ArmRight => armRight.Value;
    public static Sprite ArmLeft => armLeft.Value;

    /// <summary>A big laughing face on a patch of cloud white, laid over a cloud's own face for a moment.</summary>
    static readonly Lazy<Sprite> grin = new(() => new Sprite("CloudGrin", 200, 160, c =>
    {
        using (var patch = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(100, 80), 100, new[] { SKColors.White, SKColors.White, SKColors.White.WithAlpha(0) }, new[] { 0f, 0.72f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawOval(100, 80, 100, 80, patch);
        Pictures.PaintFace(c, SKRect.Create(35, 10, 130, 130), FaceMood.Laugh);
    }, Ppu));

    public static Sprite Grin => grin.Value;

    /// <summary>A wide strip of soft far-away clouds on a clear ground, to tile across the sky.</summary>
    static readonly Lazy<Sprite> farClouds = new(() =>
    {
        (float x, float y, int w)[] puffs = { (40, 70, 360), (520, 20, 260), (860, 90, 420), (1330, 40, 240) };
        var pictures = puffs.Select(p => Pictures.Cloud(p.w)).ToArray();
        return new Sprite("FarClouds", 1600, 300, c =>
        {
            for (int i = 0; i < puffs.Length; i++)
            {
                c.Save();
                c.Translate(puffs[i].x, puffs[i].y);
                pictures[i].paint?.Invoke(c);
                c.Restore();
            }
        }, Ppu);
    });

    public static Sprite FarClouds => farClouds.Value;

    /// <summary>A round pot brimming with gold coins, with a happy face on its belly.</summary>
    static readonly Lazy<Sprite> pot = new(() => new Sprite("TreasurePot", 240, 220, c =>
    {
        var gold = Color.Hex("#FFC93C");
        float o = Ink.OutlineFor(220);
        // Coins heaped above the rim.
        (float x, float y, float r)[] coins = { (70, 70, 30), (120, 52, 34), (170, 70, 30), (95, 40, 24), (148, 34, 26), (120, 82, 30) };
        foreach (var (x, y, r) in coins)
        {
            using var coin = Shape.Circle(x, y, r);
            Ink.Body(c, coin, gold, o * 0.8f, outlineColor: Ink.Deep(gold, 0.45f));
            using var mark = Ink.Stroke(Ink.Deep(gold, 0.25f), o * 0.7f);
            c.DrawCircle(x, y, r * 0.55f, mark);
        }
        var potColor = Color.Hex("#5B4A8B");
        using var bodyShape = new SKPathBuilder();
        bodyShape.AddOval(SKRect.Create(22, 76, 196, 138));
        using var body = bodyShape.Detach();
        Ink.Body(c, body, potColor, o);
        using var rim = Shape.RoundRect(SKRect.Create(14, 72, 212, 30), 15);
        Ink.Body(c, rim, Ink.Light(potColor, 0.15f), o);
        Pictures.PaintFace(c, SKRect.Create(70, 108, 100, 100), FaceMood.Smile);
    }, Ppu));

    public static Sprite Pot => pot.Value;
}
