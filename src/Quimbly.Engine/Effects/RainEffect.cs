namespace Quimbly.Engine;

/// <summary>
/// Rain that follows a camera and fills its view: <see cref="intensity"/> 0–1 (0: none), <see cref="wind"/>
/// slants it, and <see cref="snow"/> turns it into slower, larger, upright flakes. Its drops are one pooled
/// particle emitter on a child object ("RainFall"), drawn as one mesh. The effect plays no sound itself:
/// <see cref="rainLoopVolume"/> and <see cref="windLoopVolume"/> say how loud its two loops should be.
/// </summary>
public sealed class RainEffect : Behaviour
{
    float intensityField;
    /// <summary>The camera followed; the main camera while unset or gone.</summary>
    public Camera? camera;
    public bool wind;
    /// <summary>Flakes instead of drops (and silent loops).</summary>
    public bool snow;
    /// <summary>Pictures of a drop (drawn stretched along its fall) and of a flake.</summary>
    public Sprite dropSprite = RainPictures.Drop, flakeSprite = RainPictures.Flake;
    public int sortingLayerID;
    public int sortingOrder = 500;

    /// <summary>The falling particles (for their renderer's sorting and looks).</summary>
    public ParticleEmitter fall { get; private set; } = null!;

    const float DropsPerSecond = 900, FlakesPerSecond = 160;
    const float DropSpeedMin = 16, DropSpeedMax = 20, SnowPace = 0.15f;
    const float RainSlant = 20, SnowSlant = 30, Margin = 1;

    /// <summary>0 (no rain) to 1 (a downpour).</summary>
    public float intensity
    {
        get => intensityField;
        set => intensityField = Mathf.Clamp01(float.IsNaN(value) ? 0 : value);
    }

    /// <summary>Volume 0–1 for the rain loop: follows the intensity; 0 in snow.</summary>
    public float rainLoopVolume => snow ? 0 : intensityField;

    /// <summary>Volume 0–1 for the wind loop: the intensity while the wind blows; 0 in snow.</summary>
    public float windLoopVolume => snow || !wind ? 0 : intensityField;

    /// <summary>Turns the effect into snow for good (its loops fall silent).</summary>
    public void SetSnowInsteadOfRain() => snow = true;

    protected internal override void Awake()
    {
        var go = new GameObject("RainFall") { layer = gameObject.layer };
        go.transform.SetParent(transform, false);
        fall = go.AddComponent<ParticleEmitter>(e =>
        {
            e.playOnAwake = true;
            e.loop = true;
            e.simulationSpace = ParticleSpace.World;
            e.shape = ParticleShape.Box;
            e.rateOverTime = 0;
            e.maxParticles = 1500;
        });
    }

    protected internal override void LateUpdate()
    {
        var e = fall;
        if (!e.Exists()) return;
        var cam = camera is { live: true } ? camera : Camera.main;
        if (cam is null) { e.rateOverTime = 0; return; }

        var view = cam.WorldRect;
        float slant = wind ? (snow ? SnowSlant : RainSlant) : 0;
        float lean = MathF.Tan(slant * Mathf.Deg2Rad);
        float drop = view.height + 2 * Margin;
        // Spawn across the top, widened on the side the wind blows from so slanted drops still cover the view.
        e.transform.position = new Vector3(view.center.x - lean * drop / 2, view.yMax + Margin, 0);
        e.boxSize = new Vector2(view.width + lean * drop + 2 * Margin, 0.5f);
        e.shapeRotation = 180 + slant;   // falling; the wind pushes the drops to the right
        e.sortingLayerID = sortingLayerID;
        e.sortingOrder = sortingOrder;
        float path = drop / MathF.Cos(slant * Mathf.Deg2Rad);

        if (snow)
        {
            e.sprite = flakeSprite;
            e.renderMode = ParticleRenderMode.Upright;
            e.startSpeed = new FloatRange(DropSpeedMin * SnowPace, DropSpeedMax * SnowPace);
            e.startSize = new FloatRange(0.15f, 0.35f);
            e.startColor = new Color(1, 1, 1, 0.95f);
            e.directionSpread = 25;
            e.startLifetime = path / (DropSpeedMin * SnowPace * MathF.Cos(25 * Mathf.Deg2Rad));
            e.rateOverTime = FlakesPerSecond * intensityField;
        }
        else
        {
            e.sprite = dropSprite;
            e.renderMode = ParticleRenderMode.Stretched;
            e.lengthScale = 1; e.velocityScale = 0.025f;
            e.startSpeed = new FloatRange(DropSpeedMin, DropSpeedMax);
            e.startSize = new FloatRange(0.3f, 0.45f);
            e.startColor = new Color(0.78f, 0.87f, 1f, 0.6f);
            e.directionSpread = 2;
            e.startLifetime = path / DropSpeedMin;
            e.rateOverTime = DropsPerSecond * intensityField;
        }
    }
}
