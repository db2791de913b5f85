/*
 * Pairs a label with a delegate for each sample picture, so callers can list the names without
 * painting and make only the pictures they want. The delegates call the makers in Pictures with
 * fixed sample arguments, and between them the samples use each FaceMood except None.
 */
namespace Quimbly.Content.Art;

/// <summary>One picture of each maker (and of each face), by name: the review gallery shows them and the tests paint them.</summary>
public static class ArtCatalogue
{
    /// <summary>
    /// The list is built once, but its lambdas run only when invoked. A missing font therefore
    /// fails in the make call of Letter, Digit or Emoji, not while this class initialises, and the
    /// other entries stay usable. The names are plain strings, so renaming a maker does not update
    /// them.
    /// </summary>
    public static IReadOnlyList<(string name, Func<Sprite> make)> All { get; } = new (string, Func<Sprite>)[]
    {
        ("Circle", () => Pictures.Circle(256, Palette.Cherry, FaceMood.Smile)),
        ("RoundedBox", () => Pictures.RoundedBox(256, 200, Palette.Sky, 0.3f, FaceMood.Laugh)),
        ("Star", () => Pictures.Star(256, Palette.Sunshine, FaceMood.Smile)),
        ("Heart", () => Pictures.Heart(256, Palette.Bubblegum, FaceMood.Wink)),
        ("Triangle", () => Pictures.Triangle(256, Palette.Lime, FaceMood.Wow)),
        ("Cloud", () => Pictures.Cloud(320, null, FaceMood.Sleepy)),
        ("Sun", () => Pictures.Sun(256)),
        ("Moon", () => Pictures.Moon(256)),
        ("Balloon", () => Pictures.Balloon(160, Palette.Berry, FaceMood.Smile)),
        ("Bubble", () => Pictures.Bubble(200)),
        ("Face", () => Pictures.Face(200, FaceMood.Laugh)),
        ("Letter", () => Pictures.Letter('A', Palette.Tangerine)),
        ("Digit", () => Pictures.Digit(7, Palette.Aqua)),
        ("Gradient", () => Pictures.Gradient(Palette.DayTop, Palette.DayBottom)),
        ("Hills", () => Pictures.Hills(640, 240, Palette.HillFar, Palette.HillNear)),
        ("Panel", () => Pictures.Panel(360, 240, Palette.Cream)),
        ("Button", () => Pictures.Button(300, 110, Palette.Grass)),
        ("Emoji", () => Pictures.Emoji("1F436", 160)),
        ("Gem", () => Pictures.Gem(200, Palette.Aqua)),
        ("Glow", () => Pictures.Glow(160, Palette.Lime)),
        ("Sparkle", () => Pictures.Sparkle(160)),
        ("Rainbow", () => Pictures.Rainbow(360)),
        ("Coin", () => Pictures.Coin(160)),
    };
}
