using System.Numerics;

namespace Quimbly.Engine;

/// <summary>
/// A short message near the bottom of the screen: a rounded dark panel with white text, shown for
/// <see cref="ShowSeconds"/> and drawn on top of everything through screen-space draw items.
/// A new message replaces the one showing. It runs on unscaled time, so a paused game still clears it.
/// </summary>
public sealed class ToastSystem : EngineSystem
{
    public const float ShowSeconds = 2.5f;
    const float FadeSeconds = 0.2f;
    const int CornerSegments = 6;
    /// <summary>Wrapped lines break between words, so they hold a little less than the full width.</summary>
    const float WrapSlack = 1.15f;
    const float LineSpacing = 1.3f;

    readonly Mesh panel = new();
    readonly TextItem label = new() { alignment = TextAlign.MiddleCenter, wrap = true, color = Color.white };
    float shownFor;

    /// <summary>The message on screen, or null.</summary>
    public string? current { get; private set; }

    public override int Order => 1000;

    public void Show(string message)
    {
        if (string.IsNullOrEmpty(message)) return;
        current = message;
        label.text = message;
        shownFor = 0;
    }

    protected internal override void OnAnimate(float dt)
    {
        if (current is null) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowSeconds) current = null;
    }

    protected internal override void OnRender(RenderQueue queue)
    {
        if (current is null) return;
        float alpha = Mathf.Clamp01(MathF.Min(shownFor, ShowSeconds - shownFor) / FadeSeconds);
        int w = queue.screenWidth, h = queue.screenHeight;

        float fontSize = Mathf.Clamp(h * 0.035f, 14, 48);
        float pad = fontSize * 0.8f;
        float maxTextWidth = w * 0.8f - 2 * pad;
        float textWidth = MathF.Min(WidestLine(current) * fontSize, maxTextWidth);
        int lines = LineCount(current, textWidth, fontSize);
        float textHeight = lines * fontSize * LineSpacing;
        var size = new Vector2(textWidth + 2 * pad, textHeight + 2 * pad);
        var centre = new Vector2(w * 0.5f, h * 0.12f + size.y * 0.5f);

        BuildPanel(centre, size, MathF.Min(pad, size.y * 0.5f), new Color(0.1f, 0.1f, 0.13f, 0.88f * alpha));
        ref var back = ref queue.Add();
        back.kind = DrawKind.Mesh;
        back.screenSpace = true;
        back.sortingLayer = int.MaxValue;
        back.sortingOrder = int.MaxValue - 1;
        back.sprite = Sprite.White;
        back.transform = Matrix3x2.Identity;
        back.payload = panel;

        label.fontSize = fontSize;
        label.boxSize = new Vector2(textWidth, textHeight);
        label.color = new Color(1, 1, 1, alpha);
        ref var text = ref queue.Add();
        text.kind = DrawKind.Text;
        text.screenSpace = true;
        text.sortingLayer = int.MaxValue;
        text.sortingOrder = int.MaxValue;
        text.transform = Matrix3x2.CreateTranslation(centre.x, centre.y);
        text.payload = label;
    }

    /// <summary>Rough advance of a glyph in font sizes: capitals and digits, spaces, the rest.</summary>
    static float Advance(char c) => char.IsUpper(c) || char.IsDigit(c) ? 0.62f : c == ' ' ? 0.25f : 0.45f;

    /// <summary>Width of the widest line in font sizes.</summary>
    static float WidestLine(string s)
    {
        float widest = 0, run = 0;
        foreach (char c in s)
        {
            if (c == '\n') { widest = MathF.Max(widest, run); run = 0; } else run += Advance(c);
        }
        return MathF.Max(widest, run);
    }

    /// <summary>Lines the text takes when wrapped to <paramref name="width"/>, with room for breaks between words.</summary>
    static int LineCount(string s, float width, float fontSize)
    {
        int lines = 0;
        float run = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') { run += Advance(s[i]) * fontSize; continue; }
            lines += run <= width ? 1 : (int)MathF.Ceiling(run * WrapSlack / width);
            run = 0;
        }
        return lines;
    }

    /// <summary>A rounded rectangle as a fan around its centre, in the white sprite's middle.</summary>
    void BuildPanel(Vector2 centre, Vector2 size, float radius, Color color)
    {
        panel.Clear();
        var uv = new Vector2(0.5f, 0.5f);
        int middle = panel.AddVertex(new Vector2(centre.x, centre.y), uv, color);
        float hx = size.x * 0.5f - radius, hy = size.y * 0.5f - radius;
        int first = -1, previous = -1;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = centre.x + (corner is 0 or 3 ? hx : -hx), cy = centre.y + (corner < 2 ? hy : -hy);
            for (int s = 0; s <= CornerSegments; s++)
            {
                float angle = (corner + s / (float)CornerSegments) * MathF.PI * 0.5f;
                int v = panel.AddVertex(new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius), uv, color);
                if (previous >= 0) panel.AddTriangle(middle, previous, v); else first = v;
                previous = v;
            }
        }
        panel.AddTriangle(middle, previous, first);
    }
}
