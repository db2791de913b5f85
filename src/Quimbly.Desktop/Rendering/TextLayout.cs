namespace Quimbly.Desktop.Rendering;

/// <summary>
/// Lines of a text at one pixel size: explicit line breaks always, and word wrap at spaces when a width is given.
/// A word longer than the width stands on its own line.
/// </summary>
public sealed class TextLayout
{
    public readonly record struct Line(int start, int length, float width);

    public readonly List<Line> lines = new();
    public string text = "";
    public int pixelSize;
    public float wrapWidth;

    public bool Matches(string s, int size, float wrap) => ReferenceEquals(s, text) && size == pixelSize && wrap == wrapWidth;

    /// <summary>Lays <paramref name="s"/> out; <paramref name="measure"/> gives the width of a run of it in pixels.</summary>
    public void Build(string s, int size, float wrap, Func<string, int, int, float> measure)
    {
        text = s; pixelSize = size; wrapWidth = wrap;
        lines.Clear();
        int start = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            int end = i > start && s[i - 1] == '\r' ? i - 1 : i;
            if (wrap > 0) Wrap(s, start, end, wrap, measure);
            else lines.Add(new Line(start, end - start, measure(s, start, end - start)));
            start = i + 1;
        }
    }

    void Wrap(string s, int start, int end, float wrap, Func<string, int, int, float> measure)
    {
        int lineStart = start;
        while (true)
        {
            int lastFit = -1;
            for (int i = lineStart; i <= end; i++)
            {
                if (i < end && s[i] != ' ') continue;
                if (measure(s, lineStart, i - lineStart) > wrap && lastFit >= 0) break;
                lastFit = i;
                if (i == end) break;
            }
            if (lastFit >= end)
            {
                lines.Add(new Line(lineStart, end - lineStart, measure(s, lineStart, end - lineStart)));
                return;
            }
            lines.Add(new Line(lineStart, lastFit - lineStart, measure(s, lineStart, lastFit - lineStart)));
            lineStart = lastFit + 1;
            while (lineStart < end && s[lineStart] == ' ') lineStart++;
        }
    }
}
