using Quimbly.Content.Art;
using Quimbly.PlayPieces.Cards;

namespace Quimbly.Levels.Learning.Shapes;

/// <summary>
/// The shapes a card can carry, each in its own colour, with a friendly face and a little tune of its own.
/// A template's name is the name shown on the card.
/// </summary>
public static class ShapeTemplates
{
    const int Pixels = 256;
    /// <summary>The most room a shape takes on its card, in world units.</summary>
    const float MaxWidth = 1.65f, MaxHeight = CardTemplate.PictureHeight;

    static readonly (string name, Func<Sprite> picture)[] Shapes =
    {
        ("Circle", () => Pictures.Circle(Pixels, Palette.Cherry, FaceMood.Smile)),
        ("Oval", () => ShapesArt.Oval(Pixels, Palette.Tangerine, FaceMood.Laugh)),
        ("Star", () => Pictures.Star(Pixels, Palette.Sunshine, FaceMood.Smile)),
        ("Hexagon", () => ShapesArt.Polygon(Pixels, 6, Palette.Lime, FaceMood.Wink)),
        ("Triangle", () => Pictures.Triangle(Pixels, Palette.Grass, FaceMood.Smile)),
        ("Diamond", () => ShapesArt.Diamond(Pixels, Palette.Aqua, FaceMood.Wow)),
        ("Square", () => Pictures.RoundedBox(Pixels, Pixels, Palette.Sky, 0.16f, FaceMood.Laugh)),
        ("Rectangle", () => ShapesArt.Rectangle(Pixels, Palette.Berry, FaceMood.Smile)),
        ("Heart", () => Pictures.Heart(Pixels, Palette.Bubblegum, FaceMood.Laugh)),
        ("Pentagon", () => ShapesArt.Polygon(Pixels, 5, Palette.Cocoa, FaceMood.Smile)),
    };

    static readonly Lazy<Sprite>[] pictures = Shapes.Select(s => new Lazy<Sprite>(() => OnCard(s.picture()))).ToArray();

    /// <summary>One template per shape.</summary>
    public static readonly IReadOnlyList<Prefab> All = Shapes.Select((s, i) => new Prefab(s.name, go => Dress(go, s.name, pictures[i].Value))).ToArray();

    /// <summary>Makes every shape's picture now (the scene calls this while it is built), not when its first card is dealt.</summary>
    public static void Prepare()
    {
        foreach (var picture in pictures) _ = picture.Value;
        ShapesSounds.WarmUp();
    }

    /// <summary>The shape's picture at the size it has on a card.</summary>
    public static Sprite OnCard(Sprite picture)
    {
        float aspect = picture.width / (float)picture.height;
        return SizedSprite.Tall(picture, MathF.Min(MaxHeight, MaxWidth / aspect));
    }

    static void Dress(GameObject go, string name, Sprite picture)
    {
        go.layer = LevelScene.TouchableLayer;
        go.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.sortingOrder = CardTemplate.PictureOrder; });
        go.AddComponent<AudioSource>(a =>
        {
            a.clip = ShapesSounds.Of(name);
            a.playOnAwake = false;
            a.outputAudioMixerGroup = AudioMixer.main.effects;
        });
    }
}
