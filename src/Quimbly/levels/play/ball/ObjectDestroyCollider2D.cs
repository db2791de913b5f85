namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// A breakable object's 3D box: a ball that reaches it picks the break sounds by the object's group ("Bulbs",
/// "Targets", "Towers", "Tent", or "Env" for the place's trigger), breaks (or cracks) the picture, blows the
/// flying pieces away from where the ball shows, and is taken.
/// </summary>
public sealed class ObjectDestroyCollider2D : Behaviour, ITriggerEnter
{
    public const string BULBS = "Bulbs", TARGETS = "Targets", TOWERS = "Towers", TENT = "Tent", ENV = "Env";

    public BreakableShatter? shatter;
    bool soundsChosen, blastFound;
    ExplosionForce2D? blast;

    protected override void Awake() => shatter ??= ShatterOf(0) ?? ShatterOf(1);

    ExplosionForce2D? Blast()
    {
        if (!blastFound) { blast = FindObjectOfType<ExplosionForce2D>(); blastFound = true; }
        return blast;
    }

    BreakableShatter? ShatterOf(int child) =>
        transform.childCount > child ? transform.GetChild(child).gameObject.GetComponent<BreakableShatter>() : null;

    public void OnTriggerEnter(Collider other)
    {
        var ball = other.gameObject.GetComponent<BallControl>();
        if (ball is null || ball.spent || shatter is null || shatter.IsBroken) return;
        ChooseSounds();
        shatter.Break();
        var at = ball.PicturePosition;
        if (Blast() is { } blast)
        {
            // Pieces far away fly as far as they look: the push shrinks with the depth.
            float k = DepthView.ScaleAt(transform.position.z);
            ExplosionForce2D.Apply(at, blast.radius * k, blast.force * k, blast.falloff, blast.layerMask, blast.mode, blast.upwardsModifier);
        }
        ball.Hide();
    }

    /// <summary>The sounds are set on the first hit only, so the cracking sound, once played, stays spent.</summary>
    void ChooseSounds()
    {
        if (soundsChosen || shatter is null) return;
        soundsChosen = true;
        var m = BallLvlManager.instance;
        if (m is null) return;
        switch (transform.parent?.name)
        {
            case BULBS: shatter.setAudioBreakLevel(m.breakBulbLevel1, 0, m.breakBulbLevel2, 0.2f); break;
            case TARGETS: shatter.setAudioBreakLevel(m.breakTarget, m.breakTarget); break;
            case TOWERS or TENT: shatter.setAudioBreakLevel(m.breakTower1, m.breakTower2); break;
            case ENV:
                shatter.setAudioBreakLevel(m.breakTower1, m.breakTower2);
                shatter.ResetTargets = true;
                break;
        }
    }
}
