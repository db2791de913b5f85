namespace Quimbly.PlayPieces;

/// <summary>
/// A block's drop into its pile (moved by <see cref="BlockGrid{T}.Settle"/>): it speeds up as it falls, comes to
/// rest on whatever is below, riding along while that is still falling, and lands with a little squash of its
/// picture (its first child) that springs back.
/// </summary>
public sealed class PileFall : Behaviour
{
    /// <summary>Half the block's height in world units: how far its middle rests above what it stands on.</summary>
    public float halfHeight = 0.5f;
    public float gravity = 28;
    public float maxSpeed = 15;
    /// <summary>Downward speed now, world units a second.</summary>
    public float vy;

    const float SquashTime = 0.3f;
    Transform? body;
    Vector3 bodyScale, bodyPosition;
    float squash, squashAge = SquashTime;

    public bool resting => vy == 0;

    protected override void Awake()
    {
        if (transform.childCount == 0) return;
        body = transform.GetChild(0);
        bodyScale = body.localScale;
        bodyPosition = body.localPosition;
    }

    /// <summary>One frame towards <paramref name="restY"/> (where its middle sits on what is below, <paramref name="below"/> or the floor).</summary>
    public void Fall(float restY, PileFall? below, float deltaTime)
    {
        var p = transform.position;
        if (vy == 0 && p.y <= restY)
        {
            if (p.y < restY - 0.001f) transform.position = new Vector3(p.x, restY, p.z);
            Spring(deltaTime);
            return;
        }
        vy = MathF.Min(vy + gravity * deltaTime, maxSpeed);
        float y = p.y - vy * deltaTime;
        if (y <= restY)
        {
            y = restY;
            if (below is null || below.resting)
            {
                if (vy > 3) { squash = MathF.Min(0.16f, vy * 0.012f); squashAge = 0; }
                vy = 0;
            }
            else vy = below.vy;
        }
        transform.position = new Vector3(p.x, y, p.z);
        Spring(deltaTime);
    }

    /// <summary>The landing squash: wider and lower, then a bounce back that dies away, the picture's foot kept on the ground.</summary>
    void Spring(float deltaTime)
    {
        if (body is null || squashAge >= SquashTime) return;
        squashAge += deltaTime;
        float t = MathF.Min(1, squashAge / SquashTime);
        float k = t >= 1 ? 0 : squash * MathF.Cos(t * MathF.PI * 3) * (1 - t);
        body.localScale = new Vector3(bodyScale.x * (1 + k), bodyScale.y * (1 - k), bodyScale.z);
        float lift = transform.lossyScale.y == 0 ? 0 : halfHeight / transform.lossyScale.y;
        body.localPosition = new Vector3(bodyPosition.x, bodyPosition.y - k * lift, bodyPosition.z);
    }
}
