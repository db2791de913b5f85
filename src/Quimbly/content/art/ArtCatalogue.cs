namespace Quimbly.Content.Art;

/// <summary>One picture of each maker (and of each face), by name: the review gallery shows them and the tests paint them.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<(string name, Func<Sprite> make)> All { get; } = new (string, Func<Sprite>)[]
    {
        ("Circle", () => Art.Circle(256, Palette.Cherry, FaceMood.Smile)),
        ("RoundedBox", () => Art.RoundedBox(256, 200, Palette.Sky, 0.3f, FaceMood.Laugh)),
        ("Star", () => Art.Star(256, Palette.Sunshine, FaceMood.Smile)),
        ("Heart", () => Art.Heart(256, Palette.Bubblegum, FaceMood.Wink)),
        ("Triangle", () => Art.Triangle(256, Palette.Lime, FaceMood.Wow)),
        ("Cloud", () => Art.Cloud(320, null, FaceMood.Sleepy)),
        ("Sun", () => Art.Sun(256)),
        ("Moon", () => Art.Moon(256)),
        ("Balloon", () => Art.Balloon(160, Palette.Berry, FaceMood.Smile)),
        ("Bubble", () => Art.Bubble(200)),
        ("Face", () => Art.Face(200, FaceMood.Laugh)),
        ("Letter", () => Art.Letter('A', Palette.Tangerine)),
        ("Digit", () => Art.Digit(7, Palette.Aqua)),
        ("Gradient", () => Art.Gradient(Palette.DayTop, Palette.DayBottom)),
        ("Hills", () => Art.Hills(640, 240, Palette.HillFar, Palette.HillNear)),
        ("Panel", () => Art.Panel(360, 240, Palette.Cream)),
        ("Button", () => Art.Button(300, 110, Palette.Grass)),
        ("Emoji", () => Art.Emoji("1F436", 160)),
        ("Gem", () => Art.Gem(200, Palette.Aqua)),
        ("Glow", () => Art.Glow(160, Palette.Lime)),
        ("Sparkle", () => Art.Sparkle(160)),
        ("Rainbow", () => Art.Rainbow(360)),
    };
}
