using Quimbly.Desktop.Rendering;
using EngineColor = Quimbly.Engine.Color;

namespace Quimbly.Desktop.Tests;

public class BlendTests
{
    [Fact]
    public void Additive_colour_keeps_its_light_and_covers_nothing_behind_it()
    {
        var c = new EngineColor(1, 0.5f, 0.25f, 0.5f);
        var over = FrameRenderer.Premultiplied(c);
        var light = FrameRenderer.Premultiplied(c, Quimbly.Engine.BlendMode.Additive);
        Assert.Equal(over.R, light.R);
        Assert.Equal(over.G, light.G);
        Assert.Equal(over.B, light.B);
        Assert.InRange(over.A, 127, 128);
        Assert.Equal(0, light.A);
        // What the batch's blend makes of it over a dark blue: the light adds, the blue stays.
        float dst = 0.4f, src = light.B / 255f;
        Assert.Equal(dst + src, src + dst * (1 - light.A / 255f), 3);
    }
}
