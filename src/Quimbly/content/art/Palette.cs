namespace Quimbly.Content.Art;

/// <summary>
/// The app's colours: bright, warm and friendly to small eyes, chosen to sit well side by side.
/// <see cref="Play"/> is the set levels pick from for things a child touches.
/// </summary>
public static class Palette
{
    public static readonly Color Cherry = Color.Hex("#FF4F6D");
    public static readonly Color Tangerine = Color.Hex("#FF9A3C");
    public static readonly Color Sunshine = Color.Hex("#FFD43B");
    public static readonly Color Lime = Color.Hex("#9BE15D");
    public static readonly Color Grass = Color.Hex("#3DBE6B");
    public static readonly Color Aqua = Color.Hex("#2EC4D6");
    public static readonly Color Sky = Color.Hex("#4DA3FF");
    public static readonly Color Berry = Color.Hex("#8E6CFF");
    public static readonly Color Bubblegum = Color.Hex("#FF7AC6");
    public static readonly Color Cocoa = Color.Hex("#B07A52");

    public static readonly Color Cream = Color.Hex("#FFF6DF");
    public static readonly Color Snow = Color.Hex("#FFFFFF");
    /// <summary>Eyes, mouths and the darkest lines: a soft plum, never pure black.</summary>
    public static readonly Color Ink = Color.Hex("#3A2C4F");
    public static readonly Color Cheek = Color.Hex("#FF8FA8");

    public static readonly Color DayTop = Color.Hex("#56C2FF");
    public static readonly Color DayBottom = Color.Hex("#D4F4FF");
    public static readonly Color DuskTop = Color.Hex("#7B6CFF");
    public static readonly Color DuskBottom = Color.Hex("#FFC2A8");
    public static readonly Color NightTop = Color.Hex("#17144A");
    public static readonly Color NightBottom = Color.Hex("#4A3C94");
    public static readonly Color SpaceTop = Color.Hex("#0B0B2A");
    public static readonly Color SpaceBottom = Color.Hex("#2E1F5E");

    public static readonly Color HillFar = Color.Hex("#B8EBA0");
    public static readonly Color HillMid = Color.Hex("#7ED36A");
    public static readonly Color HillNear = Color.Hex("#4CB85A");

    public static readonly Color SunCore = Color.Hex("#FFE45C");
    public static readonly Color SunRay = Color.Hex("#FFB52E");
    public static readonly Color MoonGlow = Color.Hex("#FFF3B8");
    public static readonly Color CloudShade = Color.Hex("#D9E9FA");

    /// <summary>The ten colours of things to touch, in rainbow order.</summary>
    public static readonly IReadOnlyList<Color> Play = new[] { Cherry, Tangerine, Sunshine, Lime, Grass, Aqua, Sky, Berry, Bubblegum, Cocoa };
}
