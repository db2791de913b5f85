using Quimbly.Content.Art;
using Quimbly.PlayPieces.Cards;

namespace Quimbly.Levels.Play.Cards;

/// <summary>
/// The animals a card can carry: each a friendly picture with a face and its own cry. A template's name is
/// the name shown on the card.
/// </summary>
public static class CardAnimals
{
    static readonly (string name, string emoji)[] Animals =
    {
        ("Dog", "1F436"), ("Cat", "1F431"), ("Cow", "1F42E"), ("Pig", "1F437"), ("Sheep", "1F411"), ("Duck", "1F986"),
        ("Frog", "1F438"), ("Lion", "1F981"), ("Mouse", "1F42D"), ("Chick", "1F425"), ("Horse", "1F434"), ("Monkey", "1F435"),
        ("Owl", "1F989"), ("Elephant", "1F418"),
    };

    static readonly Lazy<Sprite>[] pictures = Animals
        .Select(a => new Lazy<Sprite>(() => SizedSprite.Tall(Pictures.Emoji(a.emoji, 256), CardTemplate.PictureHeight)))
        .ToArray();

    /// <summary>One template per animal.</summary>
    public static readonly IReadOnlyList<Prefab> All = Animals.Select((a, i) => new Prefab(a.name, go => Dress(go, a.name, pictures[i].Value))).ToArray();

    /// <summary>Finds every animal's picture now (the scene calls this while it is built), not when its first card is dealt.</summary>
    public static void Prepare()
    {
        foreach (var picture in pictures) _ = picture.Value;
        CardsSounds.WarmUp();
    }

    static void Dress(GameObject go, string name, Sprite picture)
    {
        go.layer = LevelScene.TouchableLayer;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = picture;
            r.sortingOrder = CardTemplate.PictureOrder;
        });
        go.AddComponent<AudioSource>(a =>
        {
            a.clip = CardsSounds.Cry(name);
            a.playOnAwake = false;
            a.outputAudioMixerGroup = AudioMixer.main.effects;
        });
    }
}
