namespace Quimbly.Content.Art;

/// <summary>A picture shown at a chosen height in world units: the same painting with its pixels per unit changed, made once.</summary>
public static class SizedSprite
{
    static readonly Dictionary<(Sprite, float), Sprite> cache = new();

    public static Sprite Tall(Sprite picture, float unitsTall)
    {
        lock (cache)
        {
            if (cache.TryGetValue((picture, unitsTall), out var s)) return s;
            s = new Sprite(picture.name + "@" + unitsTall, picture.width, picture.height, picture.paint, picture.height / unitsTall, picture.pivot);
            cache[(picture, unitsTall)] = s;
            return s;
        }
    }
}
