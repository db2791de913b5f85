namespace Quimbly.Engine;

/// <summary>Colours (alpha included) along 0–1, blended in straight lines between keys; held beyond the first and last.</summary>
public sealed class Gradient
{
    readonly (float time, Color color)[] keys;

    public Gradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        this.keys = ((float, Color)[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>From one colour to another.</summary>
    public static Gradient Between(Color from, Color to) => new((0, from), (1, to));

    /// <summary>A colour that fades to transparent.</summary>
    public static Gradient FadeOut(Color color) => new((0, color), (1, color.WithAlpha(0)));

    public int keyCount => keys.Length;

    public Color Evaluate(float t)
    {
        var k = keys;
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            float span = k[i].time - k[i - 1].time;
            return span <= 0 ? k[i].color : Color.LerpUnclamped(k[i - 1].color, k[i].color, (t - k[i - 1].time) / span);
        }
        return k[^1].color;
    }
}
