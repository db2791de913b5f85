/*
 * Lays the title out by hand, one label per letter under a shared rect, so that each letter can
 * have its own colour and its own Bob, which does the moving once Build has returned.
 */
using Quimbly.Content.Art;

namespace Quimbly.Scenery;

/// <summary>The app's name as its logo: one bobbing letter per rainbow colour, a wave running through them.</summary>
public static class Logo
{
    public const string Title = "Quimbly";
    static readonly Color[] Colours = { MenuArt.Red, MenuArt.Orange, MenuArt.Yellow, MenuArt.Green, MenuArt.Blue, MenuArt.Purple, MenuArt.Pink };

    public static RectTransform Build(Transform parent, Vector2 anchor, float size = 230)
    {
        // Negative, so letters sit closer; it scales with size, -2 at 115.
        float spacing = -4 * size / 230;
        var title = Ui.CreateRect(parent, "Title").Place(anchor, Vector2.zero, new Vector2(size * 5.2f, size * 1.2f), new Vector2(0.5f, 0.5f));
        // One gap fewer than letters, so starting at minus half this width centres the row.
        float width = TextMetrics.Width(Title, size) + (Title.Length - 1) * spacing;
        float x = -width / 2;
        for (int i = 0; i < Title.Length; i++)
        {
            float advance = TextMetrics.Advance(Title[i]) * size;
            var letter = MenuUi.Label(title.transform, Title[i].ToString(), Title[i].ToString(), size, Colours[i % Colours.Length],
                new Vector2(0.5f, 0.5f), new Vector2(x + advance / 2, 0), new Vector2(advance + 60, size * 1.3f));
            letter.outlineColor = Color.white;
            letter.outlineWidth = 12 * size / 230;
            int phase = i;
            // Bob counts phase in whole cycles, so each letter runs 0.12 of a cycle ahead of the
            // one before, the seventh 0.72.
            letter.gameObject.AddComponent<Bob>(b => b.phase = phase * 0.12f);
            x += advance + spacing;
        }
        return title;
    }
}
