namespace Quimbly.Content.Art;

/// <summary>A picture shown at a chosen height in world units: the same painting with its pixels per unit changed, made once.</summary>
public static class SizedSprite
{
    public static Sprite Tall(Sprite picture, float unitsTall)
    {
        string key = $"{picture.name}#{picture.id}@{unitsTall}";
        return SpriteCache.Once(key, () => picture.Resized(picture.name + "@" + unitsTall, picture.height / unitsTall));
    }
}
