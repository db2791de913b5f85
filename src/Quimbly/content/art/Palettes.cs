namespace Quimbly.Content.Art;

/// <summary>The colour lists levels pick from: bright toy colours a child can name.</summary>
public static class Palettes
{
    /// <summary>red, orange, yellow, green, blue, purple, pink, brown, black, white — the order the colour names follow.</summary>
    public static readonly Color[] Toys =
    {
        Color.Hex("#F2473F"), Color.Hex("#FF9A1F"), Color.Hex("#FFD93B"), Color.Hex("#4CC85A"), Color.Hex("#3D8BFF"),
        Color.Hex("#9B5DE5"), Color.Hex("#FF7EB6"), Color.Hex("#A0673B"), Color.Hex("#2E2E3A"), Color.Hex("#FFFFFF"),
    };

    /// <summary>Blue, cyan, white, yellow and magenta as the sky wears them: thrown clouds, sparks and fireworks.</summary>
    public static readonly Color[] Sky =
    {
        Color.Hex("#5AA9FF"), Color.Hex("#5CE1F2"), Color.Hex("#FFFFFF"), Color.Hex("#FFE066"), Color.Hex("#FF7AD9"),
    };

    public static readonly Color[] Glow =
    {
        Color.Hex("#FF6B6B"), Color.Hex("#FFD93B"), Color.Hex("#6BFF95"), Color.Hex("#5CD2FF"), Color.Hex("#C77DFF"), Color.Hex("#FF9AD5"),
    };
}
