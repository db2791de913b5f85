using Quimbly.Session;

namespace Quimbly.PlayPieces;

/// <summary>One ripple: a particle ring in a firework colour and expanding circles that push light bodies away.</summary>
public sealed class RippleEffectControl : Behaviour
{
    public Vector3 colliderSize = new(2.75f, 2.75f, 2.75f);
    public int numberOfCircles = 3;
    public float speed = 1;
    public bool useObjectColor;

    protected override void Start()
    {
        if (useObjectColor || GameManager.instance is not { } game) return;
        var particles = GetComponentInChildren<ParticleEmitter>();
        if (particles is not null) particles.startColor = game.GetRandomFireworkColor();
    }
}
