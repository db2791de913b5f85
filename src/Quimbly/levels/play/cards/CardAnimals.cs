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

    /// <summary>One template per animal.</summary>
    public static readonly IReadOnlyList<Prefab> All = Animals.Select(a => Animal(a.name, a.emoji)).ToArray();

    static Prefab Animal(string name, string emoji) => new(name, go =>
    {
        go.layer = LevelScene.TouchableLayer;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = SizedSprite.Tall(Pictures.Emoji(emoji, 256), CardTemplate.PictureHeight);
            r.sortingOrder = CardTemplate.PictureOrder;
        });
        go.AddComponent<AudioSource>(a =>
        {
            a.clip = CardsSounds.Cry(name);
            a.playOnAwake = false;
            a.outputAudioMixerGroup = AudioMixer.main.effects;
        });
    });
}
