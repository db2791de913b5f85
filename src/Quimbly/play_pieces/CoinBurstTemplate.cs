using Quimbly.Content.Art;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>The coin bursts a treasure throws: gold coins that leap up, spin, glint and fall, with their jingle.</summary>
public static class CoinBurstTemplate
{
    public static readonly Prefab CoinBurst = new("CoinBurst", go =>
    {
        go.AddComponent<ParticleEmitter>(e =>
        {
            e.playOnAwake = false; e.emissionEnabled = false; e.maxParticles = 1000;
            e.simulationSpace = ParticleSpace.World; e.shape = ParticleShape.Cone; e.angle = 40; e.radius = 0.2f;
            e.startSpeed = new FloatRange(4, 11); e.startLifetime = new FloatRange(1.1f, 1.9f); e.startSize = new FloatRange(0.25f, 0.5f);
            e.gravityModifier = 1.4f; e.rotationSpeed = new FloatRange(-360, 360); e.startRotation = new FloatRange(0, 360);
            e.sprite = Pictures.Coin(64);
            e.colorOverLifetime = Gradient.FadeOut(Color.white);
            e.sortingOrder = 120;
        });
        go.AddComponent<AudioSource>(a => { a.clip = Sfx.Coins; a.playOnAwake = false; });
    });

    /// <summary>A treasure's bursts: <paramref name="count"/> of them under <paramref name="parent"/>, hidden until thrown.</summary>
    public static List<GameObject> Bursts(Transform parent, int count = 3)
    {
        var list = new List<GameObject>(count);
        for (int i = 0; i < count; i++)
        {
            var burst = EngineObject.Instantiate(CoinBurst, parent.position, Quaternion.identity, parent);
            burst.SetActive(false);
            list.Add(burst);
        }
        return list;
    }
}
