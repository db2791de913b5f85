using Quimbly.Content.Art;

namespace Quimbly.PlayPieces;

/// <summary>
/// The bursts a night sky keeps ready for its fireworks, each a particle burst of light added to the sky with its
/// own sound: round peonies, rings, drooping willows, yellow sparks, twinkling clusters and a big one. They sit
/// on layer 0, so a level change does not shrink them.
/// </summary>
public static class FireworksTemplate
{
    static Sprite Dot => Pictures.Glow(64, Color.white);
    static Sprite Twinkle => Pictures.Sparkle(64, Color.white);

    /// <summary>What makes one kind of burst different.</summary>
    record struct Kind(string name, AudioClip sound, Sprite sprite, FloatRange speed, FloatRange life, FloatRange size,
        float gravity, ParticleShape shape = ParticleShape.Point, bool stretched = false, float scale = 1);

    static Kind[] Kinds() => new Kind[]
    {
        new("FireworkPeony", FireworkSounds.Glitter, Dot, new(1.2f, 4.2f), new(0.9f, 1.5f), new(0.12f, 0.26f), 0.25f),
        new("FireworkRing", FireworkSounds.Ring, Dot, new(3.4f, 3.8f), new(0.8f, 1.2f), new(0.12f, 0.22f), 0.15f, ParticleShape.Circle),
        new("FireworkWillow", FireworkSounds.Fizz, Dot, new(0.8f, 3f), new(1.3f, 1.9f), new(0.05f, 0.09f), 0.6f, stretched: true),
        new(FireworksSpawner.BRIGHT_SPARKS, FireworkSounds.Sparks, Dot, new(2.5f, 6f), new(0.5f, 0.9f), new(0.04f, 0.07f), 0.3f, stretched: true),
        new(FireworksSpawner.YELLOW_CLUSTER, FireworkSounds.Whistle, Twinkle, new(0.6f, 2.6f), new(0.9f, 1.4f), new(0.2f, 0.38f), 0.1f, scale: 0.8f),
        new("FireworkStars", FireworkSounds.Glitter, Twinkle, new(1f, 3.4f), new(0.9f, 1.4f), new(0.16f, 0.32f), 0.2f),
        new("FireworkBig", FireworkSounds.Boom, Dot, new(2f, 6.2f), new(1.1f, 1.8f), new(0.14f, 0.3f), 0.3f),
        new("FireworkRing", FireworkSounds.Whistle, Twinkle, new(2.6f, 3f), new(0.9f, 1.3f), new(0.14f, 0.26f), 0.15f, ParticleShape.Circle),
    };

    /// <summary>Creates the bursts in <paramref name="scene"/> and a spawner that fires them where the sky is touched.</summary>
    public static FireworksSpawner Build(Scene scene, int sortingOrder, float minScale = 0.7f, float maxScale = 1.3f)
    {
        var holder = scene.Create("Fireworks");
        var list = new List<GameObject>();
        foreach (var kind in Kinds()) list.Add(Burst(holder.transform, kind, sortingOrder));
        return holder.AddComponent<FireworksSpawner>(s => { s.FireworksList = list; s.minScale = minScale; s.maxScale = maxScale; });
    }

    static GameObject Burst(Transform holder, Kind k, int sortingOrder)
    {
        var go = new GameObject(k.name) { tag = FireworksSpawner.FIREWORKS_TAG };
        go.transform.SetParent(holder, false);
        go.transform.localScale = new Vector3(k.scale, k.scale, k.scale);
        go.AddComponent<ParticleEmitter>(p =>
        {
            p.playOnAwake = false; p.loop = false; p.rateOverTime = 0;
            p.simulationSpace = ParticleSpace.World;
            p.shape = k.shape; p.radius = 0.05f; p.emitFromEdge = true;
            p.startSpeed = k.speed; p.startLifetime = k.life; p.startSize = k.size;
            p.gravityModifier = k.gravity;
            p.rotationSpeed = new FloatRange(-120, 120);
            p.colorOverLifetime = new Gradient((0, Color.white), (0.08f, new Color(1.6f, 1.6f, 1.6f, 1)), (0.6f, Color.white), (1, Color.white.WithAlpha(0)));
            p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.35f);
            if (k.stretched) { p.renderMode = ParticleRenderMode.Stretched; p.lengthScale = 1; p.velocityScale = 0.12f; }
            p.sprite = k.sprite;
            p.maxParticles = FireworksSpawner.BurstParticles;
            p.sortingOrder = sortingOrder;
            p.blend = BlendMode.Additive;
        });
        go.AddComponent<AudioSource>(a => { a.clip = k.sound; a.playOnAwake = false; });
        return go;
    }
}
