namespace Quimbly.Engine;

/// <summary>
/// A deterministic estimate of how much room a text takes, for layout without fonts (best fit, preferred
/// sizes, bounds). Widths are the text font's advances for printable ASCII, in ems; other characters count
/// as wide ones. The host draws the real glyphs, which land close to this.
/// </summary>
public static class TextMetrics
{
    /// <summary>Distance between baselines, in ems.</summary>
    public const float LineHeight = 1.25f;
    const float OtherAdvance = 0.75f;

    // Advances of ' ' (32) to '~' (126).
    static readonly float[] Advances =
    {
        0.28f, 0.27f, 0.43f, 0.69f, 0.6f, 0.82f, 0.71f, 0.21f, 0.36f, 0.36f, 0.36f, 0.58f, 0.28f, 0.4f, 0.25f, 0.57f,
        0.61f, 0.36f, 0.54f, 0.52f, 0.71f, 0.58f, 0.55f, 0.57f, 0.59f, 0.55f, 0.27f, 0.29f, 0.53f, 0.62f, 0.53f, 0.53f,
        0.96f, 0.64f, 0.66f, 0.63f, 0.72f, 0.57f, 0.56f, 0.7f, 0.72f, 0.28f, 0.55f, 0.66f, 0.56f, 0.82f, 0.74f, 0.76f,
        0.6f, 0.76f, 0.69f, 0.6f, 0.63f, 0.71f, 0.68f, 0.94f, 0.66f, 0.6f, 0.65f, 0.41f, 0.57f, 0.41f, 0.62f, 0.7f,
        0.26f, 0.62f, 0.62f, 0.52f, 0.62f, 0.58f, 0.42f, 0.63f, 0.59f, 0.24f, 0.28f, 0.57f, 0.27f, 0.92f, 0.6f, 0.61f,
        0.62f, 0.62f, 0.43f, 0.48f, 0.41f, 0.59f, 0.56f, 0.77f, 0.49f, 0.59f, 0.48f, 0.4f, 0.25f, 0.4f, 0.54f,
    };

    public static float Advance(char c) => c >= 32 && c <= 126 ? Advances[c - 32] : OtherAdvance;

    /// <summary>Width of one line of text with no breaks.</summary>
    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += Advance(text[i]);
        return w * fontSize;
    }

    /// <summary>
    /// Size of the text: lines broken at '\n' and, when <paramref name="wrapWidth"/> is above 0, between words
    /// so that no line is wider (a single word wider than that stands alone on its line).
    /// </summary>
    public static Vector2 Measure(string text, float fontSize, float wrapWidth = 0)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.zero;
        float widest = 0;
        int lines = 0;
        float limit = wrapWidth > 0 ? wrapWidth / fontSize : float.PositiveInfinity;
        var span = text.AsSpan();
        while (true)
        {
            int nl = span.IndexOf('\n');
            var line = nl < 0 ? span : span[..nl];
            lines += WrapLine(line, limit, ref widest);
            if (nl < 0) break;
            span = span[(nl + 1)..];
        }
        return new Vector2(widest * fontSize, lines * LineHeight * fontSize);
    }

    /// <summary>Lines one paragraph takes at a width limit in ems; widens <paramref name="widest"/>.</summary>
    static int WrapLine(ReadOnlySpan<char> line, float limit, ref float widest)
    {
        int lines = 1;
        float lineWidth = 0, pendingSpace = 0;
        int i = 0;
        while (i < line.Length)
        {
            if (line[i] == ' ') { pendingSpace += Advance(' '); i++; continue; }
            int end = i;
            float word = 0;
            while (end < line.Length && line[end] != ' ') word += Advance(line[end++]);
            if (lineWidth > 0 && lineWidth + pendingSpace + word > limit)
            {
                widest = MathF.Max(widest, lineWidth);
                lines++;
                lineWidth = word;
            }
            else lineWidth += pendingSpace + word;
            pendingSpace = 0;
            i = end;
        }
        widest = MathF.Max(widest, lineWidth);
        return lines;
    }

    /// <summary>The largest whole font size from min to max at which the text fits the box.</summary>
    public static int BestFit(string text, Vector2 box, int minSize, int maxSize, bool wrap)
    {
        if (maxSize < minSize) maxSize = minSize;
        int lo = minSize, hi = maxSize;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            var s = Measure(text, mid, wrap ? box.x : 0);
            if (s.x <= box.x && s.y <= box.y) lo = mid; else hi = mid - 1;
        }
        return lo;
    }
}
