/*
 * Builds a small scene from two sprites painted on the spot, a sky and a sun, without using the
 * sprite cache or any camera of its own.
 */
using SkiaSharp;

namespace Quimbly.Content.Demos;

/// <summary>A plain scene that proves the window draws: a sky, a sun and a greeting.</summary>
[Demo("first-light")]
public sealed class FirstLightScene : SceneBuilder
{
    public override string Name => "FirstLight";

    public override void Build(Scene scene)
    {
        var sky = scene.Create("Background");
        sky.AddComponent<SpriteRenderer>(r =>
        {
            // At 64 / 10 pixels per unit the square is 10 units a side; the scale below doubles
            // its width to 20.
            r.sprite = new Sprite("Sky", 64, 64, c =>
            {
                using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 64), new[] { new SKColor(120, 200, 255), new SKColor(200, 240, 255) }, SKShaderTileMode.Clamp) };
                c.DrawRect(0, 0, 64, 64, p);
            }, 64 / 10f);
            // The low order keeps the sky behind the sun, which sets none.
            r.sortingOrder = -100;
        });
        sky.transform.localScale = new Vector3(2, 1, 1);
        var sun = scene.Create("Sun", layer: 8);
        sun.transform.position = new Vector3(-4, 2.5f, 0);
        sun.AddComponent<SpriteRenderer>(r => r.sprite = new Sprite("Sun", 200, 200, c =>
        {
            using var p = new SKPaint { Color = new SKColor(255, 210, 60), IsAntialias = true };
            c.DrawCircle(100, 100, 95, p);
        }));
    }
}
