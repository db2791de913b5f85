using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Session;

/// <summary>
/// The timer bar as a level places it: a soft rounded track across the top of the view, a bright fill that
/// drains from right to left, and a smiling star riding its end so the child can see time running out.
/// It starts hidden; the level's first <see cref="TimerBar.ResetTimer"/> shows it.
/// </summary>
public static class TimerBarTemplate
{
    static readonly Vector2 BarSize = new(900, 58);

    static readonly Sprite Track = new("TimerBarTrack", 900, 58, c => Rounded(c, 900, 58, new SKColor(255, 255, 255, 150), new SKColor(58, 44, 79, 90)));
    static readonly Sprite Fill = new("TimerBarFill", 900, 58, c =>
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(900, 0),
                new[] { Ink.Sk(Palette.Cherry), Ink.Sk(Palette.Sunshine), Ink.Sk(Palette.Lime), Ink.Sk(Palette.Grass) }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(0, 0, 900, 58), 29, 29, paint);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
        c.DrawRoundRect(new SKRect(14, 8, 886, 24), 8, 8, shine);
    });

    static void Rounded(SKCanvas c, int w, int h, SKColor fill, SKColor rim)
    {
        using var back = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), h / 2f - 2, h / 2f - 2, back);
        using var line = new SKPaint { IsAntialias = true, Color = rim, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), h / 2f - 2, h / 2f - 2, line);
    }

    /// <summary>A timer bar of <paramref name="seconds"/> on its own canvas at the top of the view.</summary>
    public static TimerBar Build(float seconds)
    {
        var canvas = Ui.CreateCanvas("TimerCanvas", 20);
        var holder = Ui.CreateRect(canvas.transform, "TimerBar");
        holder.Place(new Vector2(0.5f, 1), new Vector2(0, -64), BarSize);
        var slider = Ui.CreateSlider(holder.transform, "Timer", Track, Fill, Pictures.Star(128, Palette.Sunshine, FaceMood.Smile),
            new Vector2(96, 96), fillInset: 7);
        slider.rectTransform.Stretch();
        slider.interactable = false;
        foreach (var image in slider.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
        slider.value = 1;
        slider.gameObject.SetActive(false);
        return holder.gameObject.AddComponent<TimerBar>(t => { t.slider = slider; t.timer = seconds; });
    }
}
